using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Autopilot;

/// <summary>
/// The player's hands on the keyboard, mouse and pad, as the bot works them: it writes the same
/// input the devices feed, nothing else. What it holds it holds until it lets go: in the window the
/// devices are read into the same input every frame, so <see cref="HoldOn"/> presses it all again after them.
/// </summary>
internal sealed class Hands(VirtualInput input)
{
    private static readonly GamepadAxis[] Axes = [GamepadAxis.LeftX, GamepadAxis.RightX, GamepadAxis.RightY, GamepadAxis.RightTrigger, GamepadAxis.LeftTrigger];

    private readonly HashSet<KeyCode> keys = [];
    private readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private Vector2 pointer;
    private bool clicking;

    /// <summary>Presses again whatever the bot holds; run at the start of each frame, after the devices.</summary>
    public void HoldOn()
    {
        foreach (var key in keys)
        {
            input.SetKey(key, true);
        }

        foreach (var axis in Axes)
        {
            input.SetAxis(axis, axes[(int)axis]);
        }

        input.MousePosition = pointer;
        input.SetMouseButton(MouseButton.Left, clicking);
    }

    /// <summary>Lets go of every key, stick, trigger and button the bot holds.</summary>
    public void LetGo()
    {
        foreach (var key in keys)
        {
            input.SetKey(key, false);
        }

        keys.Clear();
        Array.Clear(axes);
        foreach (var axis in Axes)
        {
            input.SetAxis(axis, 0f);
        }

        Click(false);
        input.MouseDelta = Vector2.Zero;
    }

    public void Hold(KeyCode key, bool down)
    {
        if (down)
        {
            keys.Add(key);
        }
        else
        {
            keys.Remove(key);
        }

        input.SetKey(key, down);
    }

    public void Tap(KeyCode key) => input.Tap(key);

    /// <summary>Moves the mouse so the hero's camera turns by the given degrees.</summary>
    public void Turn(float yaw, float pitch, ShooterControls controls) => input.MouseDelta = new Vector2(yaw, pitch) / controls.MouseSensitivity;

    /// <summary>The pad's right trigger: fire on foot.</summary>
    public void Trigger(bool pulled) => Set(GamepadAxis.RightTrigger, pulled ? 1f : 0f);

    /// <summary>The left stick across: steering, −1 full left to 1 full right.</summary>
    public void Steer(float amount) => Set(GamepadAxis.LeftX, amount);

    public void Point(Vector2 screen) => input.MousePosition = pointer = screen;

    public void Click(bool down) => input.SetMouseButton(MouseButton.Left, clicking = down);

    private void Set(GamepadAxis axis, float value)
    {
        axes[(int)axis] = Math.Clamp(value, -1f, 1f);
        input.SetAxis(axis, axes[(int)axis]);
    }
}
