using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// Everything one frame of the game consumed from outside: its length, the calls made before it, the
/// window's focus and size, and the input state as the game read it (after the devices and any bot
/// fed it). The record writes each frame as its difference from the one before.
/// </summary>
internal sealed class InputFrame
{
    public static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    public static readonly int PadCount = Enum.GetValues<GamepadButton>().Length;
    public static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    public const int MouseCount = 3;

    public double Length { get; set; } = double.NaN;

    public bool Focused { get; set; } = true;

    /// <summary>The drawing surface's size; zero until a frame gives it.</summary>
    public int Width { get; set; }

    public int Height { get; set; }

    public bool[] Keys { get; } = new bool[KeyCount];

    public bool[] Mouse { get; } = new bool[MouseCount];

    public bool[] Pad { get; } = new bool[PadCount];

    public float[] Axes { get; } = new float[AxisCount];

    public Vector2 Pointer { get; set; }

    /// <summary>This frame's pointer movement; like the wheel, the text and the calls, it is of this frame alone.</summary>
    public Vector2 PointerDelta { get; set; }

    public float Scroll { get; set; }

    public List<char> Text { get; } = new(16);

    public List<OutsideCall> Calls { get; } = new(4);

    /// <summary>Takes the state the engine read this frame, with the frame's length; allocates nothing.</summary>
    public void ReadFromEngine(double length)
    {
        Length = length;
        Focused = Application.IsFocused;
        (Width, Height) = (Screen.Width, Screen.Height);
        for (var i = 0; i < KeyCount; i++)
        {
            Keys[i] = Input.GetKey((KeyCode)i);
        }

        for (var i = 0; i < MouseCount; i++)
        {
            Mouse[i] = Input.GetMouseButton((Engine.MouseButton)i);
        }

        for (var i = 0; i < PadCount; i++)
        {
            Pad[i] = Input.GetPadButton((GamepadButton)i);
        }

        for (var i = 0; i < AxisCount; i++)
        {
            Axes[i] = Input.GetAxis((GamepadAxis)i);
        }

        (Pointer, PointerDelta, Scroll) = (Input.MousePosition, Input.MouseDelta, Input.MouseScroll);
        Text.Clear();
        var typed = Input.TypedText;
        for (var i = 0; i < typed.Count; i++)
        {
            Text.Add(typed[i]);
        }
    }

    /// <summary>Writes this frame's input into the device, so the engine reads exactly this state at the frame's start.</summary>
    public void FeedInto(VirtualInput device)
    {
        ArgumentNullException.ThrowIfNull(device);
        device.Clear();
        for (var i = 0; i < KeyCount; i++)
        {
            device.SetKey((KeyCode)i, Keys[i]);
        }

        for (var i = 0; i < MouseCount; i++)
        {
            device.SetMouseButton((Engine.MouseButton)i, Mouse[i]);
        }

        for (var i = 0; i < PadCount; i++)
        {
            device.SetPadButton((GamepadButton)i, Pad[i]);
        }

        for (var i = 0; i < AxisCount; i++)
        {
            device.SetAxis((GamepadAxis)i, Axes[i]);
        }

        (device.MousePosition, device.MouseDelta, device.Scroll) = (Pointer, PointerDelta, Scroll);
        if (Text.Count > 0)
        {
            device.Type(new string([.. Text]));
        }
    }

    /// <summary>The state carried into the next frame; what is of this frame alone starts empty.</summary>
    public void CarryFrom(InputFrame before)
    {
        ArgumentNullException.ThrowIfNull(before);
        (Length, Focused, Width, Height, Pointer) = (before.Length, before.Focused, before.Width, before.Height, before.Pointer);
        Array.Copy(before.Keys, Keys, KeyCount);
        Array.Copy(before.Mouse, Mouse, MouseCount);
        Array.Copy(before.Pad, Pad, PadCount);
        Array.Copy(before.Axes, Axes, AxisCount);
        (PointerDelta, Scroll) = (Vector2.Zero, 0f);
        Text.Clear();
        Calls.Clear();
    }
}
