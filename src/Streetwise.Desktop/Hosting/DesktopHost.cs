using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The window and its loop, in raylib's order: set-up (window, GPU caches), the loop (the
/// engine's frame inside one drawing of the window), tear-down. The engine calls back into
/// <see cref="IFrameRenderer.Render"/> at its drawing phase.
/// </summary>
public sealed class DesktopHost : IFrameRenderer, IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    /// <summary>Opens the window; throws when none can open (no display). The effects are the picture's (see <see cref="RenderEffects"/>), the game's default unless given.</summary>
    public DesktopHost(string title = "Streetwise", int targetFps = 60, RenderEffects? effects = null)
        : this(OpenWindow(title) ? targetFps : throw new InvalidOperationException("The window could not be opened (is there a display?)."), effects)
    {
    }

    private DesktopHost(int targetFps, RenderEffects? effects)
    {
        Raylib.SetTargetFPS(targetFps);
        Gpu = new GpuResources();
        Scene = new SceneRenderer(Gpu) { Effects = effects ?? RenderEffects.Default };
    }

    public GpuResources Gpu { get; }

    public SceneRenderer Scene { get; }

    /// <summary>Runs the engine until the window is closed, then sends the quit notice.</summary>
    public void Run(EngineHost engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        while (!Raylib.WindowShouldClose())
        {
            RunFrame(engine);
        }

        engine.NotifyQuit();
    }

    /// <summary>One frame of the engine, drawn into the window.</summary>
    public void RunFrame(EngineHost engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Renderer = this;
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        Gpu.BeginFrame();
        engine.RunFrame(Raylib.GetFrameTime());
        Raylib.EndDrawing();
    }

    void IFrameRenderer.Render(Action guiPass)
    {
        Scene.DrawCameras();
        guiPass();
    }

    /// <summary>The game's window, or null when none could open.</summary>
    public static DesktopHost? TryOpen() => OpenWindow("Streetwise") ? new DesktopHost(60, effects: null) : null;

    /// <summary>The icon shipped beside the executable; the window manager shows it in the title bar and task switcher.</summary>
    public static string IconPath => Path.Combine(AppContext.BaseDirectory, "assets", "icons", "streetwise.png");

    public void Dispose()
    {
        Scene.Dispose();
        Gpu.Dispose();
        Raylib.CloseWindow();
    }

    private static bool OpenWindow(string title)
    {
        // Raylib's start-up chatter stays out of the terminal; its warnings (a shader that fails) still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // Vsync is ignored under a virtual screen, so the frame cap does the pacing there.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(StartWidth, StartHeight, title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        ShowIcon();
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    private static void ShowIcon()
    {
        if (!File.Exists(IconPath))
        {
            Log.Warning($"No window icon at {IconPath}; the window manager's own is shown.");
            return;
        }

        var icon = Raylib.LoadImage(IconPath);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
