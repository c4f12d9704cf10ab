using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>An exception nobody caught goes to the log (and so to the log file) before the process ends, not to the terminal alone.</summary>
internal static class CrashRecord
{
    private static object? written;

    /// <summary>Also records what escapes on threads other than the one that runs the game.</summary>
    public static void Watch() =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(e.ExceptionObject);

    /// <summary>Writes the exception as one error; false, so that as an exception filter it lets the exception go on.</summary>
    public static bool Write(object exception)
    {
        // The game's own thread is recorded by the filter first; the process-wide notice then brings the same one again.
        if (Interlocked.Exchange(ref written, exception) != exception)
        {
            Log.Error($"Unhandled exception; the game stops: {exception}");
        }

        return false;
    }
}
