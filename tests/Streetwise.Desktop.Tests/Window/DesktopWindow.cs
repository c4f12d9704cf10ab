using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

/// <summary>
/// The real window, opened once in the test process, with the shipped fonts: tests build a scene,
/// draw it through a window session and read back the picture.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly DesktopHost? host;
    private readonly FontCache regular = new(FontCache.ShippedFontPath());
    private readonly FontCache bold = new(FontCache.ShippedFontPath("DejaVuSans-Bold.ttf"));

    public DesktopWindow()
    {
        if (WindowAvailability.SkipReason is null)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            host = new DesktopHost("Streetwise tests");
        }
    }

    /// <summary>Builds one scene, runs a few frames of it in the window and returns the last frame's picture.</summary>
    internal PngPicture Draw(Action build, int frames = 3)
    {
        ArgumentNullException.ThrowIfNull(host);
        Log.ToConsole = false;
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "frame.png");
        using var engine = EngineHost.Start(new SceneCatalogue().Add("Drawn", build));
        using var session = new WindowSession(new LaunchOptions(), host, new TextPainter(regular, bold));
        for (var i = 0; i < frames; i++)
        {
            if (i == frames - 1)
            {
                session.RequestScreenshot(shot);
            }

            session.RunFrame(engine);
        }

        var picture = PngPicture.Read(shot);
        if (Environment.GetEnvironmentVariable("STREETWISE_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, $"frame-{Guid.NewGuid():N}.png"));
        }

        return picture;
    }

    /// <summary>Builds one scene, lets it settle, then counts the bytes this thread allocates over further frames (frame-rate overlay on).</summary>
    /// <summary>
    /// The bytes a steady scene allocates over a window of frames: the least of several windows in a row,
    /// so a one-off (a buffer grown once after a slow frame on a loaded machine) is not counted, while
    /// anything a frame or a period allocates shows in every window.
    /// </summary>
    internal long AllocatedOverFrames(Action build, int frames, int windows = 5)
    {
        ArgumentNullException.ThrowIfNull(host);
        Log.ToConsole = false;
        using var engine = EngineHost.Start(new SceneCatalogue().Add("Drawn", build));
        using var session = new WindowSession(new LaunchOptions { ShowFps = true }, host, new TextPainter(regular, bold));
        for (var i = 0; i < 30; i++)
        {
            session.RunFrame(engine);
        }

        var least = long.MaxValue;
        for (var w = 0; w < windows; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                session.RunFrame(engine);
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }

    /// <summary>Builds one scene and runs frames of it in the window, calling back after each.</summary>
    internal void RunFrames(Action build, int frames, Action<int> afterFrame)
    {
        ArgumentNullException.ThrowIfNull(host);
        Log.ToConsole = false;
        using var engine = EngineHost.Start(new SceneCatalogue().Add("Drawn", build));
        using var session = new WindowSession(new LaunchOptions(), host, new TextPainter(regular, bold));
        for (var i = 0; i < frames; i++)
        {
            session.RunFrame(engine);
            afterFrame(i);
        }
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
        host?.Dispose();
    }
}
