using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The house advertisements' own art, drawn by code once per process: the emblems of two made-up
/// sponsors of the city (a tyre for Kerbside Motors, a crescent moon for the Night Owl Diner) and
/// their colours. The banner shows the game's own logo.
/// </summary>
internal sealed class HouseArt
{
    public static readonly Color MotorsTeal = Color.FromBytes(14, 92, 98);
    public static readonly Color MotorsDeep = Color.FromBytes(8, 52, 58);
    public static readonly Color DinerRed = Color.FromBytes(150, 30, 42);
    public static readonly Color DinerDeep = Color.FromBytes(72, 12, 22);
    public static readonly Color Cream = Color.FromBytes(250, 236, 206);
    public static readonly Color Backdrop = Color.FromBytes(6, 8, 14, 238);

    private static readonly Lazy<HouseArt> Made = new(() => new HouseArt());

    private HouseArt()
    {
        Tyre = new Sprite("Tyre") { Texture = MenuSprites.Paint("Tyre", 128, 128, static (x, y) => TyreShape(x - 64f, y - 64f)) };
        Crescent = new Sprite("Crescent") { Texture = MenuSprites.Paint("Crescent", 128, 128, static (x, y) => CrescentShape(x - 64f, y - 64f)) };
    }

    public static HouseArt Shared => Made.Value;

    /// <summary>Kerbside Motors: a treaded tyre round an amber hub.</summary>
    public Sprite Tyre { get; }

    /// <summary>The Night Owl Diner: a cream crescent moon and a star.</summary>
    public Sprite Crescent { get; }

    private const int TreadBlocks = 18;

    private static Color TyreShape(float x, float y)
    {
        var angle = MathF.Atan2(y, x);
        var tread = MathF.Cos(angle * TreadBlocks) > 0f ? 0f : 3f;
        var tyre = Shapes.Coverage(Math.Max(Shapes.Circle(x, y, 60f - tread), -Shapes.Circle(x, y, 34f)));
        var rim = Shapes.Coverage(Shapes.Ring(x, y, 28f, 4f));
        var hub = Shapes.Coverage(Shapes.Circle(x, y, 11f));
        var colour = Color.Lerp(Color.FromBytes(34, 36, 42), Color.FromBytes(222, 226, 232), rim);
        colour = Color.Lerp(colour, MenuPalette.Amber, hub);
        return colour.WithAlpha(Math.Max(tyre, Math.Max(rim, hub)));
    }

    private static Color CrescentShape(float x, float y)
    {
        // The bite is taken from the upper right; the star sits in it.
        var moon = Shapes.Coverage(Math.Max(Shapes.Circle(x + 6f, y, 50f), -Shapes.Circle(x - 22f, y + 10f, 42f)));
        var star = Shapes.Coverage(Shapes.Circle(x - 26f, y - 4f, 7f));
        return Cream.WithAlpha(Math.Max(moon, star));
    }
}
