using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>Saves the window's picture as a PNG at the end of a frame's drawing, when one was asked for.</summary>
internal sealed class Screenshots
{
    private string? pending;

    /// <summary>Asks for a screenshot of the frame being drawn now (or the next one).</summary>
    public void Request(string path) => pending = path;

    /// <summary>A new file name for the F12 key, in the data directory's screenshots folder.</summary>
    public static string NextInDataDirectory() =>
        Path.Combine(DataPaths.DataDirectory, "screenshots", $"streetwise-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>Call after everything is drawn and before the frame is shown: saves the asked-for picture.</summary>
    public void TakeIfRequested()
    {
        if (pending is not { } path)
        {
            return;
        }

        pending = null;
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Could not save a screenshot to {path}: {e.Message}");
            return;
        }

        Save(path);
    }

    private static void Save(string path)
    {
        // The last 2D batch is still waiting to be drawn until it is flushed here.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
        {
            Log.Info($"Screenshot saved to {path}");
        }
        else
        {
            Log.Warning($"Could not save a screenshot to {path}.");
        }
    }
}
