namespace Streetwise.Engine;

/// <summary>
/// A part of the engine that takes a turn in the frame (physics, tweens, audio, navigation).
/// Subsystems register once and stay; an engine reset clears their state through <see cref="Reset"/>.
/// </summary>
public abstract class EngineSubsystem
{
    /// <summary>The subsystem's name in a frame's split of its cost.</summary>
    internal string Phase => field ??= GetType().Name;

    /// <summary>Runs after FixedUpdate on every fixed step.</summary>
    protected internal virtual void FixedStep(float dt)
    {
    }

    /// <summary>Runs after updates, delayed calls and routines: the tween phase.</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>Runs after LateUpdate, before drawing.</summary>
    protected internal virtual void BeforeRender()
    {
    }

    /// <summary>Runs at the very end of the frame, after destructions and scene loads.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    /// <summary>Clears all state; called when a host starts or shuts down.</summary>
    protected internal virtual void Reset()
    {
    }
}
