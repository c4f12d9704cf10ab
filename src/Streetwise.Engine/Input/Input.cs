/*
 * Holds a per-frame snapshot of the devices in static arrays and answers queries from it. The host
 * or a test writes to Device between frames; BeginFrame, run once at the start of a frame, moves
 * the current state into the Last arrays and then reads the device in. The Down and Up queries
 * compare the two snapshots, so their answers stand until the next BeginFrame.
 */
using System.Numerics;

namespace Streetwise.Engine;

/// <summary>What the player's devices say this frame: held keys, presses and releases, pointer, pad.</summary>
public static class Input
{
    /// <summary>
    /// Enum values index these arrays directly, so the enums must stay numbered from zero without
    /// gaps, or the highest value would fall outside its array.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly int PadCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly bool[] Keys = new bool[KeyCount];
    private static readonly bool[] LastKeys = new bool[KeyCount];
    private static readonly bool[] MouseButtons = new bool[3];
    private static readonly bool[] LastMouseButtons = new bool[3];
    private static readonly bool[] Pad = new bool[PadCount];
    private static readonly bool[] LastPad = new bool[PadCount];
    private static readonly float[] Axes = new float[Enum.GetValues<GamepadAxis>().Length];
    /// <summary>
    /// TypedText exposes this same list and BeginFrame refills it, so a caller that keeps the text
    /// past the frame must copy it.
    /// </summary>
    private static readonly List<char> Typed = [];

    /// <summary>The device state the host and tests write; read into this frame's state at its start.</summary>
    public static VirtualInput Device { get; private set; } = new();

    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseDelta { get; private set; }

    public static float MouseScroll { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public static IReadOnlyList<char> TypedText => Typed;

    /// <summary>Any key, mouse button or pad button went down this frame.</summary>
    public static bool AnyPressDown
    {
        get
        {
            // Starts at 1 to leave out KeyCode.None; the mouse and pad enums have no such member.
            for (var i = 1; i < KeyCount; i++)
            {
                if (Keys[i] && !LastKeys[i])
                {
                    return true;
                }
            }

            for (var i = 0; i < 3; i++)
            {
                if (MouseButtons[i] && !LastMouseButtons[i])
                {
                    return true;
                }
            }

            for (var i = 0; i < PadCount; i++)
            {
                if (Pad[i] && !LastPad[i])
                {
                    return true;
                }
            }

            return false;
        }
    }

    public static bool GetKey(KeyCode key) => Keys[(int)key];

    public static bool GetKeyDown(KeyCode key) => Keys[(int)key] && !LastKeys[(int)key];

    public static bool GetKeyUp(KeyCode key) => !Keys[(int)key] && LastKeys[(int)key];

    public static bool GetMouseButton(MouseButton button) => MouseButtons[(int)button];

    public static bool GetMouseButtonDown(MouseButton button) => MouseButtons[(int)button] && !LastMouseButtons[(int)button];

    public static bool GetMouseButtonUp(MouseButton button) => !MouseButtons[(int)button] && LastMouseButtons[(int)button];

    public static bool GetPadButton(GamepadButton button) => Pad[(int)button];

    public static bool GetPadButtonDown(GamepadButton button) => Pad[(int)button] && !LastPad[(int)button];

    public static float GetAxis(GamepadAxis axis) => Axes[(int)axis];

    /// <summary>Left and right as one value from -1 to 1: A/D, the arrows, or the left stick.</summary>
    public static float Horizontal => Combine(GetKey(KeyCode.D) || GetKey(KeyCode.RightArrow), GetKey(KeyCode.A) || GetKey(KeyCode.LeftArrow), GetAxis(GamepadAxis.LeftX));

    /// <summary>Forward and back as one value from -1 to 1: W/S, the arrows, or the left stick (up is forward).</summary>
    public static float Vertical => Combine(GetKey(KeyCode.W) || GetKey(KeyCode.UpArrow), GetKey(KeyCode.S) || GetKey(KeyCode.DownArrow), -GetAxis(GamepadAxis.LeftY));

    /// <summary>Reads the device into this frame's state; taps from the last frame are released.</summary>
    internal static void BeginFrame()
    {
        var d = Device;
        // The old state must be saved before the device overwrites it, or both snapshots would
        // match and no press or release would show.
        Array.Copy(Keys, LastKeys, KeyCount);
        Array.Copy(MouseButtons, LastMouseButtons, 3);
        Array.Copy(Pad, LastPad, PadCount);
        Array.Copy(d.Keys, Keys, KeyCount);
        Array.Copy(d.Mouse, MouseButtons, 3);
        Array.Copy(d.Pad, Pad, PadCount);
        Array.Copy(d.Axes, Axes, Axes.Length);
        // Taps are laid over the held state without changing the device's own arrays, so the next
        // frame reads the key as up again unless it is also held. Two taps of one key before a
        // frame merge into one press, and tapping a key that is already down gives no new press.
        foreach (var k in d.TappedKeys)
        {
            Keys[(int)k] = true;
        }

        foreach (var b in d.TappedMouse)
        {
            MouseButtons[(int)b] = true;
        }

        foreach (var b in d.TappedPad)
        {
            Pad[(int)b] = true;
        }

        d.TappedKeys.Clear();
        d.TappedMouse.Clear();
        d.TappedPad.Clear();
        Typed.Clear();
        Typed.AddRange(d.Text);
        d.Text.Clear();
        MousePosition = d.MousePosition;
        MouseDelta = d.MouseDelta;
        MouseScroll = d.Scroll;
        // Movement and scroll are amounts since the last frame, so they are zeroed once read; the
        // position is a lasting state and stays.
        d.MouseDelta = Vector2.Zero;
        d.Scroll = 0f;
    }

    internal static void Reset()
    {
        // Code still holding the old device now writes to an object that BeginFrame no longer
        // reads.
        Device = new VirtualInput();
        Array.Clear(Keys);
        Array.Clear(LastKeys);
        Array.Clear(MouseButtons);
        Array.Clear(LastMouseButtons);
        Array.Clear(Pad);
        Array.Clear(LastPad);
        Array.Clear(Axes);
        Typed.Clear();
        MousePosition = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        MouseScroll = 0f;
    }

    private static float Combine(bool positive, bool negative, float axis)
    {
        // Opposite keys cancel to 0, and a stick within 0.15 of centre is ignored. Right key plus
        // stick at 0.5 gives 1.5, clamped to 1; with the stick at -0.4 it gives 0.6.
        var keys = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        return Math.Clamp(keys + (MathF.Abs(axis) > 0.15f ? axis : 0f), -1f, 1f);
    }
}
