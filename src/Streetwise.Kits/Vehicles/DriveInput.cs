using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>What the driver asks of a vehicle for one step: the pedals (0 to 1), the steering (−1 left to 1 right) and the hand brake.</summary>
public readonly record struct DriveInput(float Throttle, float Brake, float Steer, bool HandBrake)
{
    /// <summary>No pedal, no steering: what a vehicle nobody drives gets.</summary>
    public static readonly DriveInput None = default;

    /// <summary>
    /// The player's keys and pad: the move-forward and move-back keys (W/S, or the arrows, or the
    /// right and left triggers) for throttle and brake, the move-left and move-right keys (or the move
    /// stick) to steer, and the brake control (Space, or the pad's south button) for the hand brake.
    /// </summary>
    public static DriveInput FromPlayer() => new(
        Pedal(InputActions.MoveForward, KeyCode.UpArrow, GamepadAxis.RightTrigger),
        Pedal(InputActions.MoveBack, KeyCode.DownArrow, GamepadAxis.LeftTrigger),
        Input.Horizontal,
        InputBindings.Held(KitActions.Brake));

    private static float Pedal(InputAction move, KeyCode arrow, GamepadAxis trigger) =>
        InputBindings.Held(move) || Input.GetKey(arrow) ? 1f : Mathf.Clamp01(Input.GetAxis(trigger));
}
