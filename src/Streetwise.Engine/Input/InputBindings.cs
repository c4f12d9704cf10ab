namespace Streetwise.Engine;

/// <summary>
/// The controls each action is bound to now, on the keyboard and mouse and on the gamepad. Actions
/// are defined once (by the engine, the kits and the game) and keep their definitions; an engine
/// reset puts every binding back to its default. Binding a control another action of the same place
/// already holds is allowed: both then report the clash, for the player to mend or keep.
/// </summary>
public static class InputBindings
{
    private static readonly Dictionary<string, InputAction> Actions = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, InputDevice), InputControl> Bound = [];
    private static readonly Lock Gate = new();

    // A stick binds only when pushed well over, so a resting stick's drift binds nothing.
    private const float LeanToBind = 0.6f;

    private static readonly InputControl[] KeyboardCandidates =
    [
        .. Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Select(InputControl.Of),
        .. Enum.GetValues<MouseButton>().Select(InputControl.Of),
        InputControl.Wheel,
    ];

    private static readonly InputControl[] PadCandidates =
    [
        .. Enum.GetValues<GamepadButton>().Select(InputControl.Of),
        InputControl.Trigger(GamepadAxis.LeftTrigger),
        InputControl.Trigger(GamepadAxis.RightTrigger),
    ];

    private static readonly InputControl[] Sticks = [InputControl.LeftStick, InputControl.RightStick];

    static InputBindings() => StaticInstances.OnReset(ResetToDefaults);

    /// <summary>The two devices, keyboard and mouse first, as bindings are listed.</summary>
    public static readonly IReadOnlyList<InputDevice> Devices = [InputDevice.KeyboardMouse, InputDevice.Gamepad];

    /// <summary>Rises with every change, so what shows the bindings knows when to redraw.</summary>
    public static int Version { get; private set; }

    /// <summary>Adds an action with its defaults; defining the same name again gives the first definition back.</summary>
    public static InputAction Define(InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (Gate)
        {
            if (Actions.TryGetValue(action.Name, out var known))
            {
                return known;
            }

            Actions[action.Name] = action;
            return action;
        }
    }

    /// <summary>The action of that name, or null when none is defined.</summary>
    public static InputAction? Find(string name)
    {
        lock (Gate)
        {
            return Actions.GetValueOrDefault(name);
        }
    }

    /// <summary>The control the action is bound to on that device now.</summary>
    public static InputControl Control(InputAction action, InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Bound.TryGetValue((action.Name, device), out var control) ? control : action.Default(device);
    }

    /// <summary>The control on the device the player used last.</summary>
    public static InputControl Current(InputAction action) => Control(action, Input.LastDevice);

    /// <summary>Held on either device.</summary>
    public static bool Held(InputAction action) => Control(action, InputDevice.KeyboardMouse).Held || Control(action, InputDevice.Gamepad).Held;

    /// <summary>Went down this frame on either device.</summary>
    public static bool Down(InputAction action) => Control(action, InputDevice.KeyboardMouse).Down || Control(action, InputDevice.Gamepad).Down;

    /// <summary>Binds the control to the action on that device; false (and nothing changes) when the action does not take it.</summary>
    public static bool Rebind(InputAction action, InputDevice device, InputControl control)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!action.Accepts(device, control))
        {
            return false;
        }

        Bound[(action.Name, device)] = control;
        Version++;
        return true;
    }

    /// <summary>The other actions of the same place bound to the same control on that device.</summary>
    public static IReadOnlyList<InputAction> Clashes(InputAction action, InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(action);
        var control = Control(action, device);
        if (control.IsNone)
        {
            return [];
        }

        List<InputAction>? clashes = null;
        lock (Gate)
        {
            foreach (var other in Actions.Values)
            {
                if (other != action && (other.Context & action.Context) != 0 && Control(other, device) == control)
                {
                    (clashes ??= []).Add(other);
                }
            }
        }

        return clashes ?? (IReadOnlyList<InputAction>)[];
    }

    /// <summary>
    /// The first control of the device the player pressed this frame that the action takes: a key,
    /// mouse button or wheel notch on the keyboard side; a pad button, a trigger pulled or a stick
    /// leant well over on the pad. False when nothing fitting was pressed.
    /// </summary>
    public static bool TryTakePressed(InputAction action, InputDevice device, out InputControl control)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var candidate in device == InputDevice.Gamepad ? PadCandidates : KeyboardCandidates)
        {
            if (candidate.Down && action.Accepts(device, candidate))
            {
                control = candidate;
                return true;
            }
        }

        foreach (var stick in Sticks)
        {
            if (device == InputDevice.Gamepad && Input.Stick(stick.Code).LengthSquared() > LeanToBind * LeanToBind && action.Accepts(device, stick))
            {
                control = stick;
                return true;
            }
        }

        control = InputControl.None;
        return false;
    }

    /// <summary>Every action back to its default controls.</summary>
    public static void ResetToDefaults()
    {
        Bound.Clear();
        Version++;
    }
}
