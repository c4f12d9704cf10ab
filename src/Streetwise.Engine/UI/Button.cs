namespace Streetwise.Engine;

/// <summary>
/// A button. A pointer click, its bound key or pad button, gamepad focus and code all press it the
/// same way: <see cref="Press"/> invokes its click actions. The pointer, the key and the pad press it
/// only while it is pressable; code presses it whatever its state. A pointer reaches it through any
/// graphic on it or below it.
/// </summary>
public sealed class Button : Behaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>The actions a press invokes.</summary>
    public ClickActions OnClick => new(Clicks, this);

    /// <summary>The key's name as the button shows it ("Esc", "F"); empty shows none.</summary>
    public string KeyHint { get; set; } = "";

    /// <summary>A key that presses the button; None for no key.</summary>
    public KeyCode Key { get; set; }

    /// <summary>A gamepad button that presses the button, if any.</summary>
    public GamepadButton? Pad { get; set; }

    /// <summary>
    /// The action whose bindings press the button instead of <see cref="Key"/> and <see cref="Pad"/>,
    /// so a rebinding reaches it, and whose control its badge shows.
    /// </summary>
    public InputAction? Action { get; set; }

    /// <summary>False when the game reads the action itself and the button only shows its control (a fire button).</summary>
    public bool PressedByAction { get; set; } = true;

    /// <summary>The key that presses it now: its action's, when that is a key, else its own.</summary>
    public KeyCode BoundKey => Action is null ? Key
        : !PressedByAction ? KeyCode.None
        : InputBindings.Control(Action, InputDevice.KeyboardMouse) is { Kind: ControlKind.Key } bound ? (KeyCode)bound.Code : KeyCode.None;

    /// <summary>The pad button that presses it now: its action's, when that is a button, else its own.</summary>
    public GamepadButton? BoundPad => Action is null ? Pad
        : !PressedByAction ? null
        : InputBindings.Control(Action, InputDevice.Gamepad) is { Kind: ControlKind.PadButton } bound ? (GamepadButton)bound.Code : null;

    /// <summary>
    /// What its badge says now, for the device the player used last: its action's control, else its
    /// key hint on the keyboard and its pad button's glyph on the pad; empty shows no badge.
    /// </summary>
    public string Prompt => Action is not null ? ActionPrompt(InputBindings.Current(Action))
        : Input.LastDevice == InputDevice.Gamepad ? (Pad is { } pad ? InputControl.PadGlyph(pad) : "")
        : KeyHint;

    /// <summary>
    /// Whether a pointer, a key or the pad could press it now: interactable, enabled on an active
    /// object under a shown canvas, and reachable by a click at its centre (not scaled away to
    /// nothing, not covered by something drawn over it).
    /// </summary>
    public bool IsPressable
    {
        get
        {
            UiTree.Refresh();
            foreach (var entry in UiTree.Buttons)
            {
                if (entry.Button == this)
                {
                    return UiEvents.CanPress(entry);
                }
            }

            return false;
        }
    }

    // A settable property rather than a readonly field, so a copy of the button gets its own list.
    private List<Action> Clicks { get; set; } = [];

    /// <summary>Invokes every click action, in order.</summary>
    public void Press() => OnClick.Invoke();

    private static string ActionPrompt(InputControl control) => control.IsNone ? "" : control.Glyph;
}
