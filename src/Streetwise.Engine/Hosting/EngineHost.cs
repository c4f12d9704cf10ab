namespace Streetwise.Engine;

/// <summary>
/// Runs the engine's frame over a scene catalogue. One host at a time: starting one resets every
/// piece of global state (time, scenes, objects, input, subsystems, static instances).
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? current;
    private double fixedAccumulator;
    private bool disposed;

    // At most this many fixed steps a frame, so a slow frame cannot snowball.
    private const int MaxFixedStepsPerFrame = 8;

    private EngineHost(SceneCatalogue catalogue)
    {
        Catalogue = catalogue;
    }

    public SceneCatalogue Catalogue { get; }

    /// <summary>Draws the scene and runs the GUI pass; headless hosts leave it empty and only run the GUI pass.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>
    /// Runs once a frame right after the input is read and before any component, with the frame's
    /// length as given: a session record takes the frame here, so even a frame that faults is in it.
    /// </summary>
    public Action<double>? InputRead { get; set; }

    /// <summary>Hears the phases of every frame while set (benchmarks only).</summary>
    internal static IFrameWatch? Watch { get; set; }

    /// <summary>Frames run since the host started.</summary>
    public long Frames { get; private set; }

    /// <summary>Real seconds run since the host started.</summary>
    public double Seconds { get; private set; }

    /// <summary>Resets the engine and starts a host on a catalogue; the first scene is requested.</summary>
    public static EngineHost Start(SceneCatalogue catalogue, string? firstScene = null)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        current?.Dispose();
        ResetGlobalState();
        var host = new EngineHost(catalogue);
        current = host;
        SceneManager.Use(catalogue);
        catalogue.Setup?.Invoke();
        var first = firstScene ?? catalogue.FirstScene;
        if (first is not null)
        {
            SceneManager.LoadScene(first);
            SceneManager.ApplyRequests();
        }

        return host;
    }

    /// <summary>One frame: input, fixed steps, updates, delayed calls and routines, tweens, late updates, drawing, end of frame.</summary>
    public void RunFrame(double unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Time.BeginFrame(unscaledDelta);
        Frames++;
        Seconds += Time.UnscaledDeltaTime;
        Watch?.Enter("input");
        Input.BeginFrame();
        InputRead?.Invoke(unscaledDelta);

        Watch?.Enter("starts");
        World.RunPendingStarts();
        RunFixedSteps();

        Watch?.Enter("starts");
        World.RunPendingStarts();
        Watch?.Enter("updates");
        World.Updates.ForEach(static u => u.Update());
        Watch?.Enter("delayed calls and routines");
        Scheduler.RunDue();
        Routines.RunDue();
        EngineSystems.AfterUpdate();
        Watch?.Enter("late updates");
        World.LateUpdates.ForEach(static l => l.LateUpdate());
        EngineSystems.BeforeRender();

        Watch?.Enter("drawing and GUI");
        if (Renderer is { } renderer)
        {
            renderer.Render(RunGuiPass);
        }
        else
        {
            RunGuiPass();
        }

        Watch?.Enter("destructions and scene loads");
        World.ApplyDestructions();
        SceneManager.ApplyRequests();
        EngineSystems.EndOfFrame();
        Watch?.EndFrame();
    }

    /// <summary>The window gained or lost focus; every enabled behaviour is told when the game's focus changes with it.</summary>
    public void SetFocus(bool focus) => Application.SetWindowFocus(focus);

    /// <summary>Sends the quit notice to every enabled behaviour (the save on quit runs here).</summary>
    public void NotifyQuit()
    {
        foreach (var target in EngineObject.FindObjectsOfType<IApplicationQuit>())
        {
            Notify(target, target.OnApplicationQuit);
        }
    }

    /// <summary>Destroys every object and clears the engine's global state.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (current == this)
        {
            SceneManager.UnloadAll();
            ResetGlobalState();
            current = null;
        }
    }

    internal static void RunGuiPass() => World.Guis.ForEach(static g => g.OnGUI());

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        Time.InFixedStep = true;
        try
        {
            while (fixedAccumulator >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
            {
                fixedAccumulator -= Time.FixedDeltaTime;
                steps++;
                Watch?.Enter("fixed updates");
                World.FixedUpdates.ForEach(static f => f.FixedUpdate());
                EngineSystems.FixedStep(Time.FixedDeltaTime);
            }
        }
        finally
        {
            Time.InFixedStep = false;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, Time.FixedDeltaTime);
        }
    }

    private static void Notify(object target, Action call)
    {
        if (target is Component c)
        {
            World.Guard(c, call);
        }
    }

    private static void ResetGlobalState()
    {
        EngineSystems.Reset();
        World.Reset();
        Scheduler.Reset();
        Routines.Reset();
        SceneManager.Reset();
        Time.Reset();
        Input.Reset();
        Layers.Reset();
        Screen.Reset();
        Application.Reset();
        GameRandom.Seed(GameRandom.DefaultSeed);
        Prefs.Reset();
        StaticInstances.ResetAll();
    }
}

/// <summary>Draws a frame; calls back into the engine for the immediate-mode GUI pass at the right moment.</summary>
public interface IFrameRenderer
{
    void Render(Action guiPass);
}
