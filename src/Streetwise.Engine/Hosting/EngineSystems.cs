namespace Streetwise.Engine;

/// <summary>The registered subsystems, each called in its phase of the frame in registration order.</summary>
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
        foreach (var s in All)
        {
            s.FixedStep(dt);
        }
    }

    internal static void AfterUpdate()
    {
        foreach (var s in All)
        {
            s.AfterUpdate();
        }
    }

    internal static void BeforeRender()
    {
        foreach (var s in All)
        {
            s.BeforeRender();
        }
    }

    internal static void EndOfFrame()
    {
        foreach (var s in All)
        {
            s.EndOfFrame();
        }
    }

    internal static void Reset()
    {
        foreach (var s in All)
        {
            s.Reset();
        }
    }
}
