using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>The game's own actions beside the engine's and the kits', and every action the controls page lists, in its order.</summary>
public static class GameActions
{
    public static readonly InputAction Throw = InputBindings.Define(new("Throw", "Throw a grenade", ActionContext.OnFoot, InputControl.Of(KeyCode.G), InputControl.Of(GamepadButton.West)));

    /// <summary>Held, plays an intro or the first loading screen fast.</summary>
    public static readonly InputAction FastForward = InputBindings.Define(new("FastForward", "Fast-forward", ActionContext.Cutscenes, InputControl.Of(KeyCode.Space), InputControl.Of(GamepadButton.South)));

    /// <summary>Every action the player can rebind, as the controls page lists them.</summary>
    public static readonly IReadOnlyList<InputAction> All =
    [
        InputActions.MoveForward, InputActions.MoveBack, InputActions.MoveLeft, InputActions.MoveRight, InputActions.Move,
        InputActions.Look, KitActions.Run, KitActions.Jump, KitActions.Fire, KitActions.Aim, KitActions.NextGun, Throw,
        KitActions.EnterVehicle, KitActions.Brake, InputActions.Pause, InputActions.Confirm, InputActions.Back, FastForward,
    ];

    /// <summary>The menus' Esc buttons go back and their Enter buttons confirm, so both follow a rebinding.</summary>
    public static InputAction? ForKey(KeyCode key) => key switch
    {
        KeyCode.Escape => InputActions.Back,
        KeyCode.Return => InputActions.Confirm,
        _ => null,
    };
}
