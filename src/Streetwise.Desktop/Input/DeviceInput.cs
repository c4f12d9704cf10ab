using System.Numerics;
using System.Text;
using Raylib_cs;
using Streetwise.Engine;
using EngineMouse = Streetwise.Engine.MouseButton;
using RaylibMouse = Raylib_cs.MouseButton;

namespace Streetwise.Desktop;

/// <summary>
/// Reads Raylib's keyboard, mouse and first gamepad into the engine's device state, once a frame.
/// Presses come from Raylib's key queue as well as the held state, so a key pressed and released
/// between two frames still reaches the game as a one-frame tap; typed text comes from the character queue.
/// Allocates nothing per frame except the text of characters actually typed.
/// </summary>
internal sealed class DeviceInput
{
    private const int PadSlots = 4;

    private static readonly EngineMouse[] MouseButtons = Enum.GetValues<EngineMouse>();

    private readonly List<KeyCode> pressed = new(16);
    private int mouseDeltasToIgnore;

    /// <summary>Keys that went down since the last poll, in order: what the window's own keys (F3, F11, F12) look at.</summary>
    public IReadOnlyList<KeyCode> PressedThisFrame => pressed;

    /// <summary>
    /// Drops the pointer movement of the next two polls. Capturing the cursor recentres it: the poll
    /// right after reads no movement and the one after that reads a jump of half the window.
    /// </summary>
    public void IgnoreCaptureJump() => mouseDeltasToIgnore = 2;

    public void Poll(VirtualInput device)
    {
        ReadKeys(device);
        ReadText(device);
        ReadMouse(device);
        ReadPad(device);
    }

    private void ReadKeys(VirtualInput device)
    {
        pressed.Clear();
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyMap.Engine(code) is var key and not KeyCode.None)
            {
                pressed.Add(key);
            }
        }

        foreach (var key in KeyMap.Mapped)
        {
            device.SetKey(key, Raylib.IsKeyDown(KeyMap.Raylib(key)));
        }

        foreach (var key in pressed)
        {
            if (!Raylib.IsKeyDown(KeyMap.Raylib(key)))
            {
                device.Tap(key);
            }
        }
    }

    private static void ReadText(VirtualInput device)
    {
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune) && !Rune.IsControl(rune))
            {
                device.Type(rune.ToString());
            }
        }
    }

    private void ReadMouse(VirtualInput device)
    {
        device.MousePosition = Raylib.GetMousePosition();
        var delta = Raylib.GetMouseDelta();
        if (mouseDeltasToIgnore > 0)
        {
            mouseDeltasToIgnore--;
            delta = Vector2.Zero;
        }

        device.MouseDelta += delta;
        device.Scroll += Raylib.GetMouseWheelMove();
        foreach (var button in MouseButtons)
        {
            device.SetMouseButton(button, Raylib.IsMouseButtonDown((RaylibMouse)(int)button));
        }
    }

    private static void ReadPad(VirtualInput device)
    {
        var pad = FirstConnectedPad();
        foreach (var button in PadMap.AllButtons)
        {
            device.SetPadButton(button, pad >= 0 && Raylib.IsGamepadButtonDown(pad, PadMap.Raylib(button)));
        }

        foreach (var axis in PadMap.AllAxes)
        {
            device.SetAxis(axis, pad >= 0 ? PadMap.EngineValue(axis, Raylib.GetGamepadAxisMovement(pad, PadMap.Raylib(axis))) : 0f);
        }
    }

    private static int FirstConnectedPad()
    {
        for (var pad = 0; pad < PadSlots; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                return pad;
            }
        }

        return -1;
    }
}
