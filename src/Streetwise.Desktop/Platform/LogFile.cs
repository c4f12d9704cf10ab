using System.Globalization;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The run's log lines, also kept in a file in the state directory, each dated in UTC. The last run's
/// file is kept beside it as <see cref="PreviousFileName"/>, so a crash's log survives the restart after it.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "streetwise.log";
    public const string PreviousFileName = "streetwise.previous.log";

    private readonly StreamWriter? writer;
    private readonly IDisposable? sink;
    private readonly Lock gate = new();

    public LogFile(string path)
    {
        try
        {
            KeepPrevious(path);
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
            sink = Log.AddSink(Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a log at {path}: {e.Message}");
        }
    }

    public static string DefaultPath => Path.Combine(DataPaths.StateDirectory, FileName);

    public void Dispose()
    {
        // Sink before writer, so messages stop coming before the file closes.
        sink?.Dispose();
        writer?.Dispose();
    }

    private static void KeepPrevious(string path)
    {
        if (File.Exists(path))
        {
            File.Move(path, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, PreviousFileName), overwrite: true);
        }
    }

    private void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            writer?.WriteLine($"{DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} {level}: {message}");
        }
    }
}
