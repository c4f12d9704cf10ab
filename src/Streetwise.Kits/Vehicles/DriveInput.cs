using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>What the driver asks of a vehicle for one step: the pedals (0 to 1), the steering (−1 left to 1 right) and the hand brake.</summary>
public readonly record struct DriveInput(float Throttle, float Brake, float Steer, bool HandBrake)
{
    /// <summary>No pedal, no steering: what a vehicle nobody drives gets.</summary>
    public static readonly DriveInput None = default;

    /// <summary>
    /// The player's keys and pad: W/S (or the arrows, or the right and left triggers) for throttle
    /// and brake, A/D (or the left stick) to steer, Space (or the pad's south button) for the hand brake.
    /// </summary>
    public static DriveInput FromPlayer() => new(
        Pedal(KeyCode.W, KeyCode.UpArrow, GamepadAxis.RightTrigger),
        Pedal(KeyCode.S, KeyCode.DownArrow, GamepadAxis.LeftTrigger),
        Input.Horizontal,
        Input.GetKey(KeyCode.Space) || Input.GetPadButton(GamepadButton.South));

    private static float Pedal(KeyCode key, KeyCode arrow, GamepadAxis trigger) =>
        Input.GetKey(key) || Input.GetKey(arrow) ? 1f : Mathf.Clamp01(Input.GetAxis(trigger));
}
