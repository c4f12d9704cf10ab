using System.Numerics;
using Raylib_cs;
using Streetwise.Engine;
using EngineImage = Streetwise.Engine.Image;

namespace Streetwise.Desktop;

/// <summary>
/// Draws the engine's UI over the 3D view: each shown canvas in order with its graphics (texts,
/// images, raw images) and its buttons' key hints, the caret of the field being edited, then the
/// immediate-mode GUI pass on top. Text is never drawn below 12 px at the 1280×720 reference.
/// Hot path: reads the engine's laid-out spans; nothing here allocates in a steady UI.
/// </summary>
internal sealed class UiRenderer(GpuResources gpu, TextPainter text)
{
    private readonly ImagePainter images = new(gpu);
    private readonly ButtonMarks marks = new(text);

    /// <summary>Draws the canvases, runs the GUI pass, then draws what it asked for.</summary>
    public void Draw(Action guiPass)
    {
        ArgumentNullException.ThrowIfNull(guiPass);
        DrawCanvases();
        DrawCaret();
        guiPass();
        DrawGuiCommands();
    }

    private void DrawCanvases()
    {
        var items = UiTree.Items;
        var buttons = UiTree.Buttons;
        int item = 0, button = 0;
        var canvases = UiTree.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var scale = canvas.LayoutScale;
            for (; item < items.Length && items[item].Canvas == canvas; item++)
            {
                DrawItem(items[item]);
            }

            for (; button < buttons.Length && buttons[button].Canvas == canvas; button++)
            {
                marks.Draw(buttons[button], scale);
            }
        }
    }

    private void DrawItem(in UiItem item)
    {
        if (item.ScreenRect.IsEmpty)
        {
            return;
        }

        switch (item.Graphic)
        {
            case Text label:
                DrawText(label, item);
                break;
            case EngineImage image:
                images.DrawImage(image, item.ScreenRect);
                break;
            case RawImage raw:
                images.DrawRawImage(raw, item.ScreenRect);
                break;
        }
    }

    private void DrawText(Text label, in UiItem item)
    {
        var size = FittedSize(label, item);
        text.Draw(label.Value, ImagePainter.ToRectangle(item.ScreenRect), size, Alignment(label.Alignment), wrap: !label.ShrinkToFit, RaylibConvert.ToRaylib(label.Color), label.Bold, label.Outline);
    }

    /// <summary>The label's size on screen; one that shrinks to fit comes down until its line fits the rectangle, never below the smallest text.</summary>
    private float FittedSize(Text label, in UiItem item)
    {
        var size = TextSize(label.FontSize, item.PixelScale);
        if (!label.ShrinkToFit)
        {
            return size;
        }

        var width = text.Measure(label.Value, size, label.Bold).X;
        var room = item.ScreenRect.Width;
        // A little under the exact ratio: the smaller face's own advances can round a pixel wider.
        return width <= room ? size : MathF.Max(size * room / width * 0.97f, TextSize(0, item.PixelScale));
    }

    /// <summary>A blinking bar at the caret of the field being edited, in its label's colour.</summary>
    private void DrawCaret()
    {
        if (UiEvents.FocusedField is not { TextComponent: { } label } field || Time.UnscaledNow % 1f >= 0.5f)
        {
            return;
        }

        foreach (var item in UiTree.Items)
        {
            if (item.Graphic == label)
            {
                var size = FittedSize(label, item);
                var rect = item.ScreenRect;
                var alignment = Alignment(label.Alignment);
                var whole = text.Measure(label.Value, size, label.Bold);
                var before = text.Measure(label.Value.AsSpan(0, Math.Min(field.CaretPosition, label.Value.Length)), size, label.Bold);
                var x = rect.X + ((rect.Width - whole.X) * alignment.X) + before.X;
                var top = rect.Y + ((rect.Height - (size * TextLayout.LineSpacing)) * alignment.Y) + (size * 0.1f);
                Raylib.DrawRectangleRec(new Rectangle(x, top, MathF.Max(1.5f, size / 14f), size), RaylibConvert.ToRaylib(label.Color));
                return;
            }
        }
    }

    private void DrawGuiCommands()
    {
        var scale = Canvas.ScaleFactor;
        foreach (var command in Gui.Commands)
        {
            if (command.Kind == GuiCommandKind.Texture)
            {
                images.DrawTexture(command.Texture, command.ScreenRect, command.Color);
            }
            else if (command.Text is { } words)
            {
                var size = MathF.Max(command.FontSize, FontCache.SmallestReferenceSize * scale);
                text.Draw(words, ImagePainter.ToRectangle(command.ScreenRect), size, Vector2.Zero, wrap: true, RaylibConvert.ToRaylib(command.Color));
            }
        }
    }

    private static float TextSize(int referenceSize, float pixelScale) =>
        MathF.Max(referenceSize, FontCache.SmallestReferenceSize) * pixelScale;

    private static Vector2 Alignment(TextAnchor anchor) => new((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);
}
