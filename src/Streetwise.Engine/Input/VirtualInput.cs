using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// The input devices' state as the host (keyboard, mouse, gamepad) or a test or bot writes it.
/// A tap holds its key or button for exactly one frame, so a press is never lost between frames.
/// </summary>
public sealed class VirtualInput
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly int PadCount = Enum.GetValues<GamepadButton>().Length;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] Mouse = new bool[3];
    internal readonly bool[] Pad = new bool[PadCount];
    internal readonly float[] Axes = new float[Enum.GetValues<GamepadAxis>().Length];
    internal readonly List<KeyCode> TappedKeys = [];
    internal readonly List<MouseButton> TappedMouse = [];
    internal readonly List<GamepadButton> TappedPad = [];
    internal readonly List<char> Text = [];

    /// <summary>The pointer in screen pixels, origin at the top left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pointer movement since the last frame, in pixels; consumed each frame.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel movement since the last frame, in notches; consumed each frame.</summary>
    public float Scroll { get; set; }

    public void SetKey(KeyCode key, bool down) => Keys[(int)key] = down;

    /// <summary>Reads a key as the host wrote it this frame, taps included.</summary>
    public bool IsDown(KeyCode key) => Keys[(int)key] || TappedKeys.Contains(key);

    /// <summary>Lets go of a key and drops its taps: the host took the press for itself.</summary>
    public void Release(KeyCode key)
    {
        Keys[(int)key] = false;
        TappedKeys.RemoveAll(k => k == key);
    }

    public void SetMouseButton(MouseButton button, bool down) => Mouse[(int)button] = down;

    public void SetPadButton(GamepadButton button, bool down) => Pad[(int)button] = down;

    public void SetAxis(GamepadAxis axis, float value) => Axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>Presses and releases a key over the next frame.</summary>
    public void Tap(KeyCode key) => TappedKeys.Add(key);

    public void Tap(MouseButton button) => TappedMouse.Add(button);

    public void Tap(GamepadButton button) => TappedPad.Add(button);

    /// <summary>Characters typed since the last frame.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text.AddRange(text);
    }

    /// <summary>Releases everything.</summary>
    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Mouse);
        Array.Clear(Pad);
        Array.Clear(Axes);
        TappedKeys.Clear();
        TappedMouse.Clear();
        TappedPad.Clear();
        Text.Clear();
        MouseDelta = Vector2.Zero;
        Scroll = 0f;
    }
}
