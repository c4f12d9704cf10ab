namespace Streetwise.Engine;

/// <summary>
/// A state of an animator controller, playing like a clip: a length, looping or held at its end,
/// a speed, a pose, events at points of it and the transitions that leave it.
/// </summary>
public sealed class AnimationState
{
    // A clip shorter than a frame at 1000 fps is a content slip; keep the arithmetic finite.
    private const float MinimumLength = 0.001f;

    private readonly List<AnimationEvent> events = [];
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimationState(AnimatorController controller, string name, float length, bool loop, PoseFunction? pose)
    {
        Controller = controller;
        Name = name;
        Length = float.IsFinite(length) ? Math.Max(length, MinimumLength) : 1f;
        Loop = loop;
        Pose = pose;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    /// <summary>Seconds of one play through at speed 1.</summary>
    public float Length { get; }

    /// <summary>A looping state starts over at its end; a one-shot state holds its last moment.</summary>
    public bool Loop { get; set; }

    /// <summary>Multiplies the animator's own speed in this state; below zero holds the state still.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The rig's pose through the state, or null for the rest pose.</summary>
    public PoseFunction? Pose { get; set; }

    /// <summary>No any-state transition leaves a final state (a death pose stays down); its own transitions still can.</summary>
    public bool Final { get; set; }

    /// <summary>The state's events in order of their point.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Transitions out of this state, tried in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Calls <paramref name="methodName"/> at a point of the state, 0 its start to 1 its end; a looping state calls it once each loop.</summary>
    public AnimationState AddEvent(float normalizedTime, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var e = new AnimationEvent(float.IsFinite(normalizedTime) ? Mathf.Clamp01(normalizedTime) : 0f, methodName);
        var at = events.FindLastIndex(x => x.NormalizedTime <= e.NormalizedTime) + 1;
        events.Insert(at, e);
        return this;
    }

    /// <summary>Adds a transition to <paramref name="to"/> that fades over <paramref name="duration"/> seconds; give it conditions.</summary>
    public AnimatorTransition AddTransition(AnimationState to, float duration = AnimatorTransition.DefaultDuration) =>
        Controller.AddTransition(this, to, duration);

    internal List<AnimationEvent> EventList => events;

    internal List<AnimatorTransition> TransitionList => transitions;

    public override string ToString() => Name;
}
