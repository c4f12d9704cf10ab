/*
 * Registers the hero's and driver's actions with InputBindings as the static fields initialise,
 * which happens no later than the first use of one of them. Each definition gives the keyboard or
 * mouse control first, then the pad's. The returned InputAction is the handle for later lookups:
 * the inventory and key strip pass such actions to InputBindings.Control to get the glyph to show.
 */
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The hero's and the driver's actions and the controls they start on.</summary>
public static class KitActions
{
    public static readonly InputAction Fire = InputBindings.Define(new("Fire", "Fire", ActionContext.OnFoot, InputControl.Of(MouseButton.Left), InputControl.Trigger(GamepadAxis.RightTrigger)));

    public static readonly InputAction Aim = InputBindings.Define(new("Aim", "Aim", ActionContext.OnFoot, InputControl.Of(MouseButton.Right), InputControl.Trigger(GamepadAxis.LeftTrigger)));

    /// <summary>
    /// InventoryHud labels the slot one step ahead with this action's pad control; if that is the
    /// left shoulder, the step back gets no label of its own.
    /// </summary>
    public static readonly InputAction NextGun = InputBindings.Define(new("NextGun", "Next gun", ActionContext.OnFoot, InputControl.Wheel, InputControl.Of(GamepadButton.RightShoulder)));

    public static readonly InputAction Run = InputBindings.Define(new("Run", "Run", ActionContext.OnFoot, InputControl.Of(KeyCode.LeftShift), InputControl.Of(GamepadButton.LeftStick)));

    /// <summary>
    /// Shares Space and South with Brake; only the context, OnFoot against Driving, tells the two
    /// apart.
    /// </summary>
    public static readonly InputAction Jump = InputBindings.Define(new("Jump", "Jump", ActionContext.OnFoot, InputControl.Of(KeyCode.Space), InputControl.Of(GamepadButton.South)));

    /// <summary>Getting into a vehicle and out of it again.</summary>
    public static readonly InputAction EnterVehicle = InputBindings.Define(new("EnterVehicle", "Enter or leave a vehicle", ActionContext.Play, InputControl.Of(KeyCode.F), InputControl.Of(GamepadButton.North)));

    /// <summary>The hand brake.</summary>
    public static readonly InputAction Brake = InputBindings.Define(new("Brake", "Brake", ActionContext.Driving, InputControl.Of(KeyCode.Space), InputControl.Of(GamepadButton.South)));
}
