/*
 * Describes one bindable control as a kind plus a code, and answers whether it is held, newly
 * pressed, how it is shown and how it is saved. The kind decides how the code is read: as a key, a
 * button, an axis or a stick number. Held and Down keep no state of their own but ask Input, so
 * their answers change when Input.BeginFrame runs. Two controls are equal when kind and code
 * match, which InputBindings relies on to find clashes. ToString and TryParse form a pair and must
 * change together.
 */
namespace Streetwise.Engine;

/// <summary>What kind of thing on a device an <see cref="InputControl"/> is.</summary>
public enum ControlKind
{
    /// <summary>
    /// Has to stay the zero value: default(InputControl) is the None control only because of it.
    /// </summary>
    None,
    Key,
    MouseButton,
    MouseWheel,
    /// <summary>
    /// Has no arm in Held or Down, so it reads as neither held nor pressed.
    /// </summary>
    MouseMove,
    PadButton,
    PadTrigger,
    /// <summary>
    /// Down has no arm for sticks; InputBindings.TryTakePressed measures their lean itself when it
    /// listens for a new binding.
    /// </summary>
    PadStick,
}

/// <summary>Which device the player last touched; prompts show its glyphs.</summary>
public enum InputDevice
{
    /// <summary>
    /// As the zero value, this is what Input.LastDevice starts as before any input, the same as
    /// after Input.Reset.
    /// </summary>
    KeyboardMouse,
    Gamepad,
}

