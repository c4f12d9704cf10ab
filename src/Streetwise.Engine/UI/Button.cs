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
}
