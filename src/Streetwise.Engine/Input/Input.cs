using System.Numerics;
using System.Runtime.CompilerServices;

namespace Streetwise.Engine;

/// <summary>What the player's devices say this frame: held keys, presses and releases, pointer, pad.</summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly int PadCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly bool[] Keys = new bool[KeyCount];
    private static readonly bool[] LastKeys = new bool[KeyCount];
    private static readonly bool[] MouseButtons = new bool[3];
    private static readonly bool[] LastMouseButtons = new bool[3];
    private static readonly bool[] Pad = new bool[PadCount];
    private static readonly bool[] LastPad = new bool[PadCount];
    private static readonly float[] Axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private static readonly float[] LastAxes = new float[Axes.Length];
    private static readonly List<char> Typed = [];

    // The standard actions are made before the first frame reads them, so no frame pays for making them.
    static Input() => RuntimeHelpers.RunClassConstructor(typeof(InputActions).TypeHandle);

    /// <summary>The device state the host and tests write; read into this frame's state at its start.</summary>
    public static VirtualInput Device { get; private set; } = new();

    /// <summary>How far a stick must lean before it counts.</summary>
    public const float StickDeadZone = 0.15f;

    // Mouse movement below this many pixels in a frame is a nudged desk, not a switch of device.
    private const float MouseMoveSwitch = 4f;

    public static Vector2 MousePosition { get; private set; }

    /// <summary>The device the player touched last: a press, a real mouse movement, a stick or trigger leant.</summary>
    public static InputDevice LastDevice { get; private set; }

    public static Vector2 MouseDelta { get; private set; }

    public static float MouseScroll { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public static IReadOnlyList<char> TypedText => Typed;

    /// <summary>Any key, mouse button or pad button went down this frame.</summary>
    public static bool AnyPressDown
    {
        get
        {
            if (KeyboardPressed())
            {
                return true;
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

    /// <summary>The axis as it was last frame, so a trigger's pull can be told from its hold.</summary>
    public static float GetLastAxis(GamepadAxis axis) => LastAxes[(int)axis];

    /// <summary>A stick's lean, 0 the left stick and 1 the right; y down as the pad reports it.</summary>
    public static Vector2 Stick(int stick) => stick == 0
        ? new Vector2(GetAxis(GamepadAxis.LeftX), GetAxis(GamepadAxis.LeftY))
        : new Vector2(GetAxis(GamepadAxis.RightX), GetAxis(GamepadAxis.RightY));

    /// <summary>The lean of the stick bound to an action; zero when the action has no stick.</summary>
    public static Vector2 StickOf(InputAction action)
    {
        var control = InputBindings.Control(action, InputDevice.Gamepad);
        return control.Kind == ControlKind.PadStick ? Stick(control.Code) : Vector2.Zero;
    }

    /// <summary>Left and right as one value from -1 to 1: the move keys (A/D), the arrows, or the move stick.</summary>
    public static float Horizontal => Combine(
        InputBindings.Held(InputActions.MoveRight) || GetKey(KeyCode.RightArrow),
        InputBindings.Held(InputActions.MoveLeft) || GetKey(KeyCode.LeftArrow),
        StickOf(InputActions.Move).X);

    /// <summary>Forward and back as one value from -1 to 1: the move keys (W/S), the arrows, or the move stick (up is forward).</summary>
    public static float Vertical => Combine(
        InputBindings.Held(InputActions.MoveForward) || GetKey(KeyCode.UpArrow),
        InputBindings.Held(InputActions.MoveBack) || GetKey(KeyCode.DownArrow),
        -StickOf(InputActions.Move).Y);

    /// <summary>Reads the device into this frame's state; taps from the last frame are released.</summary>
    internal static void BeginFrame()
    {
        var d = Device;
        Array.Copy(Keys, LastKeys, KeyCount);
        Array.Copy(MouseButtons, LastMouseButtons, 3);
        Array.Copy(Pad, LastPad, PadCount);
        Array.Copy(Axes, LastAxes, Axes.Length);
        Array.Copy(d.Keys, Keys, KeyCount);
        Array.Copy(d.Mouse, MouseButtons, 3);
        Array.Copy(d.Pad, Pad, PadCount);
        Array.Copy(d.Axes, Axes, Axes.Length);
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
        d.MouseDelta = Vector2.Zero;
        d.Scroll = 0f;
        FollowDevice();
    }

    /// <summary>Switches the prompts' device on the first real input from the other one.</summary>
    private static void FollowDevice()
    {
        var pad = PadPressed();
        var keyboard = KeyboardPressed() || MouseScroll != 0f || MouseDelta.LengthSquared() > MouseMoveSwitch * MouseMoveSwitch;
        if (pad != keyboard)
        {
            LastDevice = pad ? InputDevice.Gamepad : InputDevice.KeyboardMouse;
        }
    }

    private static bool KeyboardPressed()
    {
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

        return false;
    }

    private static bool PadPressed()
    {
        for (var i = 0; i < PadCount; i++)
        {
            if (Pad[i] && !LastPad[i])
            {
                return true;
            }
        }

        for (var i = 0; i < Axes.Length; i++)
        {
            // A stick or trigger leant past its dead zone from rest.
            if (MathF.Abs(Axes[i]) > 0.5f && MathF.Abs(LastAxes[i]) <= 0.5f)
            {
                return true;
            }
        }

        return false;
    }

    internal static void Reset()
    {
        Device = new VirtualInput();
        Array.Clear(Keys);
        Array.Clear(LastKeys);
        Array.Clear(MouseButtons);
        Array.Clear(LastMouseButtons);
        Array.Clear(Pad);
        Array.Clear(LastPad);
        Array.Clear(Axes);
        Array.Clear(LastAxes);
        Typed.Clear();
        LastDevice = InputDevice.KeyboardMouse;
        MousePosition = Vector2.Zero;
        MouseDelta = Vector2.Zero;
        MouseScroll = 0f;
    }

    private static float Combine(bool positive, bool negative, float axis)
    {
        var keys = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        return Math.Clamp(keys + (MathF.Abs(axis) > StickDeadZone ? axis : 0f), -1f, 1f);
    }
}
