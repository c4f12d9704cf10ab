/*
 * Copies each logged message to a file through a log sink, and leaves the game running without one
 * if the file cannot be opened.
 */
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>The run's log lines, also kept in a file in the state directory (started afresh each run).</summary>
internal sealed class LogFile : IDisposable
{
    private readonly StreamWriter? writer;
    private readonly IDisposable? sink;
    private readonly Lock gate = new();

    public LogFile(string path)
    {
        try
        {
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
            // Registered only once the file is open; if opening fails, both fields stay null and
            // Dispose does nothing.
            sink = Log.AddSink(Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a log at {path}: {e.Message}");
        }
    }

    public static string DefaultPath => Path.Combine(DataPaths.StateDirectory, "streetwise.log");

    public void Dispose()
    {
        // Sink before writer, so messages stop coming before the file closes.
        sink?.Dispose();
        writer?.Dispose();
    }

    private void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            writer?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level}: {message}");
        }
    }
}
