namespace Streetwise.Engine;

/// <summary>
/// Something the player does (fire, pause, move forward), with the label the controls page shows,
/// where it is read, and its default control on the keyboard and mouse and on the gamepad. A side
/// whose default is a stick or the mouse's movement is rebound only to another of its kind; a side
/// without a default is not bound at all.
/// </summary>
public sealed record InputAction(string Name, string Label, ActionContext Context, InputControl KeyboardDefault, InputControl PadDefault)
{
    /// <summary>The default control on one device.</summary>
    public InputControl Default(InputDevice device) => device == InputDevice.Gamepad ? PadDefault : KeyboardDefault;

    /// <summary>Whether the control may be bound to this action on that device.</summary>
    public bool Accepts(InputDevice device, InputControl control)
    {
        var standard = Default(device);
        if (standard.IsNone || control.IsNone)
        {
            return false;
        }

        if (standard.Kind is ControlKind.PadStick or ControlKind.MouseMove || control.Kind is ControlKind.PadStick or ControlKind.MouseMove)
        {
            return control.Kind == standard.Kind;
        }

        return device == InputDevice.Gamepad ? control.OnPad : !control.OnPad;
    }
}
