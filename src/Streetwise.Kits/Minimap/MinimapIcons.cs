/*
 * Paints the minimap's icon sprites and its round frame in code, and holds the colour and size
 * that go with each icon kind. The first request for an icon paints the whole set, one sprite per
 * kind indexed by the enum's value; the frame is painted separately on its own first request.
 * Later requests return the same sprites, so a change to one shows everywhere it is used. An
 * icon's outline comes from a distance function handed to the painter, while the frame is computed
 * pixel by pixel from the distance to its middle.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The look of each kind of minimap icon, and the minimap's own frame: painted once, shared by every minimap.</summary>
public static class MinimapIcons
{
    private const int IconPixels = 48;
    private const float IconOutline = 3.5f;

    /// <summary>
    /// Corners run round the outline, in units where the icon spans about -1 to 1. The third point,
    /// (0, -0.38), is the notch between the two tail corners at -0.75.
    /// </summary>
    private static readonly Vector2[] Arrow = [new(0f, 0.9f), new(0.7f, -0.75f), new(0f, -0.38f), new(-0.7f, -0.75f)];
    private static readonly Vector2[] Diamond = [new(0f, 0.85f), new(0.7f, 0f), new(0f, -0.85f), new(-0.7f, 0f)];
    private static readonly Vector2[] House = [new(0f, 0.85f), new(0.8f, 0.15f), new(0.62f, 0.15f), new(0.62f, -0.75f), new(-0.62f, -0.75f), new(-0.62f, 0.15f), new(-0.8f, 0.15f)];
    private static readonly Vector2[] FivePointStar = IconPainter.Star(5, 0.95f, 0.42f);

    /// <summary>How much wider the frame is than the map inside it.</summary>
    public const float FrameToMap = 128f / 118f;

    /// <summary>
    /// The factory runs once even when threads race for the first value; an exception it throws is
    /// kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite[]> Sprites = new(PaintAll);
    private static readonly Lazy<Sprite> FrameSprite = new(PaintFrame);

    /// <summary>The ring drawn round the map: a light band inside a dark rim, with a soft shadow outside.</summary>
    public static Sprite Frame => FrameSprite.Value;

    /// <summary>The picture of a kind, white inside a dark outline, for the image to tint.</summary>
    public static Sprite SpriteOf(MinimapIconKind kind) => Sprites.Value[Index(kind)];

    public static Color ColorOf(MinimapIconKind kind) => kind switch
    {
        MinimapIconKind.Marker or MinimapIconKind.VehicleMarker => new(1f, 0.8f, 0.12f),
        MinimapIconKind.Money => new(0.36f, 0.9f, 0.36f),
        MinimapIconKind.Car => new(0.35f, 0.66f, 1f),
        MinimapIconKind.Enemy => new(0.95f, 0.22f, 0.16f),
        MinimapIconKind.Boss => new(0.86f, 0.08f, 0.3f),
        MinimapIconKind.Shop => new(1f, 0.55f, 0.12f),
        _ => Color.White,
    };

    /// <summary>The icon's side in reference pixels.</summary>
    public static float SizeOf(MinimapIconKind kind) => kind switch
    {
        MinimapIconKind.Boss => 24f,
        MinimapIconKind.Marker or MinimapIconKind.VehicleMarker or MinimapIconKind.Shop or MinimapIconKind.Player => 20f,
        MinimapIconKind.Enemy => 12f,
        _ => 16f,
    };

    /// <summary>
    /// Keeps an undefined value inside the array: -1 gives Marker, 99 gives Player. This relies on
    /// Player staying the last kind.
    /// </summary>
    private static int Index(MinimapIconKind kind) => Math.Clamp((int)kind, 0, (int)MinimapIconKind.Player);

    private static Sprite[] PaintAll()
    {
        // Sized by Player's value, so a kind numbered above it would make the loop write past the
        // end.
        var sprites = new Sprite[(int)MinimapIconKind.Player + 1];
        foreach (var kind in Enum.GetValues<MinimapIconKind>())
        {
            var texture = IconPainter.Paint($"Minimap {kind}", IconPixels, IconOutline, Shape(kind));
            sprites[(int)kind] = new Sprite($"Minimap {kind}") { Texture = texture };
        }

        return sprites;
    }

    /// <summary>
    /// Distances are negative inside a shape. Abs(d) - 0.2 turns the circle of radius 0.62 into a
    /// band from 0.42 to 0.82, and Min joins it with the middle shape.
    /// </summary>
    private static Func<Vector2, float> Shape(MinimapIconKind kind) => kind switch
    {
        MinimapIconKind.Marker => p => MathF.Min(MathF.Abs(IconPainter.Circle(p, 0.62f)) - 0.2f, IconPainter.Circle(p, 0.2f)),
        MinimapIconKind.VehicleMarker => p => MathF.Min(MathF.Abs(IconPainter.Circle(p, 0.62f)) - 0.2f, IconPainter.Box(p, new Vector2(0.22f, 0.22f), 0.04f)),
        MinimapIconKind.Money => p => IconPainter.Polygon(p, Diamond),
        MinimapIconKind.Car => p => IconPainter.Box(p, new Vector2(0.55f, 0.85f), 0.3f),
        MinimapIconKind.Enemy => p => IconPainter.Circle(p, 0.85f),
        MinimapIconKind.Boss => p => IconPainter.Polygon(p, FivePointStar),
        MinimapIconKind.Shop => p => IconPainter.Polygon(p, House),
        _ => p => IconPainter.Polygon(p, Arrow),
    };

    private static Sprite PaintFrame()
    {
        const int size = 256;
        var texture = new Texture2D(size, size) { Name = "Minimap frame", Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Measured from the pixel's centre, hence the half.
                var r = new Vector2(x + 0.5f - half, y + 0.5f - half).Length();
                texture.SetPixel(x, y, FramePixel(r, half));
            }
        }

        texture.Apply();
        return new Sprite("Minimap frame") { Texture = texture };
    }

    /// <summary>From the centre out: clear over the map, a light band, a dark rim, a fading shadow.</summary>
    private static Color FramePixel(float r, float half)
    {
        // With half at 128 this is 118, the ratio in FrameToMap: round a 200 wide map the frame is
        // about 217 wide and its clear circle exactly 200.
        var mapEdge = half - 10f;
        var band = half - 6f;
        var rim = half - 4f;
        var light = new Color(0.92f, 0.9f, 0.84f);
        var dark = new Color(0.08f, 0.09f, 0.1f);
        if (r < mapEdge)
        {
            return Color.Clear;
        }

        if (r < band)
        {
            // Opacity climbs from 0.5 at radius 118 to full at 118.5, softening the inner edge.
            return light.WithAlpha(Math.Clamp(r - mapEdge + 0.5f, 0f, 1f));
        }

        if (r < rim)
        {
            return Color.Lerp(light, dark, r - band);
        }

        // Fades from 0.85 at radius 124 through 0.425 at 126 to nothing at 128; the clamp keeps
        // the corners, which lie farther out, at zero.
        return dark.WithAlpha(Math.Clamp(1f - ((r - rim) / 4f), 0f, 1f) * 0.85f);
    }
}
