using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// The pointer, keys and gamepad acting on the UI, once a frame after the updates.
/// The pointer hits the top-most graphic under it that takes hits; a left click (down and up on the
/// same button) presses the button that graphic sits in, unless it is not interactable; a click on
/// an input field starts editing it, a click anywhere else ends that. Keys and pad buttons press
/// the buttons bound to them the way a click at their centre would: only a pressable button the
/// pointer could reach there, and of several bound to one key only the top-most. While a field is
/// being edited, keys type into it and press no buttons. The d-pad moves <see cref="FocusedButton"/>
/// among those buttons by screen position; the pad's confirm button (south unless rebound) presses it. While the cursor is
/// captured for play the pointer does not reach the UI.
/// </summary>
public static class UiEvents
{
    private static readonly bool[] KeyTaken = new bool[Enum.GetValues<KeyCode>().Length];
    private static readonly bool[] PadTaken = new bool[Enum.GetValues<GamepadButton>().Length];
    private static Button? pressedDown;

    static UiEvents() => UiSystem.Register();

    /// <summary>Whether the pointer is over a graphic of a shown canvas; games ignore clicks meant for the UI with it.</summary>
    public static bool PointerOverUi => !Screen.CursorLocked && HitTest(Input.MousePosition) is not null;

    /// <summary>The input field being edited, if any.</summary>
    public static InputField? FocusedField { get; internal set; }

    /// <summary>The button the gamepad points at, if any.</summary>
    public static Button? FocusedButton { get; set; }

    /// <summary>The top-most graphic at a screen point that takes pointer hits, as last laid out.</summary>
    public static Graphic? HitTest(Vector2 screenPoint)
    {
        var items = UiTree.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].Graphic.RaycastTarget && items[i].ScreenRect.Contains(screenPoint))
            {
                return items[i].Graphic;
            }
        }

        return null;
    }

    /// <summary>One frame of UI input; run by the UI subsystem after the updates.</summary>
    internal static void Run()
    {
        UiTree.Refresh();
        Array.Clear(KeyTaken);
        Array.Clear(PadTaken);
        RunPointer();
        var typing = FocusedField is not null;
        RunTyping();
        RunPadFocus();
        RunBindings(keys: !typing);
    }

    /// <summary>Whether a button the tree holds can be pressed by the pointer, a key or the pad now.</summary>
    internal static bool CanPress(in UiButton entry) =>
        entry.Button.Interactable && entry.Button.IsActiveAndEnabled && entry.Canvas.IsShown && Reaches(entry);

    internal static void Reset()
    {
        Array.Clear(KeyTaken);
        Array.Clear(PadTaken);
        pressedDown = null;
        FocusedField = null;
        FocusedButton = null;
    }

    private static bool Reaches(in UiButton entry) =>
        !entry.ScreenRect.IsEmpty && HitTest(entry.ScreenRect.Center)?.GetComponentInParent<Button>() == entry.Button;

    private static void RunPointer()
    {
        if (Screen.CursorLocked)
        {
            pressedDown = null;
            return;
        }

        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            var hit = HitTest(Input.MousePosition);
            pressedDown = hit?.GetComponentInParent<Button>();
            var field = hit?.GetComponentInParent<InputField>();
            if (field != FocusedField)
            {
                FocusedField?.EndEdit();
            }

            field?.Focus();
        }

        if (Input.GetMouseButtonUp(MouseButton.Left))
        {
            var button = HitTest(Input.MousePosition)?.GetComponentInParent<Button>();
            if (button is not null && button == pressedDown && button.Interactable && button.IsActiveAndEnabled)
            {
                button.Press();
            }

            pressedDown = null;
        }
    }

    private static void RunTyping()
    {
        if (FocusedField is not { } field)
        {
            return;
        }

        if (!field.IsAlive || !field.Interactable || !field.IsActiveAndEnabled)
        {
            FocusedField = null;
            return;
        }

        field.TakeTyping();
    }

    private static void RunPadFocus()
    {
        var buttons = UiTree.Buttons;
        if (FocusedButton is { } focused)
        {
            var at = IndexOf(buttons, focused);
            if (at < 0 || !CanPress(buttons[at]))
            {
                FocusedButton = null;
            }
        }

        var direction = PadDirection();
        if (direction != Vector2.Zero)
        {
            FocusedButton = FocusedButton is null ? FirstPressable(buttons) : Nearest(buttons, FocusedButton, direction) ?? FocusedButton;
        }

        if (FocusedButton is { } target && InputBindings.Control(InputActions.Confirm, InputDevice.Gamepad) is { Kind: ControlKind.PadButton, Code: var confirm }
            && Input.GetPadButtonDown((GamepadButton)confirm))
        {
            PadTaken[confirm] = true;
            target.Press();
        }
    }

    private static void RunBindings(bool keys)
    {
        var buttons = UiTree.Buttons;
        for (var i = buttons.Length - 1; i >= 0; i--)
        {
            var button = buttons[i].Button;
            var key = button.BoundKey;
            var byKey = keys && key != KeyCode.None && Input.GetKeyDown(key) && !KeyTaken[(int)key];
            var byPad = button.BoundPad is { } pad && Input.GetPadButtonDown(pad) && !PadTaken[(int)pad];
            if ((byKey || byPad) && CanPress(buttons[i]))
            {
                if (byKey)
                {
                    KeyTaken[(int)key] = true;
                }

                if (byPad)
                {
                    PadTaken[(int)button.BoundPad!.Value] = true;
                }

                button.Press();
            }
        }
    }

    private static Vector2 PadDirection()
    {
        if (Input.GetPadButtonDown(GamepadButton.DPadUp))
        {
            return -Vector2.UnitY;
        }

        if (Input.GetPadButtonDown(GamepadButton.DPadDown))
        {
            return Vector2.UnitY;
        }

        if (Input.GetPadButtonDown(GamepadButton.DPadLeft))
        {
            return -Vector2.UnitX;
        }

        return Input.GetPadButtonDown(GamepadButton.DPadRight) ? Vector2.UnitX : Vector2.Zero;
    }

    /// <summary>The first pressable button of the top-most canvas that has one.</summary>
    private static Button? FirstPressable(ReadOnlySpan<UiButton> buttons)
    {
        Canvas? top = null;
        for (var i = buttons.Length - 1; i >= 0 && top is null; i--)
        {
            if (CanPress(buttons[i]))
            {
                top = buttons[i].Canvas;
            }
        }

        foreach (var entry in buttons)
        {
            if (entry.Canvas == top && CanPress(entry))
            {
                return entry.Button;
            }
        }

        return null;
    }

    /// <summary>The pressable button nearest in a direction; straying sideways counts double.</summary>
    private static Button? Nearest(ReadOnlySpan<UiButton> buttons, Button from, Vector2 direction)
    {
        var origin = buttons[IndexOf(buttons, from)].ScreenRect.Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var entry in buttons)
        {
            var delta = entry.ScreenRect.Center - origin;
            var along = Vector2.Dot(delta, direction);
            if (entry.Button == from || along <= 0.5f || !CanPress(entry))
            {
                continue;
            }

            var score = along + (2f * MathF.Abs((delta.X * direction.Y) - (delta.Y * direction.X)));
            if (score < bestScore)
            {
                bestScore = score;
                best = entry.Button;
            }
        }

        return best;
    }

    private static int IndexOf(ReadOnlySpan<UiButton> buttons, Button button)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].Button == button)
            {
                return i;
            }
        }

        return -1;
    }
}
