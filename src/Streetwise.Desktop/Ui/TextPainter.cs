using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Streetwise.Desktop;

/// <summary>Draws text in a box with the shipped fonts: laid out, aligned, glyph by glyph, allocating nothing.</summary>
internal sealed class TextPainter(FontCache regular, FontCache bold)
{
    private static readonly Vector2[] OutlineOffsets = [new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f)];

    private readonly TextLayout layout = new();

    /// <summary>
    /// Draws <paramref name="text"/> at <paramref name="size"/> pixels inside <paramref name="box"/>;
    /// <paramref name="alignment"/> runs from (0, 0) top left to (1, 1) bottom right. An outline is a
    /// dark rim round the letters, so they read over any background.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Rectangle box, float size, Vector2 alignment, bool wrap, Color colour, bool isBold = false, bool outline = false)
    {
        if (text.IsEmpty || colour.A == 0)
        {
            return;
        }

        var face = (isBold ? bold : regular).For(size, text);
        layout.Arrange(text, face, size, box.Width, wrap);
        var top = box.Y + ((box.Height - layout.Height) * alignment.Y);
        if (outline)
        {
            var rim = new Color((byte)0, (byte)0, (byte)0, (byte)(colour.A * 0.85f));
            var reach = MathF.Max(1f, size / 18f);
            foreach (var offset in OutlineOffsets)
            {
                DrawLines(text, face, size, box, alignment, top, offset * reach, rim);
            }
        }

        DrawLines(text, face, size, box, alignment, top, Vector2.Zero, colour);
    }

    /// <summary>The width and height the text takes at a size, on one line per line feed.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool isBold = false)
    {
        layout.Arrange(text, (isBold ? bold : regular).For(size, text), size, float.MaxValue, wrap: false);
        return new Vector2(layout.Width, layout.Height);
    }

    private void DrawLines(ReadOnlySpan<char> text, FontFace face, float size, Rectangle box, Vector2 alignment, float top, Vector2 offset, Color colour)
    {
        var scale = size / face.BaseSize;
        var lineHeight = size * TextLayout.LineSpacing;
        var gap = (lineHeight - size) * 0.5f;
        for (var n = 0; n < layout.Lines.Count; n++)
        {
            var line = layout.Lines[n];
            var pen = new Vector2(box.X + ((box.Width - line.Width) * alignment.X), top + (n * lineHeight) + gap) + offset;
            DrawLine(text.Slice(line.Start, line.Length), face, size, scale, pen, colour);
        }
    }

    private static void DrawLine(ReadOnlySpan<char> line, FontFace face, float size, float scale, Vector2 pen, Color colour)
    {
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out var rune, out var consumed);
            if (rune.Value is not (' ' or '\t'))
            {
                Raylib.DrawTextCodepoint(face.Font, rune.Value, pen, size, colour);
            }

            pen.X += face.Advance(rune.Value) * scale;
            line = line[consumed..];
        }
    }
}
