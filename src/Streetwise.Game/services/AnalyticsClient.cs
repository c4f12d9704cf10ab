using System.Buffers;
using System.Text.Json;
using System.Threading.Channels;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Our own analytics client: each event becomes one JSON line (time, kind, name or names, value,
/// status, session) appended to analytics.jsonl in the data directory. The game's thread only
/// queues; a background writer appends what has queued in one write, so no frame waits for the
/// disk, and nothing here throws into the game. A failed write drops its events with one log line.
/// </summary>
public sealed class AnalyticsClient : IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Where the file goes when it grows past <see cref="MaxFileBytes"/>; one older file is kept, no more.</summary>
    public const string PreviousFileName = "analytics.previous.jsonl";

    /// <summary>About a thousand levels' events.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const int QueueLength = 1024;

    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(2);

    private readonly Channel<(AnalyticsEvent Event, TaskCompletionSource? Flushed)> queue = Channel.CreateBounded<(AnalyticsEvent, TaskCompletionSource?)>(
        new BoundedChannelOptions(QueueLength) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });

    private readonly ArrayBufferWriter<byte> batch = new();

    // A line is made apart and added to the batch whole, so a line that fails leaves no half behind.
    private readonly ArrayBufferWriter<byte> line = new();
    private readonly Utf8JsonWriter json;
    private readonly Task writer;

    private AnalyticsClient(string path)
    {
        Path = path;
        json = new Utf8JsonWriter(line);
        writer = Task.Run(WriteLoop);
    }

    /// <summary>The file the events go to.</summary>
    public string Path { get; }

    /// <summary>Names this run in every line, so one file can hold many runs.</summary>
    public string SessionId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>Starts the service for this run; null when the settings turn analytics off.</summary>
    public static AnalyticsClient? Initialise(AnalyticsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.Enabled)
        {
            Log.Info($"Analytics is off ({AnalyticsSettings.FileName}); no events are kept.");
            return null;
        }

        var path = System.IO.Path.Combine(DataPaths.DataDirectory, FileName);
        if (!DiskFile.IsMissingOrPlain(path))
        {
            // Appending to a pipe would wait for a reader for ever.
            Log.Warning($"Analytics: {path} is not a plain file; no events are kept this run.");
            return null;
        }

        return new AnalyticsClient(path);
    }

    public void NamedEvent(string name) => Send(new AnalyticsEvent(DateTime.UtcNow, name));

    public void NamedEvent(string name, float value) => Send(new AnalyticsEvent(DateTime.UtcNow, name, value));

    public void ProgressionEvent(ProgressionStatus status, string name) =>
        Send(new AnalyticsEvent(DateTime.UtcNow, name, Status: status));

    public void ProgressionEvent(ProgressionStatus status, string name, string secondName) =>
        Send(new AnalyticsEvent(DateTime.UtcNow, name, Status: status, SecondName: secondName));

    /// <summary>Waits until every event sent so far is on disk (or dropped); false when that takes longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return queue.Writer.TryWrite((default, written)) && written.Task.Wait(timeout);
    }

    /// <summary>Writes what is queued (waiting a moment at most) and stops the writer.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        if (writer.Wait(ShutdownWait))
        {
            json.Dispose();
            return;
        }

        Log.Warning($"Analytics: the writer did not finish within {ShutdownWait.TotalSeconds} s; the last events may be lost.");
    }

    private void Send(AnalyticsEvent e)
    {
        Log.Info($"Analytics: {Describe(e)}");
        if (!queue.Writer.TryWrite((e, null)))
        {
            Log.Warning($"Analytics: the queue is full or closed; the event '{e.Name}' is dropped.");
        }
    }

    private async Task WriteLoop()
    {
        var reader = queue.Reader;
        var flushes = new List<TaskCompletionSource>();
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            var count = 0;
            batch.ResetWrittenCount();
            while (reader.TryRead(out var entry))
            {
                if (entry.Flushed is { } flushed)
                {
                    flushes.Add(flushed);
                    continue;
                }

                count += WriteLine(entry.Event) ? 1 : 0;
            }

            Append(count);
            flushes.ForEach(static f => f.TrySetResult());
            flushes.Clear();
        }
    }

    private bool WriteLine(in AnalyticsEvent e)
    {
        try
        {
            WriteObject(e);
            batch.Write(line.WrittenSpan);
            batch.Write("\n"u8);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"Analytics: the event '{e.Name}' could not be written as JSON ({ex.Message}); it is dropped.");
            return false;
        }
    }

    private void WriteObject(in AnalyticsEvent e)
    {
        line.ResetWrittenCount();
        json.Reset(line);
        json.WriteStartObject();
        json.WriteString("time", e.Time);
        if (e.Status is { } status)
        {
            json.WriteString("kind", "progression");
            json.WriteStartArray("names");
            json.WriteStringValue(e.Name);
            if (e.SecondName is { } second)
            {
                json.WriteStringValue(second);
            }

            json.WriteEndArray();
            json.WriteString("status", StatusText(status));
        }
        else
        {
            json.WriteString("kind", "named");
            json.WriteString("name", e.Name);
            if (e.Value is { } value)
            {
                json.WriteNumber("value", value);
            }
        }

        json.WriteString("session", SessionId);
        json.WriteEndObject();
        json.Flush();
    }

    private void Append(int count)
    {
        if (count == 0)
        {
            return;
        }

        try
        {
            RotateIfFull();
            using var file = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
            StartOnAFreshLine(file);
            file.Write(batch.WrittenSpan);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"Analytics: could not write {count} event(s) to {Path} ({ex.Message}); they are dropped.");
        }
    }

    private void RotateIfFull()
    {
        if (File.Exists(Path) && new FileInfo(Path).Length + batch.WrittenCount > MaxFileBytes)
        {
            File.Move(Path, System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path)!, PreviousFileName), overwrite: true);
        }
    }

    /// <summary>Leaves the file's end ready for whole lines: after half a line (a full disk, a kill) a new line starts first.</summary>
    private static void StartOnAFreshLine(FileStream file)
    {
        if (file.Length > 0)
        {
            file.Seek(-1, SeekOrigin.End);
            var last = file.ReadByte();
            file.Seek(0, SeekOrigin.End);
            if (last != '\n')
            {
                file.Write("\n"u8);
            }
        }
    }

    private static string Describe(in AnalyticsEvent e) => e switch
    {
        { Status: { } status, SecondName: { } second } => $"progression {StatusText(status)} \"{e.Name}\" \"{second}\"",
        { Status: { } status } => $"progression {StatusText(status)} \"{e.Name}\"",
        { Value: { } value } => $"named \"{e.Name}\" {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
        _ => $"named \"{e.Name}\"",
    };

    private static string StatusText(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => "start",
    };
}
