using Raylib_cs;

namespace Streetwise.Desktop;

/// <summary>One rasterised size of the font, with the glyph advances the layout reads cached by character.</summary>
internal sealed class FontFace : IGlyphAdvances
{
    private readonly float[] advances = new float[256];
    private readonly Dictionary<int, float> otherAdvances = [];
    private readonly bool owned;

    public FontFace(Font font)
    {
        Font = font;
        owned = font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        Array.Fill(advances, float.NaN);
    }

    public Font Font { get; }

    /// <summary>The size the glyphs were rasterised at.</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>How far a character moves the pen at the face's own size, before letter spacing.</summary>
    public float Advance(int codepoint)
    {
        if (codepoint is >= 0 and < 256)
        {
            var cached = advances[codepoint];
            return float.IsNaN(cached) ? advances[codepoint] = Measure(codepoint) : cached;
        }

        if (!otherAdvances.TryGetValue(codepoint, out var advance))
        {
            advance = Measure(codepoint);
            otherAdvances.Add(codepoint, advance);
        }

        return advance;
    }

    public void Unload()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private unsafe float Measure(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
    }
}
