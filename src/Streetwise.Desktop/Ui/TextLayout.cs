using System.Text;

namespace Streetwise.Desktop;

/// <summary>
/// Breaks a label's text into lines: at line feeds, and, when wrapping, at the last space that fits
/// (a word wider than the box is split where it overflows). Reuses its line list: no allocation per frame.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line pitch as a share of the text size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly List<TextLine> lines = new(8);

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines together at the size last arranged.</summary>
    public float Height { get; private set; }

    public void Arrange(ReadOnlySpan<char> text, IGlyphAdvances face, float size, float maxWidth, bool wrap)
    {
        lines.Clear();
        Width = 0f;
        var scale = size / face.BaseSize;
        int start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out var consumed);
            if (rune.Value == '\n')
            {
                Add(start, i - start, width);
                i += consumed;
                (start, lastSpace, width) = (i, -1, 0f);
                continue;
            }

            var advance = face.Advance(rune.Value) * scale;
            if (wrap && width + advance > maxWidth && i > start && rune.Value != ' ')
            {
                if (lastSpace > start)
                {
                    Add(start, lastSpace - start, widthAtSpace);
                    width -= widthAtSpace + (face.Advance(' ') * scale);
                    start = lastSpace + 1;
                }
                else
                {
                    Add(start, i - start, width);
                    (start, width) = (i, 0f);
                }

                lastSpace = -1;
            }

            if (rune.Value == ' ')
            {
                (lastSpace, widthAtSpace) = (i, width);
            }

            width += advance;
            i += consumed;
        }

        Add(start, text.Length - start, width);
        Height = lines.Count * size * LineSpacing;
    }

    private void Add(int start, int length, float width)
    {
        lines.Add(new TextLine(start, length, width));
        Width = Math.Max(Width, width);
    }
}
