using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>
/// The record of one window session, in the state folder beside the log: what it started from, then
/// every frame the game consumed. The session logs the world's fingerprint at each scene change and at
/// its end, as a replay of the record prints them. A fault names the record in the log and leaves a
/// note, so the next start tells the player which file to send. The last few records are kept.
/// </summary>
internal sealed class SessionRecording : IDisposable
{
    /// <summary>Records kept in the state folder, this session's among them.</summary>
    public const int KeptRecords = 5;

    private const string Prefix = "session-";
    private const string Extension = ".replay";

    private readonly RecordWriter writer;
    private readonly FingerprintWatch fingerprints;
    private readonly string stateDirectory;
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private EngineHost? host;
    private bool faulted;

    private SessionRecording(string path, string stateDirectory, RecordWriter writer, Action<string> say)
    {
        FilePath = path;
        fingerprints = new FingerprintWatch(say);
        this.stateDirectory = stateDirectory;
        this.writer = writer;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    public string FilePath { get; }

    /// <summary>
    /// Starts the record before the game reads anything: the last session's fault notice is posted
    /// here, and the start files are copied. Null, with a log line, when the state folder cannot take it.
    /// </summary>
    public static SessionRecording? Start(int seed) => Start(seed, DataPaths.StateDirectory, line => Log.Info(line));

    /// <summary>The same in a given state folder, with the fingerprint lines going to <paramref name="say"/>.</summary>
    internal static SessionRecording? Start(int seed, string state, Action<string> say)
    {
        var notices = new List<string>();
        if (FaultReport.Take(state) is { } faulty)
        {
            notices.Add(FaultReport.Notice(faulty));
            StartNotice.Post(notices[^1]);
        }

        RemoveOldRecords(state, KeptRecords - 1);
        var path = FreePath(state, $"{Prefix}{DateTime.Now:yyyyMMdd-HHmmss-fff}");
        try
        {
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, 1 << 16);
            var header = new RecordHeader(GameVersion.Current, seed, notices, StartFiles.Read(DataPaths.DataDirectory, DataPaths.ConfigDirectory));
            return new SessionRecording(path, state, new RecordWriter(stream, header), say);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"This session is not recorded: could not write {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The record's file: a second session started in the same millisecond gets a name of its own.</summary>
    private static string FreePath(string state, string stamp)
    {
        var path = Path.Combine(state, stamp + Extension);
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(state, $"{stamp}-{n}{Extension}");
        }

        return path;
    }

    /// <summary>Records the host's frames from the next one on; the first scene's fingerprint is said now.</summary>
    public void Attach(EngineHost engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        host = engine;
        engine.InputRead = writer.Frame;
        Log.Info($"Session record: {FilePath}");
        fingerprints.AfterFrame(engine.Frames);
    }

    /// <summary>Makes a call on the game between frames and keeps it in the record for the next frame; false when the game refused it.</summary>
    public bool Call(OutsideCall call)
    {
        writer.Note(call);
        return call.Run();
    }

    public void AfterFrame() => fingerprints.AfterFrame(host?.Frames ?? 0);

    /// <summary>
    /// For an exception filter on the window's loop: names the record in the log, pushes it to the file and
    /// leaves the note for the next start. Always false, so the exception goes on as it would.
    /// </summary>
    public bool Fault(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (!faulted)
        {
            faulted = true;
            Log.Error($"The session ended in a fault ({exception.GetType().Name}: {exception.Message}); its record is {FilePath}");
            if (Environment.CurrentManagedThreadId == mainThread)
            {
                writer.Flush();
            }

            FaultReport.Leave(stateDirectory, FilePath);
        }

        return false;
    }

    /// <summary>The session closed as it should, its world still there: the end fingerprint and the record's end mark.</summary>
    public void Close()
    {
        if (!faulted && host is { } engine)
        {
            fingerprints.End(engine.Frames);
            writer.End();
        }
    }

    /// <summary>Closes the file; a record not closed first has no end mark, as a fault leaves it.</summary>
    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        writer.Dispose();
    }

    /// <summary>Keeps the newest <paramref name="keep"/> records and deletes the rest.</summary>
    internal static void RemoveOldRecords(string stateDirectory, int keep)
    {
        try
        {
            var old = Directory.GetFiles(stateDirectory, $"{Prefix}*{Extension}").Order(StringComparer.Ordinal).SkipLast(keep);
            foreach (var path in old)
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove old session records from {stateDirectory}: {e.Message}");
        }
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception)
        {
            Fault(exception);
        }
    }
}
