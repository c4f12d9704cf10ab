using System.Diagnostics;
using Raylib_cs;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>
/// One frame of the game in the window: the player's devices in, the window's own keys, cursor capture
/// and focus; the engine's frame drawn as the scene's cameras, the UI and the GUI pass; then the
/// overlays and any screenshot. Also says when to stop: the window closed, a quit signal, the game
/// quit, or the command line's time ran out.
/// </summary>
internal sealed class WindowSession : IFrameRenderer, IDisposable
{
    private readonly LaunchOptions options;
    private readonly DesktopHost window;
    private readonly DeviceInput devices = new();
    private readonly CursorCapture cursor = new();
    private readonly QuitSignals signals = new();
    private readonly ScreenshotRequests screenshots = new();
    private readonly UiRenderer ui;
    private readonly FrameRateOverlay frameRate;
    private readonly WindowKeys keys;
    private readonly Stopwatch clock = new();
    private bool focused = true;
    private bool timedScreenshotTaken;

    /// <summary>A session in the window; <paramref name="display"/> switches full screen (without one, nothing is remembered).</summary>
    public WindowSession(LaunchOptions options, DesktopHost window, TextPainter text, WindowDisplay? display = null)
    {
        this.options = options;
        this.window = window;
        ui = new UiRenderer(window.Gpu, text);
        frameRate = new FrameRateOverlay(text) { Visible = options.ShowFps };
        keys = new WindowKeys(screenshots, frameRate, display ?? new WindowDisplay(settingsFolder: null));
    }

    /// <summary>
    /// Every frame advances the game by the headless frame's length, whatever the window took: the
    /// bot's demo then plays the very run the headless one does (slower than real time on a slow machine).
    /// </summary>
    public bool FixedFrames { get; set; }

    /// <summary>Runs after the devices are read and before the game's frame: the bot's hands, when it plays.</summary>
    public Action? AfterDevices { get; set; }

    /// <summary>Why the loop should end, or null to go on.</summary>
    public string? StopReason =>
        Raylib.WindowShouldClose() ? "the window was closed"
        : signals.Raised ? "a quit signal arrived"
        : Application.QuitRequested ? "the game asked to quit"
        : options.QuitAfter is { } limit && clock.Elapsed.TotalSeconds >= limit ? $"--quit-after {limit} s ran out"
        : null;

    public void RunFrame(EngineHost engine)
    {
        clock.Start();
        ReadDevices(engine);
        RequestTimedScreenshot();
        engine.Renderer = this;
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        window.Gpu.BeginFrame();
        var frameSeconds = Raylib.GetFrameTime();
        engine.RunFrame(FixedFrames ? HeadlessGame.FrameSeconds : frameSeconds);
        FollowCursorWish();
        frameRate.Draw(frameSeconds);
        screenshots.TakeIfRequested();
        Raylib.EndDrawing();
    }

    /// <summary>Saves a PNG of the next frame drawn.</summary>
    public void RequestScreenshot(string path) => screenshots.Request(path);

    void IFrameRenderer.Render(Action guiPass)
    {
        window.Scene.DrawCameras();
        ui.Draw(guiPass);
    }

    public void Dispose() => signals.Dispose();

    /// <summary>Captures or releases the cursor in the frame the game asked, so the next frame's pointer reads the new state.</summary>
    private void FollowCursorWish()
    {
        if (cursor.Follow(Screen.CursorLocked))
        {
            devices.IgnoreCaptureJump();
        }
    }

    private void ReadDevices(EngineHost engine)
    {
        devices.Poll(Engine.Input.Device);
        keys.Handle(devices.PressedThisFrame, Engine.Input.Device);
        AfterDevices?.Invoke();
        if (Raylib.IsWindowFocused() != focused)
        {
            focused = !focused;
            engine.SetFocus(focused);
        }
    }

    private void RequestTimedScreenshot()
    {
        if (!timedScreenshotTaken && options.ScreenshotPath is { } path && clock.Elapsed.TotalSeconds >= options.ScreenshotAfter)
        {
            timedScreenshotTaken = true;
            screenshots.Request(path);
        }
    }
}
