namespace Streetwise.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: one current state at a time, moved by triggers, bools
/// and floats, with crossfades between states, events calling methods by name, and the state's pose
/// put on the object's <see cref="CharacterRig"/>. Runs once a frame after updates and routines, on
/// game time or real time. A trigger or state name the controller lacks is logged once and ignored.
/// </summary>
public sealed partial class Animator : Behaviour
{
    /// <summary>What to play; a controller set or changed later starts in its default state.</summary>
    public AnimatorController? Controller;

    /// <summary>Multiplies every state's speed; 0 holds the pose.</summary>
    public float Speed = 1f;

    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    /// <summary>The rig posed by the states; when empty, the first rig on the object or below it.</summary>
    public CharacterRig? Rig;

    // The controller the run-time state below belongs to.
    [NotCopied]
    private AnimatorController? running;

    [NotCopied]
    private float[] values = [];

    [NotCopied]
    private AnimationState? current;

    [NotCopied]
    private double currentSeconds;

    // Counts state entries, so events stop when one of them changes the state.
    [NotCopied]
    private int entries;

    [NotCopied]
    private bool reportedNoController;

    /// <summary>The name of the state playing (the one faded to during a crossfade), or "" with nothing to play.</summary>
    public string CurrentStateName
    {
        get
        {
            Prepare();
            return current?.Name ?? "";
        }
    }

    /// <summary>The current state's progress: 0 at its start, 1 at its end, 2.5 halfway through a looping state's third loop.</summary>
    public float NormalizedTime
    {
        get
        {
            Prepare();
            return current is null ? 0f : (float)(currentSeconds / current.Length);
        }
    }

    /// <summary>Whether a crossfade is blending the pose into the current state.</summary>
    public bool IsInTransition => fading;

    protected internal override void OnEnable() => AnimationSystem.Add(this);

    protected internal override void OnDisable() => AnimationSystem.Remove(this);

    public bool IsInState(string stateName)
    {
        Prepare();
        return current is not null && current.Name == stateName;
    }

    /// <summary>Cuts to a state now, at a point of it (0 its start).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (FindState(stateName) is { } state)
        {
            fading = false;
            Enter(state, float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) * state.Length : 0.0);
        }
    }

    /// <summary>Starts a state now, fading the pose into it over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        if (FindState(stateName) is { } state)
        {
            StartFade(state, duration);
        }
    }

    /// <summary>Starts the controller's default state when the controller is new to this animator.</summary>
    private void Prepare()
    {
        if (Controller == running)
        {
            // Content may go on filling a controller after an animator met it.
            if (running is not null && values.Length < running.Parameters.Count)
            {
                TakeNewParameters();
            }

            if (current is null && running?.DefaultState is { } late)
            {
                Enter(late, 0.0);
            }

            return;
        }

        running = Controller;
        current = null;
        fading = false;
        values = [];
        if (running is null)
        {
            return;
        }

        TakeNewParameters();
        if (running.DefaultState is { } start)
        {
            Enter(start, 0.0);
        }
    }

    /// <summary>Parameters this animator has not met yet begin at their defaults.</summary>
    private void TakeNewParameters()
    {
        var known = values.Length;
        Array.Resize(ref values, running!.Parameters.Count);
        for (var i = known; i < values.Length; i++)
        {
            values[i] = running.Parameters[i].DefaultValue;
        }
    }

    private AnimationState? FindState(string stateName)
    {
        stateName ??= "";
        Prepare();
        if (running is null)
        {
            ReportNoController();
            return null;
        }

        var state = running.FindState(stateName);
        if (state is null && running.FirstReport("state", stateName))
        {
            Log.Warning($"Animator on '{Name}': controller '{running.Name}' has no state '{stateName}'; ignored.");
        }

        return state;
    }

    private void Enter(AnimationState state, double seconds)
    {
        current = state;
        currentSeconds = seconds;
        entries++;
    }

    private void ReportNoController()
    {
        if (!reportedNoController)
        {
            reportedNoController = true;
            Log.Warning($"Animator on '{Name}' has no controller; its calls are ignored.");
        }
    }
}
