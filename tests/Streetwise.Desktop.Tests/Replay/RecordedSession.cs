using Streetwise.Autopilot;
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

/// <summary>
/// A session played the way the window plays one, recorded the way the window records it: the bot's
/// input through two levels and its straight starts into them, uneven frame lengths (empty frames, blinks, stalls), a
/// window resized twice, the focus lost and regained, text typed and the wheel turned, with start files
/// in the data and settings folders. Keeps the record, the fingerprint lines the session said, and the
/// bytes the recording allocated once warm.
/// </summary>
public sealed class RecordedSession : IDisposable
{
    public const int Frames = 1800;
    public const int Seed = 11;

    private const int WarmFrames = 200;

    private readonly TempFolder folder = new();

    public RecordedSession()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder.Path, "data")).FullName;
        var config = Directory.CreateDirectory(Path.Combine(folder.Path, "config")).FullName;
        State = Directory.CreateDirectory(Path.Combine(folder.Path, "state")).FullName;
        File.WriteAllText(Path.Combine(data, "monetization.json"), """{"NoAds": true}""");
        File.WriteAllText(Path.Combine(config, "links.json"), """{"privacy": "https://example.invalid/p"}""");
        DataPaths.OverrideDataDirectory(data);
        DataPaths.OverrideConfigDirectory(config);
        var toConsole = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            Record();
        }
        finally
        {
            Log.ToConsole = toConsole;
            DataPaths.OverrideDataDirectory(null);
            DataPaths.OverrideConfigDirectory(null);
        }
    }

    public string State { get; }

    public string RecordPath { get; private set; } = "";

    public List<string> Lines { get; } = [];

    public long AllocatedOnceWarm { get; private set; }

    /// <summary>Plays a record headless into folders of its own; the lines it said, the last saying how it ended.</summary>
    public static List<string> Replay(string record, long? until = null)
    {
        var lines = new List<string>();
        using var replayFolder = new TempFolder();
        var toConsole = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            using var player = ReplayPlayer.Open(record, until, lines.Add, out var refusal) ?? throw new InvalidOperationException(refusal);
            ReplayLaunch.UseFoldersOf(player.Header, replayFolder.Path);
            ReplayLaunch.PlayHeadless(player, GameEntry.Catalogue());
        }
        finally
        {
            Log.ToConsole = toConsole;
            DataPaths.OverrideDataDirectory(null);
            DataPaths.OverrideConfigDirectory(null);
        }

        return lines;
    }

    public void Dispose() => folder.Dispose();

    private void Record()
    {
        using var recording = SessionRecording.Start(Seed, State, Lines.Add) ?? throw new InvalidOperationException("no record");
        RecordPath = recording.FilePath;
        using var host = EngineHost.Start(GameStartUp.With(GameEntry.Catalogue(), Seed, speakers: null, openAddresses: false));
        recording.Attach(host);
        MeasureTheRecording(host);
        var calls = new OutsideCalls(recording);
        var bot = new AutopilotRun(Input.Device, new PilotOrders([3, 6], Seed), level => calls.Make(OutsideCall.StartLevel(level)));
        var lengths = new Random(Seed);
        for (var frame = 1; frame <= Frames; frame++)
        {
            bot.Tick();
            AsTheWindowDoes(host, frame);
            host.RunFrame(UnevenFrame(lengths));
            recording.AfterFrame();
        }

        recording.Close();
        host.NotifyQuit();
    }

    /// <summary>What a player's window does to a frame besides the devices: its focus, its size, the text and the wheel.</summary>
    private static void AsTheWindowDoes(EngineHost host, int frame)
    {
        if (frame is 500 or 560)
        {
            host.SetFocus(frame == 560);
        }

        var (width, height) = frame switch
        {
            < 300 => (1280, 720),
            < 800 => (1600, 900),
            _ => (1024, 768),
        };
        Screen.SetSize(width, height);
        if (frame == 320)
        {
            Input.Device.Type("né");
            Input.Device.Scroll += 2f;
        }
    }

    private void MeasureTheRecording(EngineHost host)
    {
        var record = host.InputRead!;
        host.InputRead = length =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            record(length);
            if (host.Frames > WarmFrames)
            {
                AllocatedOnceWarm += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        };
    }

    /// <summary>Mostly ordinary frames of a busy window, with empty ones, fast ones and stalls past the engine's cap.</summary>
    private static double UnevenFrame(Random lengths) => lengths.Next(12) switch
    {
        0 => 0.0,
        1 => 0.5,
        2 => 1.0 / 144.0,
        _ => (1.0 / 60.0) + ((lengths.NextDouble() - 0.5) / 100.0),
    };
}
