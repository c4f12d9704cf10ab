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
    private readonly DisplayFollower display;
    private readonly Stopwatch clock = new();
    private readonly VirtualInput windowOnly = new();
    private bool focused = true;
    private bool timedScreenshotTaken;
    private HeldPicture? held;

    /// <summary>A session in the window; <paramref name="display"/> switches full screen (without one, nothing is remembered).</summary>
    public WindowSession(LaunchOptions options, DesktopHost window, TextPainter text, WindowDisplay? display = null)
    {
        this.options = options;
        this.window = window;
        ui = new UiRenderer(window.Gpu, text);
        frameRate = new FrameRateOverlay(text) { Visible = options.ShowFps };
        var windowDisplay = display ?? new WindowDisplay(remembers: false);
        keys = new WindowKeys(screenshots, frameRate, windowDisplay);
        this.display = new DisplayFollower(new RaylibDisplayWindow(window.Scene, frameRate, windowDisplay), commandLineShapesWindow: options.ShapesWindow);
    }

    /// <summary>
    /// Every frame advances the game by the headless frame's length, whatever the window took: the
    /// bot's demo then plays the very run the headless one does (slower than real time on a slow machine).
    /// </summary>
    public bool FixedFrames { get; set; }

    /// <summary>Runs after the devices are read and before the game's frame: the bot's hands, when it plays.</summary>
    public Action? AfterDevices { get; set; }

    /// <summary>
    /// A record played back instead of the devices: its frames' lengths, input, focus and size. The
    /// devices are still read for the window's own keys. Once it has played out, the window holds its last picture.
    /// </summary>
    public ReplayPlayer? Playback { get; set; }

    /// <summary>Why the loop should end, or null to go on.</summary>
    public string? StopReason =>
        Raylib.WindowShouldClose() ? "the window was closed"
        : signals.Raised ? "a quit signal arrived"
        : Application.QuitRequested ? "the game asked to quit"
        : options.QuitAfter is { } limit && clock.Elapsed.TotalSeconds >= limit ? $"--quit-after {limit} s ran out"
        : null;

    public void RunFrame(EngineHost engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        clock.Start();
        if (held is not null || Playback is { HasFrame: false })
        {
            HoldPicture();
            return;
        }

        var frameSeconds = Raylib.GetFrameTime();
        var length = Playback is { } replay ? PlayBack(engine, replay) : ReadDevices(engine, frameSeconds);
        engine.Renderer = this;
        display.Follow(DisplayChoice.Wanted);
        Raylib.BeginDrawing();
        window.Gpu.BeginFrame();
        engine.RunFrame(length);
        FollowCursorWish();
        frameRate.Draw(frameSeconds);
        screenshots.TakeIfRequested();
        if (Playback is { Finished: true })
        {
            held = HeldPicture.Take();
        }

        Raylib.EndDrawing();
    }

    /// <summary>Sends the quit notice (the game saves on it) with quit signals held until it is done.</summary>
    public void Quit(EngineHost engine) => signals.HoldWhile(engine.NotifyQuit);

    /// <summary>Saves a PNG of the next frame drawn.</summary>
    public void RequestScreenshot(string path) => screenshots.Request(path);

    void IFrameRenderer.Render(Action guiPass)
    {
        window.Scene.DrawCameras();
        ui.Draw(guiPass);
    }

    public void Dispose()
    {
        held?.Dispose();
        signals.Dispose();
    }

    /// <summary>Captures or releases the cursor in the frame the game asked, so the next frame's pointer reads the new state.</summary>
    private void FollowCursorWish()
    {
        if (cursor.Follow(Screen.CursorLocked))
        {
            devices.IgnoreCaptureJump();
        }
    }

    /// <summary>The devices, the bot, the focus and the window's size into the engine; returns the frame's length.</summary>
    private double ReadDevices(EngineHost engine, double frameSeconds)
    {
        devices.Poll(Engine.Input.Device);
        keys.Handle(devices.PressedThisFrame, Engine.Input.Device);
        AfterDevices?.Invoke();
        if (Raylib.IsWindowFocused() != focused)
        {
            focused = !focused;
            engine.SetFocus(focused);
        }

        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        RequestTimedScreenshot();
        return FixedFrames ? HeadlessGame.FrameSeconds : frameSeconds;
    }

    /// <summary>The record's frame into the engine, the devices only for the window's own keys; the screenshot asked for is of the last frame.</summary>
    private double PlayBack(EngineHost engine, ReplayPlayer replay)
    {
        devices.Poll(windowOnly);
        keys.Handle(devices.PressedThisFrame, windowOnly);
        windowOnly.Clear();
        var length = replay.Prepare(engine);
        if (replay.Finished && options.ScreenshotPath is { } path)
        {
            screenshots.Request(path);
        }

        return length;
    }

    private void RequestTimedScreenshot()
    {
        if (!timedScreenshotTaken && options.ScreenshotPath is { } path && clock.Elapsed.TotalSeconds >= options.ScreenshotAfter)
        {
            timedScreenshotTaken = true;
            screenshots.Request(path);
        }
    }

    private void HoldPicture()
    {
        devices.Poll(windowOnly);
        keys.Handle(devices.PressedThisFrame, windowOnly);
        windowOnly.Clear();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        held?.Draw();
        frameRate.Draw(Raylib.GetFrameTime());
        screenshots.TakeIfRequested();
        Raylib.EndDrawing();
    }
}
