using System.Diagnostics;
using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// What the window adds around each engine frame: the player's devices in, the window's own keys,
/// cursor capture, focus and quit notices, the timed screenshot and quit of the command line, and the
/// overlays drawn last.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    private readonly LaunchOptions options;
    private readonly DeviceInput devices = new();
    private readonly CursorCapture cursor = new();
    private readonly QuitSignals signals = new();
    private readonly Screenshots screenshots = new();
    private readonly FrameRateOverlay frameRate;
    private readonly WindowKeys keys;
    private readonly Stopwatch clock = new();
    private bool focused = true;
    private bool timedScreenshotTaken;

    public WindowSession(LaunchOptions options, TextPainter text)
    {
        this.options = options;
        frameRate = new FrameRateOverlay(text) { Visible = options.ShowFps };
        keys = new WindowKeys(screenshots, frameRate);
    }

    /// <summary>Whether the loop should end: the window closed, a quit signal, the game quit, or the time ran out.</summary>
    public bool ShouldStop =>
        Raylib.WindowShouldClose()
        || signals.Raised
        || Application.QuitRequested
        || (options.QuitAfter is { } limit && clock.Elapsed.TotalSeconds >= limit);

    /// <summary>Before the engine's frame: devices into the engine's input, window keys, cursor and focus.</summary>
    public void BeforeFrame(EngineHost engine)
    {
        clock.Start();
        if (cursor.Follow(Screen.CursorLocked))
        {
            devices.IgnoreCaptureJump();
        }

        devices.Poll(Engine.Input.Device);
        keys.Handle(devices.PressedThisFrame);
        if (Raylib.IsWindowFocused() != focused)
        {
            focused = !focused;
            engine.SetFocus(focused);
        }

        if (!timedScreenshotTaken && options.ScreenshotPath is { } path && clock.Elapsed.TotalSeconds >= options.ScreenshotAfter)
        {
            timedScreenshotTaken = true;
            screenshots.Request(path);
        }
    }

    /// <summary>After everything else is drawn, before the frame is shown: overlays, then any screenshot.</summary>
    public void AfterDrawing(float frameSeconds)
    {
        frameRate.Draw(frameSeconds);
        screenshots.TakeIfRequested();
    }

    public void Dispose() => signals.Dispose();
}
