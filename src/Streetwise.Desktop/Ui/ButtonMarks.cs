using System.Numerics;
using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// What the desktop draws on buttons besides their graphics: the prompt of the device used last as a
/// small badge in the top right corner ("Esc", "F", or the pad's "B", "Y"), and an outline round the
/// button the gamepad focus is on, which shows the pad's confirm button when it has no badge of its own.
/// </summary>
internal sealed class ButtonMarks(TextPainter text)
{
    /// <summary>Hint letters at the 1280×720 reference, just above the smallest text allowed.</summary>
    private const float HintSize = 14f;

    private static readonly Raylib_cs.Color Badge = new(12, 14, 18, 210);
    private static readonly Raylib_cs.Color HintText = new(255, 236, 150, 255);
    private static readonly Raylib_cs.Color FocusOutline = new(255, 210, 60, 255);

    public void Draw(in UiButton entry, float scale)
    {
        if (entry.ScreenRect.IsEmpty)
        {
            return;
        }

        var button = entry.Button;
        var focused = UiEvents.FocusedButton == button;
        var prompt = button.Prompt;
        if (prompt.Length == 0 && focused && Input.LastDevice == InputDevice.Gamepad)
        {
            prompt = InputBindings.Current(InputActions.Confirm).Glyph;
        }

        if (prompt.Length > 0)
        {
            DrawHint(prompt, entry.ScreenRect, scale, button.Interactable);
        }

        if (focused)
        {
            var r = entry.ScreenRect;
            var grow = 3f * scale;
            Raylib.DrawRectangleLinesEx(new Rectangle(r.X - grow, r.Y - grow, r.Width + (2 * grow), r.Height + (2 * grow)), MathF.Max(2f, 3f * scale), FocusOutline);
        }
    }

    private void DrawHint(string hint, Rect button, float scale, bool interactable)
    {
        var size = HintSize * scale;
        var measured = text.Measure(hint, size, isBold: true);
        var padding = 5f * scale;
        var margin = 4f * scale;
        var badge = new Rectangle(button.XMax - measured.X - (2 * padding) - margin, button.Y + margin, measured.X + (2 * padding), measured.Y + (padding * 0.5f));
        var fade = interactable ? 1f : 0.45f;
        Raylib.DrawRectangleRounded(badge, 0.35f, 4, Raylib.Fade(Badge, fade * (Badge.A / 255f)));
        text.Draw(hint, badge, size, new Vector2(0.5f, 0.5f), wrap: false, Raylib.Fade(HintText, fade), isBold: true);
    }
}
