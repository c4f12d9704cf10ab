using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Streetwise.Desktop;

/// <summary>Draws text in a box with the shipped font: laid out, aligned, glyph by glyph, allocating nothing.</summary>
internal sealed class TextPainter(FontCache fonts)
{
    private readonly TextLayout layout = new();

    /// <summary>
    /// Draws <paramref name="text"/> at <paramref name="size"/> pixels inside <paramref name="box"/>;
    /// <paramref name="alignment"/> runs from (0, 0) top left to (1, 1) bottom right.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Rectangle box, float size, Vector2 alignment, bool wrap, Color colour)
    {
        if (text.IsEmpty || colour.A == 0)
        {
            return;
        }

        var face = fonts.For(size);
        layout.Arrange(text, face, size, box.Width, wrap);
        var scale = size / face.BaseSize;
        var top = box.Y + ((box.Height - layout.Height) * alignment.Y);
        var lineHeight = size * TextLayout.LineSpacing;
        var baselineGap = (lineHeight - size) * 0.5f;
        for (var n = 0; n < layout.Lines.Count; n++)
        {
            var line = layout.Lines[n];
            var pen = new Vector2(box.X + ((box.Width - line.Width) * alignment.X), top + (n * lineHeight) + baselineGap);
            DrawLine(text.Slice(line.Start, line.Length), face, size, scale, pen, colour);
        }
    }

    /// <summary>The width and height the text takes at a size, on one line per line feed.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        layout.Arrange(text, fonts.For(size), size, float.MaxValue, wrap: false);
        return new Vector2(layout.Width, layout.Height);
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
