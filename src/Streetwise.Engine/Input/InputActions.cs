/*
 * Registers the engine's standard actions with their default controls while the type is
 * initialised. Each goes through InputBindings.Define, which keeps the first definition of a name,
 * so a field holds whichever definition came first. Input's static constructor forces this
 * initialisation, and Input.Horizontal and Input.Vertical read the movement actions back.
 */
namespace Streetwise.Engine;

/// <summary>The actions every game has: walking, looking, and the menus' confirm, back and pause.</summary>
public static class InputActions
{
    /// <summary>
    /// The pad side is None because the stick belongs to Move, and InputAction.Accepts refuses to
    /// rebind a side whose default is None.
    /// </summary>
    public static readonly InputAction MoveForward = InputBindings.Define(new("MoveForward", "Move forward", ActionContext.Play, InputControl.Of(KeyCode.W), InputControl.None));

    public static readonly InputAction MoveBack = InputBindings.Define(new("MoveBack", "Move back", ActionContext.Play, InputControl.Of(KeyCode.S), InputControl.None));

    public static readonly InputAction MoveLeft = InputBindings.Define(new("MoveLeft", "Move left", ActionContext.Play, InputControl.Of(KeyCode.A), InputControl.None));

    public static readonly InputAction MoveRight = InputBindings.Define(new("MoveRight", "Move right", ActionContext.Play, InputControl.Of(KeyCode.D), InputControl.None));

    /// <summary>The stick that walks and steers.</summary>
    public static readonly InputAction Move = InputBindings.Define(new("Move", "Move", ActionContext.Play, InputControl.None, InputControl.LeftStick));

    public static readonly InputAction Look = InputBindings.Define(new("Look", "Look", ActionContext.Play, InputControl.Mouse, InputControl.RightStick));

    /// <summary>
    /// Shares Escape with Back, but Play and Menus have no flag in common, so Clashes does not
    /// report the pair.
    /// </summary>
    public static readonly InputAction Pause = InputBindings.Define(new("Pause", "Pause", ActionContext.Play, InputControl.Of(KeyCode.Escape), InputControl.Of(GamepadButton.Start)));

    public static readonly InputAction Confirm = InputBindings.Define(new("Confirm", "Confirm", ActionContext.Menus, InputControl.Of(KeyCode.Return), InputControl.Of(GamepadButton.South)));

    public static readonly InputAction Back = InputBindings.Define(new("Back", "Back", ActionContext.Menus, InputControl.Of(KeyCode.Escape), InputControl.Of(GamepadButton.East)));
}
