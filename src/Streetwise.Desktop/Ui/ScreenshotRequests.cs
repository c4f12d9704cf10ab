using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>Screenshots asked for (by F12 or the command line), taken once the frame asked in has been drawn.</summary>
internal sealed class ScreenshotRequests
{
    private string? pending;

    /// <summary>Asks for a screenshot of the frame being drawn now (or the next one).</summary>
    public void Request(string path) => pending = path;

    /// <summary>A new file name for the F12 key, in the data directory's screenshots folder.</summary>
    public static string NextInDataDirectory() =>
        Path.Combine(DataPaths.DataDirectory, "screenshots", $"streetwise-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>Call after everything is drawn and before the frame is shown.</summary>
    public void TakeIfRequested()
    {
        if (pending is { } path)
        {
            pending = null;
            if (Screenshot.Save(path))
            {
                Log.Info($"Screenshot saved to {path} at frame {Time.FrameCount}");
            }
        }
    }
}
