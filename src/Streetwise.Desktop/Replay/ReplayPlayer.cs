using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>
/// Plays a record back into an engine host: before each frame, the calls the session made, its focus
/// and size, and the input the game read, then the frame's recorded length. Reads one frame ahead,
/// so the last frame is known while it runs (the window keeps its picture).
/// </summary>
internal sealed class ReplayPlayer : IDisposable
{
    private readonly RecordReader reader;
    private readonly string name;
    private readonly Action<string> say;
    private readonly FingerprintWatch fingerprints;
    private InputFrame current = new();
    private InputFrame ahead = new();
    private FrameRead next;
    private bool endSaid;

    private ReplayPlayer(RecordReader reader, string name, long? until, Action<string> say)
    {
        this.reader = reader;
        this.name = name;
        this.say = say;
        fingerprints = new FingerprintWatch(say);
        Until = until;
        next = reader.Read(ahead);
    }

    public RecordHeader Header => reader.Header;

    /// <summary>The frame to stop after, if the command line gave one.</summary>
    public long? Until { get; }

    /// <summary>Frames played so far.</summary>
    public long Played { get; private set; }

    /// <summary>There is a frame to play next.</summary>
    public bool HasFrame => next == FrameRead.Frame && (Until is not { } until || Played < until);

    /// <summary>The frame just played was the last this replay plays.</summary>
    public bool Finished => !HasFrame;

    /// <summary>
    /// Opens a record this build can play; null, with the reason in one line, for one it cannot.
    /// <paramref name="say"/> hears the fingerprint lines and the line on how the replay ended.
    /// </summary>
    public static ReplayPlayer? Open(string path, long? until, Action<string> say, out string? refusal)
    {
        if (RecordReader.Open(path, out refusal) is not { } reader)
        {
            return null;
        }

        if (reader.Header.Version != GameVersion.Current)
        {
            refusal = $"{path} was recorded by Streetwise {reader.Header.Version}; this is {GameVersion.Current}, which cannot replay it";
            reader.Dispose();
            return null;
        }

        return new ReplayPlayer(reader, path, until, say);
    }

    /// <summary>The host has started: the first scene's fingerprint.</summary>
    public void Started(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        fingerprints.AfterFrame(host.Frames);
    }

    /// <summary>After each frame: the fingerprint at a scene change, and at the end the last one and how the replay ended.</summary>
    public void AfterFrame(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (endSaid)
        {
            return;
        }

        fingerprints.AfterFrame(host.Frames);
        if (Finished)
        {
            endSaid = true;
            fingerprints.End(host.Frames);
            say(EndLine);
        }
    }

    /// <summary>Sets up the next frame on the host and returns its length; call only while <see cref="HasFrame"/>.</summary>
    public double Prepare(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        (current, ahead) = (ahead, current);
        Played++;
        foreach (var call in current.Calls)
        {
            call.Run();
        }

        if (current.Focused != Application.IsFocused)
        {
            host.SetFocus(current.Focused);
        }

        Screen.SetSize(current.Width, current.Height);
        current.FeedInto(Input.Device);
        ahead.CarryFrom(current);
        next = reader.Read(ahead);
        return current.Length;
    }

    /// <summary>How the replay ended, in one line.</summary>
    public string EndLine => next switch
    {
        _ when Until is { } until && Played >= until => $"replay: stopped at frame {until} as asked",
        FrameRead.Frame => $"replay: stopped at frame {Played}",
        FrameRead.End => $"replay: the record ends at frame {Played}{Short()}",
        FrameRead.Unfinished => $"replay: the record stops after frame {Played} without its end (the session did not close: a fault or a kill); replayed up to there{Short()}",
        FrameRead.CutShort => $"replay: the record is cut short inside frame {Played + 1}; replayed up to frame {Played}{Short()}",
        _ => $"replay: frame {Played + 1} of {name} is damaged; replayed up to frame {Played}{Short()}",
    };

    public void Dispose() => reader.Dispose();

    private string Short() => Until is { } until && until > Played ? $", before --until {until}" : "";
}
