namespace Streetwise.Engine;

/// <summary>
/// The registered subsystems, each called in its phase of the frame in registration order. Walked by
/// index, so a subsystem that registers during a phase (from a static constructor) joins safely.
/// </summary>
public static class EngineSystems
{
    private static readonly List<EngineSubsystem> All = [];

    /// <summary>Registers a subsystem once; registering it again does nothing.</summary>
    public static void Register(EngineSubsystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!All.Contains(system))
        {
            All.Add(system);
        }
    }

    internal static void FixedStep(float dt)
    {
        var watch = EngineHost.Watch;
        for (var i = 0; i < All.Count; i++)
        {
            watch?.Enter(All[i].Phase);
            All[i].FixedStep(dt);
        }
    }

    internal static void AfterUpdate()
    {
        var watch = EngineHost.Watch;
        for (var i = 0; i < All.Count; i++)
        {
            watch?.Enter(All[i].Phase);
            All[i].AfterUpdate();
        }
    }

    internal static void BeforeRender()
    {
        var watch = EngineHost.Watch;
        for (var i = 0; i < All.Count; i++)
        {
            watch?.Enter(All[i].Phase);
            All[i].BeforeRender();
        }
    }

    internal static void EndOfFrame()
    {
        var watch = EngineHost.Watch;
        for (var i = 0; i < All.Count; i++)
        {
            watch?.Enter(All[i].Phase);
            All[i].EndOfFrame();
        }
    }

    internal static void Reset()
    {
        for (var i = 0; i < All.Count; i++)
        {
            All[i].Reset();
        }
    }
}
