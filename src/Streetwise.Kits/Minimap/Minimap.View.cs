using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The round view: each frame the target moved or turned, the part of the baked map round it is
/// copied, turned and cut round, into one small texture the map image shows.
/// Hot path: runs every frame the target moves. It walks the map with per-pixel steps (no trigonometry
/// per pixel), reads and writes the byte arrays directly and allocates nothing; keep it that way.
/// </summary>
public sealed partial class Minimap
{
    /// <summary>The view texture's side in pixels.</summary>
    public const int ViewResolution = 256;

    /// <summary>Reference pixels between the rim and a far icon's middle.</summary>
    private const float RimInset = 12f;

    [NotCopied]
    private Texture2D? view;

    // How much of each view pixel lies inside the circle (0 to 255), and each row's first and last covered pixel.
    [NotCopied]
    private byte[]? roundMask;

    [NotCopied]
    private (int First, int Last)[]? rowSpans;

    [NotCopied]
    private bool viewDirty = true;

    private Vector3 drawnCentre;
    private float drawnHeading;
    private float drawnRadius;

    /// <summary>The texture the map image shows.</summary>
    public Texture2D? View => view;

    private void PrepareView()
    {
        if (view is not null)
        {
            return;
        }

        view = new Texture2D(ViewResolution, ViewResolution) { Name = "Minimap view", Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        (roundMask, rowSpans) = RoundMask(ViewResolution);
        if (MapImage is { IsAlive: true } image)
        {
            image.Texture = view;
        }
    }

    private void DrawView()
    {
        PrepareView();
        if (Map is not { } map || view is null || roundMask is null || rowSpans is null)
        {
            return;
        }

        if (!viewDirty && drawnCentre == Centre && drawnHeading == Heading && drawnRadius == ViewRadius)
        {
            return;
        }

        Blit(map, view, roundMask, rowSpans, BakeSettings.Palette.Background);
        view.Apply();
        (drawnCentre, drawnHeading, drawnRadius, viewDirty) = (Centre, Heading, ViewRadius, false);
    }

    private void Blit(MinimapMap map, Texture2D target, byte[] mask, (int First, int Last)[] spans, Color background)
    {
        var source = map.Texture.Pixels;
        var width = map.Texture.Width;
        var height = map.Texture.Height;
        var stride = width * 4;
        var pixels = target.Pixels;
        var size = target.Width;
        var half = size * 0.5f;

        // Map pixels per view pixel, and the steps along a view row and down a view column.
        var k = ViewRadius / half * map.PixelsPerMetre;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Heading));
        var across = new Vector2(cos, sin) * k;
        var down = new Vector2(-sin, cos) * k;
        var middle = map.WorldToPixel(Centre);
        var rowStart = middle + (across * (0.5f - half)) + (down * (0.5f - half)) - new Vector2(0.5f);
        var back = (R: ToByte(background.R), G: ToByte(background.G), B: ToByte(background.B));
        var (acrossX, acrossY) = (across.X, across.Y);
        for (var y = 0; y < size; y++, rowStart += down)
        {
            var (first, last) = spans[y];
            var start = rowStart + (across * first);
            var (px, py) = (start.X, start.Y);
            for (var x = first; x <= last; x++, px += acrossX, py += acrossY)
            {
                var o = ((y * size) + x) * 4;
                pixels[o + 3] = mask[(y * size) + x];
                if (!(px >= 0f && py >= 0f && px < width - 1 && py < height - 1))
                {
                    (pixels[o], pixels[o + 1], pixels[o + 2]) = back;
                    continue;
                }

                // The map's colour between its four nearest texel centres, written out in place with
                // plain floats: this runs for every pixel of the view, and calls cost most in debug builds.
                var sx = (int)px;
                var sy = (int)py;
                var fx = px - sx;
                var fy = py - sy;
                var above = ((sy * width) + sx) * 4;
                var below = above + stride;
                for (var c = 0; c < 3; c++)
                {
                    var top = source[above + c] + ((source[above + 4 + c] - source[above + c]) * fx);
                    var bottom = source[below + c] + ((source[below + 4 + c] - source[below + c]) * fx);
                    pixels[o + c] = (byte)(top + ((bottom - top) * fy) + 0.5f);
                }
            }
        }
    }

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    /// <summary>The circle's coverage of each pixel, with a one-pixel soft edge, and each row's covered span.</summary>
    private static (byte[] Mask, (int First, int Last)[] Spans) RoundMask(int size)
    {
        var mask = new byte[size * size];
        var spans = new (int First, int Last)[size];
        var radius = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            var first = size;
            var last = -1;
            for (var x = 0; x < size; x++)
            {
                var r = new Vector2(x + 0.5f - radius, y + 0.5f - radius).Length();
                var coverage = Math.Clamp(radius - r, 0f, 1f);
                mask[(y * size) + x] = ToByte(coverage);
                if (coverage > 0f)
                {
                    first = Math.Min(first, x);
                    last = x;
                }
            }

            spans[y] = (first, last);
        }

        return (mask, spans);
    }
}