/// <summary>
/// One key, mouse button, wheel, pad button, trigger or stick an action is bound to. A trigger
/// counts as held past half way; a stick (0 left, 1 right) is held when pushed past its dead zone.
/// </summary>
public readonly record struct InputControl(ControlKind Kind, int Code)
{
    /// <summary>
    /// Distinct guards ToDictionary, which throws on a repeated key, should two enum names ever
    /// share a value.
    /// </summary>
    private static readonly Dictionary<KeyCode, string> KeyNames = Enum.GetValues<KeyCode>().Distinct().ToDictionary(k => k, NameOf);

    public static readonly InputControl None = default;

    /// <summary>
    /// The wheel has no code to tell apart, so it is fixed at 0 to keep equality working.
    /// </summary>
    public static readonly InputControl Wheel = new(ControlKind.MouseWheel, 0);

    public static readonly InputControl Mouse = new(ControlKind.MouseMove, 0);

    /// <summary>
    /// The code is the number Input.Stick takes: 0 reads the left axes, anything else the right.
    /// </summary>
    public static readonly InputControl LeftStick = new(ControlKind.PadStick, 0);

    public static readonly InputControl RightStick = new(ControlKind.PadStick, 1);

    /// <summary>
    /// The comparison is strict, so exactly 0.5 is not held. Down also needs last frame's value at
    /// or below the point: 0.4 to 0.7 is a press, 0.7 to 0.9 only a hold.
    /// </summary>
    private const float TriggerPoint = 0.5f;

    public bool IsNone => Kind == ControlKind.None;

    /// <summary>Whether this control lives on the gamepad.</summary>
    public bool OnPad => Kind is ControlKind.PadButton or ControlKind.PadTrigger or ControlKind.PadStick;

    /// <summary>
    /// KeyCode.None becomes the None control, since IsNone looks at the kind alone and would miss a
    /// Key control with code 0.
    /// </summary>
    public static InputControl Of(KeyCode key) => key == KeyCode.None ? None : new(ControlKind.Key, (int)key);

    public static InputControl Of(MouseButton button) => new(ControlKind.MouseButton, (int)button);

    public static InputControl Of(GamepadButton button) => new(ControlKind.PadButton, (int)button);

    /// <summary>
    /// Expects one of the two trigger axes and does not check: Glyph shows whatever is not
    /// LeftTrigger as "RT", and TryParse reads back only the triggers.
    /// </summary>
    public static InputControl Trigger(GamepadAxis trigger) => new(ControlKind.PadTrigger, (int)trigger);

    /// <summary>Held this frame.</summary>
    public bool Held => Kind switch
    {
        ControlKind.Key => Input.GetKey((KeyCode)Code),
        ControlKind.MouseButton => Input.GetMouseButton((MouseButton)Code),
        ControlKind.MouseWheel => Input.MouseScroll != 0f,
        ControlKind.PadButton => Input.GetPadButton((GamepadButton)Code),
        ControlKind.PadTrigger => Input.GetAxis((GamepadAxis)Code) > TriggerPoint,
        ControlKind.PadStick => Input.Stick(Code).LengthSquared() > Input.StickDeadZone * Input.StickDeadZone,
        _ => false,
    };

    /// <summary>Went down this frame (a wheel notch counts as a press).</summary>
    public bool Down => Kind switch
    {
        ControlKind.Key => Input.GetKeyDown((KeyCode)Code),
        ControlKind.MouseButton => Input.GetMouseButtonDown((MouseButton)Code),
        ControlKind.MouseWheel => Input.MouseScroll != 0f,
        ControlKind.PadButton => Input.GetPadButtonDown((GamepadButton)Code),
        ControlKind.PadTrigger => Input.GetAxis((GamepadAxis)Code) > TriggerPoint && Input.GetLastAxis((GamepadAxis)Code) <= TriggerPoint,
        _ => false,
    };

    /// <summary>The short name a prompt shows: "F", "Esc", "LMB", or the pad's "A", "RT", "L-stick".</summary>
    public string Glyph => Kind switch
    {
        ControlKind.Key => KeyGlyph((KeyCode)Code),
        ControlKind.MouseButton => (MouseButton)Code switch { MouseButton.Left => "LMB", MouseButton.Right => "RMB", _ => "MMB" },
        ControlKind.MouseWheel => "Wheel",
        ControlKind.MouseMove => "Mouse",
        ControlKind.PadButton => PadGlyph((GamepadButton)Code),
        ControlKind.PadTrigger => (GamepadAxis)Code == GamepadAxis.LeftTrigger ? "LT" : "RT",
        ControlKind.PadStick => Code == 0 ? "L-stick" : "R-stick",
        _ => "-",
    };

    /// <summary>The short name of a key, made once: prompts ask for it every frame.</summary>
    public static string KeyGlyph(KeyCode key) => KeyNames.TryGetValue(key, out var name) ? name : NameOf(key);

    /// <summary>
    /// Digits are worked out from their distance to Alpha0, so Alpha0 to Alpha9 must stay
    /// consecutive: Alpha7 is 7 past it and gives "7". Left and right modifiers share a name, as do
    /// Return and KeypadEnter, so a glyph cannot identify a key; saved text uses the enum names
    /// instead. Letters and function keys fall through to their enum name.
    /// </summary>
    private static string NameOf(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.Backspace => "Bksp",
        KeyCode.Delete => "Del",
        KeyCode.Insert => "Ins",
        KeyCode.PageUp => "PgUp",
        KeyCode.PageDown => "PgDn",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.LeftShift or KeyCode.RightShift => "Shift",
        KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
        KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Quote => "'",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Backslash => "\\",
        KeyCode.BackQuote => "`",
        KeyCode.KeypadEnter => "Enter",
        _ => key.ToString(),
    };

    /// <summary>The usual face-button layout: A below, B right, X left, Y above.</summary>
    public static string PadGlyph(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Back => "View",
        GamepadButton.Start => "Menu",
        GamepadButton.DPadUp => "D-up",
        GamepadButton.DPadDown => "D-down",
        GamepadButton.DPadLeft => "D-left",
        GamepadButton.DPadRight => "D-right",
        GamepadButton.LeftStick => "LS",
        _ => "RS",
    };

    /// <summary>The text a settings file keeps: "Key:F", "Pad:South", "Trigger:RightTrigger", "Stick:1", "Mouse:Left".</summary>
    public override string ToString() => Kind switch
    {
        ControlKind.Key => "Key:" + (KeyCode)Code,
        ControlKind.MouseButton => "Mouse:" + (MouseButton)Code,
        ControlKind.MouseWheel => "Wheel",
        ControlKind.MouseMove => "MouseMove",
        ControlKind.PadButton => "Pad:" + (GamepadButton)Code,
        ControlKind.PadTrigger => "Trigger:" + (GamepadAxis)Code,
        ControlKind.PadStick => Code == 0 ? "Stick:Left" : "Stick:Right",
        _ => "None",
    };

    /// <summary>Reads the text <see cref="ToString"/> writes; false for anything else.</summary>
    public static bool TryParse(string? text, out InputControl control)
    {
        control = None;
        if (text is null)
        {
            return false;
        }

        var colon = text.IndexOf(':', StringComparison.Ordinal);
        // Splits at the first colon: "Key:F" gives "Key" and "F", while a bare "Wheel" gives an
        // empty name. Further colons stay in the name.
        var (kind, name) = colon < 0 ? (text, "") : (text[..colon], text[(colon + 1)..]);
        switch (kind)
        {
            case "None":
                // True with a None control is a valid result here, so callers must tell failure by
                // the return value, not by IsNone.
                return name.Length == 0;
            case "Wheel":
                control = Wheel;
                return name.Length == 0;
            case "MouseMove":
                control = Mouse;
                return name.Length == 0;
            // Enum.TryParse also takes numbers, so "Key:6" would read as F; the int check refuses
            // it, and saved keys do not depend on the enum's order. IsDefined turns away values
            // without a member, which could index past Input's key array. "Key:None" is refused
            // because the unbound control is written as plain "None".
            case "Key" when Enum.TryParse<KeyCode>(name, out var key) && Enum.IsDefined(key) && key != KeyCode.None && !int.TryParse(name, out _):
                control = Of(key);
                return true;
            // No member needs excluding here, as the zero value, Left, is a real button.
            case "Mouse" when Enum.TryParse<MouseButton>(name, out var mouse) && Enum.IsDefined(mouse) && !int.TryParse(name, out _):
                control = Of(mouse);
                return true;
            case "Pad" when Enum.TryParse<GamepadButton>(name, out var pad) && Enum.IsDefined(pad) && !int.TryParse(name, out _):
                control = Of(pad);
                return true;
            // Stick axes such as LeftX are refused, and Enum.Parse cannot fail because the name is
            // already one of the two.
            case "Trigger" when name is nameof(GamepadAxis.LeftTrigger) or nameof(GamepadAxis.RightTrigger):
                control = Trigger(Enum.Parse<GamepadAxis>(name));
                return true;
            // Sticks are saved by side, not by code, so "Stick:1" is refused.
            case "Stick" when name is "Left" or "Right":
                control = name == "Left" ? LeftStick : RightStick;
                return true;
            // Also reached when the kind is known but its guard turned the name down; control is
            // still None then.
            default:
                return false;
        }
    }
}
