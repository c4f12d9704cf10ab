namespace Streetwise.Engine;

/// <summary>
/// The states, parameters and transitions an animator plays, built by content code and shared by
/// every animator that uses it (copies of a character share their controller, as an asset).
/// The first state added is where an animator starts unless <see cref="DefaultState"/> says otherwise.
/// Parameters used in conditions are declared by that use; others can be declared ahead.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimationState> states = [];
    private readonly Dictionary<string, AnimationState> statesByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private readonly HashSet<(string Kind, string Name)> reported = [];

    public AnimatorController(string name) => Name = name ?? "";

    public string Name { get; }

    /// <summary>The state an animator enters when it starts.</summary>
    public AnimationState? DefaultState { get; set; }

    public IReadOnlyList<AnimationState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Transitions tried before the current state's own, whatever the current state.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Adds a state of <paramref name="length"/> seconds; names are unique in a controller.</summary>
    public AnimationState AddState(string name, float length, bool loop = true, PoseFunction? pose = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (statesByName.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }

        var state = new AnimationState(this, name, length, loop, pose);
        states.Add(state);
        statesByName[name] = state;
        DefaultState ??= state;
        return state;
    }

    public AnimationState? FindState(string name) => name is null ? null : statesByName.GetValueOrDefault(name);

    /// <summary>Adds a transition between two of this controller's states; give it conditions.</summary>
    public AnimatorTransition AddTransition(AnimationState from, AnimationState to, float duration = AnimatorTransition.DefaultDuration)
    {
        ArgumentNullException.ThrowIfNull(from);
        CheckOwn(from);
        CheckOwn(to);
        var transition = new AnimatorTransition(this, from, to, duration);
        from.TransitionList.Add(transition);
        return transition;
    }

    /// <summary>Adds a transition to <paramref name="to"/> from whatever state the animator is in (except a final one).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimationState to, float duration = AnimatorTransition.DefaultDuration)
    {
        CheckOwn(to);
        var transition = new AnimatorTransition(this, null, to, duration);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public void AddTrigger(string name) => Declare(name, AnimatorParameterType.Trigger, 0f);

    public void AddBool(string name, bool defaultValue = false) => Declare(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public void AddFloat(string name, float defaultValue = 0f) => Declare(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>The index of a parameter, declaring it on first use; one name keeps one type.</summary>
    internal int Declare(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parameterIndex.TryGetValue(name, out var index))
        {
            if (parameters[index].Type != type)
            {
                throw new ArgumentException($"Controller '{Name}': '{name}' is a {parameters[index].Type}, not a {type}.", nameof(name));
            }

            return index;
        }

        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        parameterIndex[name] = parameters.Count - 1;
        return parameters.Count - 1;
    }

    internal int FindParameter(string name, AnimatorParameterType type) =>
        parameterIndex.TryGetValue(name, out var index) && parameters[index].Type == type ? index : -1;

    /// <summary>True the first time a fault of this kind and name is seen, so it is logged once, not every frame.</summary>
    internal bool FirstReport(string kind, string name) => reported.Add((kind, name));

    private void CheckOwn(AnimationState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Controller != this)
        {
            throw new ArgumentException($"State '{state.Name}' belongs to controller '{state.Controller.Name}', not '{Name}'.", nameof(state));
        }
    }
}
