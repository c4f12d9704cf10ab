using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The shipped TTF font, rasterised once per size bucket so text stays crisp at every window size.
/// Text in Latin, Greek or Cyrillic beyond Latin-1 (a player's name, say) is drawn from a wider
/// rasterisation of the same size, made the first time such text is drawn, so the everyday faces
/// stay small. A missing or broken font file is one log line and Raylib's built-in font, never a crash.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>The smallest text at the 1280×720 reference: anything asked for smaller is drawn at this size.</summary>
    public const float SmallestReferenceSize = 12f;

    private const int LargestBucket = 160;

    // Latin Extended-A and -B, then Greek and Coptic, Cyrillic and its supplement.
    private static readonly (int First, int Last)[] WideRanges = [(0x0100, 0x024F), (0x0370, 0x03FF), (0x0400, 0x052F)];

    private static readonly int[] Codepoints = BuildCodepoints(wide: false);
    private static readonly int[] WideCodepoints = BuildCodepoints(wide: true);

    private readonly Dictionary<int, FontFace> faces = [];
    private readonly string path;
    private bool fileFailed;

    public FontCache(string path) => this.path = path;

    /// <summary>The shipped font beside the executable.</summary>
    public static string ShippedFontPath(string fileName = "DejaVuSans.ttf") =>
        Path.Combine(AppContext.BaseDirectory, "assets", "fonts", fileName);

    /// <summary>The pixel size a face is rasterised at for text drawn at <paramref name="pixelSize"/>.</summary>
    public static int Bucket(float pixelSize)
    {
        var size = (int)MathF.Round(Math.Max(pixelSize, 1f));
        return size switch
        {
            <= 24 => size,
            <= 48 => (size + 1) / 2 * 2,
            _ => Math.Min(LargestBucket, (size + 4) / 8 * 8),
        };
    }

    /// <summary>The face to draw <paramref name="text"/> with at this pixel size: the wide one when the text needs its letters.</summary>
    public FontFace For(float pixelSize, ReadOnlySpan<char> text = default)
    {
        var bucket = Bucket(pixelSize);
        var wide = NeedsWide(text);
        var key = (bucket * 2) + (wide ? 1 : 0);
        if (!faces.TryGetValue(key, out var face))
        {
            face = new FontFace(Load(bucket, wide ? WideCodepoints : Codepoints));
            faces.Add(key, face);
        }

        return face;
    }

    /// <summary>Whether the text has a letter beyond Latin-1 that the wide faces carry.</summary>
    public static bool NeedsWide(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            foreach (var (first, last) in WideRanges)
            {
                if (c >= first && c <= last)
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values)
        {
            face.Unload();
        }

        faces.Clear();
    }

    private Font Load(int bucket, int[] codepoints)
    {
        if (!fileFailed)
        {
            var font = File.Exists(path) ? Raylib.LoadFontEx(path, bucket, codepoints, codepoints.Length) : default;
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }

            fileFailed = true;
            Log.Warning($"Could not load the font {path}; text uses the built-in font.");
        }

        return Raylib.GetFontDefault();
    }

    private static int[] BuildCodepoints(bool wide)
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            points.Add(c);
        }

        foreach (var c in "€–—‘’“”…•×÷←→↑↓★✓")
        {
            points.Add(c);
        }

        if (wide)
        {
            foreach (var (first, last) in WideRanges)
            {
                points.AddRange(Enumerable.Range(first, last - first + 1));
            }
        }

        return [.. points];
    }
}
