using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The shipped TTF font, rasterised once per size bucket so text stays crisp at every window size.
/// A missing or broken font file is one log line and Raylib's built-in font, never a crash.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>The smallest text at the 1280×720 reference: anything asked for smaller is drawn at this size.</summary>
    public const float SmallestReferenceSize = 12f;

    private const int LargestBucket = 160;

    private static readonly int[] Codepoints = BuildCodepoints();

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

    /// <summary>The face to draw text of this pixel size with.</summary>
    public FontFace For(float pixelSize)
    {
        var bucket = Bucket(pixelSize);
        if (!faces.TryGetValue(bucket, out var face))
        {
            face = new FontFace(Load(bucket));
            faces.Add(bucket, face);
        }

        return face;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values)
        {
            face.Unload();
        }

        faces.Clear();
    }

    private Font Load(int bucket)
    {
        if (!fileFailed)
        {
            var font = File.Exists(path) ? Raylib.LoadFontEx(path, bucket, Codepoints, Codepoints.Length) : default;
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

    private static int[] BuildCodepoints()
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

        return [.. points];
    }
}
