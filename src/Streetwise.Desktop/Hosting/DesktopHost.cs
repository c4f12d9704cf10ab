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

    /// <summary>Opens the window; the effects are the picture's (see <see cref="RenderEffects"/>), the game's default unless given.</summary>
    public DesktopHost(string title = "Streetwise", int targetFps = 60, RenderEffects? effects = null)
    {
        // Raylib's start-up chatter stays out of the terminal; its warnings (a shader that fails) still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // Vsync is ignored under a virtual screen, so the frame cap does the pacing there.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(StartWidth, StartHeight, title);
        Raylib.SetExitKey(KeyboardKey.Null);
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

    public void Dispose()
    {
        Scene.Dispose();
        Gpu.Dispose();
        Raylib.CloseWindow();
    }
}
