namespace Streetwise.Engine;

/// <summary>
/// The animator's frame. Hot path: every animator runs this every frame, so it allocates nothing
/// once its pose buffers exist. Event times are tested on half-open spans [before, after) of the
/// state's unwrapped time, so consecutive frames share no point and every point falls in one frame.
/// </summary>
public sealed partial class Animator
{
    // The state faded from; null with a fade running means the fade starts from a frozen snapshot.
    [NotCopied]
    private AnimationState? fadeFrom;

    [NotCopied]
    private double fadeFromSeconds;

    [NotCopied]
    private bool fading;

    [NotCopied]
    private float fadeElapsed;

    [NotCopied]
    private float fadeDuration;

    [NotCopied]
    private CharacterRig? foundRig;

    [NotCopied]
    private bool searchedRig;

    [NotCopied]
    private RigPose? targetPose;

    [NotCopied]
    private RigPose? sourcePose;

    [NotCopied]
    private RigPose? shownPose;

    /// <summary>One frame on the animator's clock.</summary>
    internal void Tick() => Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    internal void Advance(float deltaTime)
    {
        Prepare();
        if (current is null)
        {
            return;
        }

        TakeTransition();
        var step = deltaTime * Rate(Speed);
        if (fading)
        {
            fadeElapsed += step;
            if (fadeFrom is not null)
            {
                fadeFromSeconds += step * Rate(fadeFrom.Speed);
            }
        }

        var state = current!;
        var before = currentSeconds;
        currentSeconds += step * Rate(state.Speed);
        FireEvents(state, before / state.Length, currentSeconds / state.Length);
        if (fading && fadeElapsed >= fadeDuration)
        {
            fading = false;
            fadeFrom = null;
        }

        Pose();
    }

    private void StartFade(AnimationState state, float duration)
    {
        if (!(duration > 0f) || current is null)
        {
            fading = false;
            Enter(state, 0.0);
            return;
        }

        if (fading)
        {
            // Interrupted mid-fade: carry on from the pose as last shown.
            fadeFrom = null;
            if (shownPose is not null)
            {
                sourcePose!.CopyFrom(shownPose);
            }
        }
        else
        {
            fadeFrom = current;
            fadeFromSeconds = currentSeconds;
        }

        fading = true;
        fadeElapsed = 0f;
        fadeDuration = duration;
        Enter(state, 0.0);
    }

    /// <summary>Takes the first transition whose conditions hold: any-state ones first, then the current state's.</summary>
    private void TakeTransition()
    {
        var anyState = running!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if (!Holds(t))
            {
                continue;
            }

            // A request for where the animator already is (or for leaving a final state) is spent, not kept for later.
            if (current!.Final || (t.To == current && !t.CanTransitionToSelf))
            {
                ConsumeTriggers(t);
                continue;
            }

            Take(t);
            return;
        }

        var own = current!.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.EffectiveExitTime is { } exit && currentSeconds / current!.Length < exit)
        {
            return false;
        }

        var conditions = t.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(values[conditions[i].Parameter]))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorTransition t)
    {
        ConsumeTriggers(t);
        StartFade(t.To, t.Duration);
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (running!.Parameters[conditions[i].Parameter].Type == AnimatorParameterType.Trigger)
            {
                values[conditions[i].Parameter] = 0f;
            }
        }
    }

    /// <summary>Fires the events whose points lie in [before, after); a looping state has each point once per loop.</summary>
    private void FireEvents(AnimationState state, double before, double after)
    {
        var events = state.EventList;
        if (events.Count == 0 || !(after > before))
        {
            return;
        }

        var entry = entries;
        var firstLoop = state.Loop ? Math.Max(0.0, Math.Floor(before) - 1.0) : 0.0;
        var lastLoop = state.Loop ? Math.Floor(after) : 0.0;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = loop + events[i].NormalizedTime;
                if (at < before || at >= after)
                {
                    continue;
                }

                Send(events[i]);
                if (entries != entry)
                {
                    return;
                }
            }
        }
    }

    private void Send(AnimationEvent e)
    {
        if (MessageMethods.Send(GameObject, e.MethodName) == 0 && running!.FirstReport("event", e.MethodName))
        {
            Log.Warning($"Animator on '{Name}': no behaviour has a method '{e.MethodName}' for an event of controller '{running.Name}'; ignored.");
        }
    }

    private void Pose()
    {
        var rig = ResolveRig();
        if (rig is null || !rig.Enabled || rig.IsDestroyed)
        {
            return;
        }

        targetPose ??= new RigPose();
        sourcePose ??= new RigPose();
        shownPose ??= new RigPose();
        Evaluate(current!, currentSeconds, targetPose);
        if (fading)
        {
            if (fadeFrom is not null)
            {
                Evaluate(fadeFrom, fadeFromSeconds, sourcePose);
            }

            shownPose.Blend(sourcePose, targetPose, fadeElapsed / fadeDuration);
        }
        else
        {
            shownPose.CopyFrom(targetPose);
        }

        rig.ApplyPose(shownPose);
    }

    private CharacterRig? ResolveRig()
    {
        if (Rig is not null)
        {
            return Rig;
        }

        if (!searchedRig)
        {
            searchedRig = true;
            foundRig = GameObject.GetComponentInChildren<CharacterRig>(includeInactive: true);
        }

        return foundRig;
    }

    /// <summary>A speed as the clock uses it: below zero, or not a number, holds still.</summary>
    private static float Rate(float speed) => float.IsFinite(speed) ? Math.Max(0f, speed) : 0f;

    private static void Evaluate(AnimationState state, double seconds, RigPose pose)
    {
        pose.Reset();
        if (state.Pose is not { } function)
        {
            return;
        }

        var progress = seconds / state.Length;
        var phase = state.Loop ? progress - Math.Floor(progress) : Math.Min(progress, 1.0);
        function(pose, (float)phase, (float)seconds);
    }
}
