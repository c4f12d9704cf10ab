using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Autopilot;

/// <summary>The player's hands on the keyboard, mouse and pad, as the bot works them: it writes the same input the devices feed, nothing else.</summary>
internal sealed class Hands(VirtualInput input)
{
    private static readonly KeyCode[] Held = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.LeftShift, KeyCode.Space];

    /// <summary>Lets go of every key, stick, trigger and button the bot holds.</summary>
    public void LetGo()
    {
        foreach (var key in Held)
        {
            input.SetKey(key, false);
        }

        input.SetAxis(GamepadAxis.LeftX, 0f);
        input.SetAxis(GamepadAxis.RightX, 0f);
        input.SetAxis(GamepadAxis.RightY, 0f);
        input.SetAxis(GamepadAxis.RightTrigger, 0f);
        input.SetAxis(GamepadAxis.LeftTrigger, 0f);
        input.SetMouseButton(MouseButton.Left, false);
        input.MouseDelta = Vector2.Zero;
    }

    public void Hold(KeyCode key, bool down) => input.SetKey(key, down);

    public void Tap(KeyCode key) => input.Tap(key);

    /// <summary>Moves the mouse so the hero's camera turns by the given degrees.</summary>
    public void Turn(float yaw, float pitch, ShooterControls controls) => input.MouseDelta = new Vector2(yaw, pitch) / controls.MouseSensitivity;

    /// <summary>The pad's right trigger: fire on foot.</summary>
    public void Trigger(bool pulled) => input.SetAxis(GamepadAxis.RightTrigger, pulled ? 1f : 0f);

    /// <summary>The left stick across: steering, −1 full left to 1 full right.</summary>
    public void Steer(float amount) => input.SetAxis(GamepadAxis.LeftX, amount);

    public void Point(Vector2 screen) => input.MousePosition = screen;

    public void Click(bool down) => input.SetMouseButton(MouseButton.Left, down);
}
