namespace Streetwise.Engine;

/// <summary>
/// A move from one state (or from any state) to another when all its conditions hold, fading the
/// pose over a duration in seconds. A transition with no conditions leaves when its state ends.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The fade most transitions want, in seconds.</summary>
    public const float DefaultDuration = 0.15f;

    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimationState? from, AnimationState to, float duration)
    {
        this.controller = controller;
        From = from;
        To = to;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimationState? From { get; }

    public AnimationState To { get; }

    /// <summary>Seconds over which the pose fades from the old state to the new one; 0 cuts.</summary>
    public float Duration { get; set; }

    /// <summary>The point of the old state (unwrapped: 2 is the end of a looping state's second loop) before which the transition waits.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Whether a transition from any state may restart the state the animator is already in.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Needs the trigger to be set; taking the transition clears it.</summary>
    public AnimatorTransition OnTrigger(string trigger) => Add(trigger, AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f);

    public AnimatorTransition WhenBool(string name, bool value) =>
        Add(name, AnimatorParameterType.Bool, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f);

    public AnimatorTransition WhenFloatAbove(string name, float threshold) => Add(name, AnimatorParameterType.Float, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition WhenFloatBelow(string name, float threshold) => Add(name, AnimatorParameterType.Float, AnimatorConditionMode.Less, threshold);

    /// <summary>Waits until the old state has played to <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    /// <summary>The exit time in force: the given one, or the state's end for a transition with nothing else to wait for.</summary>
    internal float? EffectiveExitTime => ExitTime ?? (conditions.Count == 0 ? 1f : null);

    internal List<AnimatorCondition> ConditionList => conditions;

    private AnimatorTransition Add(string name, AnimatorParameterType type, AnimatorConditionMode mode, float threshold)
    {
        conditions.Add(new AnimatorCondition(controller.Declare(name, type, 0f), mode, threshold));
        return this;
    }
}
