using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The menus' pictures, drawn by code once per process (they never change): a rounded box for
/// sliced panels and buttons, the switch faces, a lock, a coin, arrows, the logo and a shade.
/// White parts take the image's colour.
/// </summary>
internal sealed class MenuSprites
{
    private static readonly Lazy<MenuSprites> Made = new(() => new MenuSprites());

    private MenuSprites()
    {
        Rounded = new Sprite("Rounded") { Texture = Paint("Rounded", 64, 64, static (x, y) => Fill(Shapes.RoundedBox(x - 32f, y - 32f, 32f, 32f, 14f))), Border = new Vector4(20f) };
        SwitchOn = new Sprite("SwitchOn") { Texture = Paint("SwitchOn", 160, 72, static (x, y) => SwitchFace(x, y, on: true)) };
        SwitchOff = new Sprite("SwitchOff") { Texture = Paint("SwitchOff", 160, 72, static (x, y) => SwitchFace(x, y, on: false)) };
        Lock = new Sprite("Lock") { Texture = Paint("Lock", 64, 64, static (x, y) => LockShape(x, y)) };
        Coin = new Sprite("Coin") { Texture = Paint("Coin", 64, 64, static (x, y) => CoinShape(x, y)) };
        ArrowLeft = new Sprite("ArrowLeft") { Texture = Paint("ArrowLeft", 64, 64, static (x, y) => Fill(Shapes.Chevron(32f - x, y - 32f))) };
        ArrowRight = new Sprite("ArrowRight") { Texture = Paint("ArrowRight", 64, 64, static (x, y) => Fill(Shapes.Chevron(x - 32f, y - 32f))) };
        Logo = new Sprite("Logo") { Texture = Paint("Logo", 256, 256, static (x, y) => LogoShape(x, y)) };
        Shade = new Sprite("Shade") { Texture = Paint("Shade", 4, 128, static (_, y) => Color.Black.WithAlpha(MathF.Pow(y / 128f, 1.6f))) };
    }

    public static MenuSprites Shared => Made.Value;

    /// <summary>A rounded box with 20-pixel corners kept when sliced.</summary>
    public Sprite Rounded { get; }

    public Sprite SwitchOn { get; }

    public Sprite SwitchOff { get; }

    public Sprite Lock { get; }

    public Sprite Coin { get; }

    public Sprite ArrowLeft { get; }

    public Sprite ArrowRight { get; }

    /// <summary>The game's emblem: a night skyline in an amber ring.</summary>
    public Sprite Logo { get; }

    /// <summary>Clear at the top, black at the bottom.</summary>
    public Sprite Shade { get; }

    /// <summary>A texture drawn pixel by pixel from a shading function of the pixel's centre.</summary>
    internal static Texture2D Paint(string name, int width, int height, Func<float, float, Color> shade)
    {
        var texture = new Texture2D(width, height) { Name = name, Wrap = WrapMode.Clamp };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, shade(x + 0.5f, y + 0.5f));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>White, as opaque as the shape covers the pixel.</summary>
    private static Color Fill(float distance) => Color.White.WithAlpha(Shapes.Coverage(distance));

    private static Color SwitchFace(float x, float y, bool on)
    {
        var track = Shapes.Coverage(Shapes.RoundedBox(x - 80f, y - 36f, 76f, 32f, 32f));
        var knobX = on ? 124f : 36f;
        var knob = Shapes.Coverage(Shapes.Circle(x - knobX, y - 36f, 25f));
        var trackColour = on ? Color.FromBytes(64, 190, 104) : Color.FromBytes(88, 94, 112);
        var colour = Color.Lerp(trackColour, Color.FromBytes(246, 246, 250), knob);
        return colour.WithAlpha(Math.Max(track, knob));
    }

    private static Color LockShape(float x, float y)
    {
        var body = Shapes.RoundedBox(x - 32f, y - 42f, 22f, 17f, 5f);
        var shackle = Math.Max(Shapes.Ring(x - 32f, y - 25f, 13f, 5f), y - 30f);
        var keyhole = Math.Min(Shapes.Circle(x - 32f, y - 39f, 4.5f), Shapes.RoundedBox(x - 32f, y - 46f, 2f, 6f, 1f));
        return Color.White.WithAlpha(Shapes.Coverage(Math.Max(Math.Min(body, shackle), -keyhole)));
    }

    private static Color CoinShape(float x, float y)
    {
        var outer = Shapes.Coverage(Shapes.Circle(x - 32f, y - 32f, 29f));
        var inner = Shapes.Coverage(Shapes.Circle(x - 32f, y - 32f, 21f));
        var shine = Shapes.Coverage(Shapes.Circle(x - 25f, y - 24f, 7f)) * 0.45f;
        var colour = Color.Lerp(Color.FromBytes(206, 140, 22), Color.FromBytes(255, 208, 70), inner);
        return Color.Lerp(colour, Color.White, shine).WithAlpha(outer);
    }

    private static Color LogoShape(float x, float y)
    {
        var ring = Shapes.Coverage(Shapes.Ring(x - 128f, y - 128f, 112f, 10f));
        var disc = Shapes.Coverage(Shapes.Circle(x - 128f, y - 128f, 104f));
        var towers = Shapes.Coverage(Skyline(x, y)) * disc;
        var window = Shapes.Coverage(Windows(x, y)) * towers;
        var dusk = Color.Lerp(Color.FromBytes(40, 30, 76), Color.FromBytes(230, 104, 64), Math.Clamp((y - 40f) / 170f, 0f, 1f));
        var colour = Color.Lerp(dusk, Color.FromBytes(16, 18, 30), towers);
        colour = Color.Lerp(colour, Color.FromBytes(255, 210, 110), window);
        colour = Color.Lerp(colour, Color.FromBytes(255, 184, 52), ring);
        return colour.WithAlpha(Math.Max(ring, disc));
    }

    // Towers as (centre x, half width, top y) on the emblem's ground line at y = 200.
    private static readonly (float X, float HalfWidth, float Top)[] Towers =
    [
        (58f, 16f, 150f), (88f, 14f, 112f), (116f, 18f, 70f), (150f, 16f, 96f), (178f, 14f, 132f), (204f, 18f, 118f),
    ];

    /// <summary>Distance to the towers and the ground below them (negative inside).</summary>
    private static float Skyline(float x, float y)
    {
        var distance = 200f - y;
        foreach (var (cx, half, top) in Towers)
        {
            distance = Math.Min(distance, Math.Max(Math.Abs(x - cx) - half, top - y));
        }

        return distance;
    }

    private static float Windows(float x, float y)
    {
        var cellX = ((x % 9f) + 9f) % 9f;
        var cellY = ((y % 12f) + 12f) % 12f;
        var lit = ((int)(x / 9f) * 7 + (int)(y / 12f) * 13) % 5 < 2;
        return lit ? Math.Max(Math.Abs(cellX - 4.5f) - 2f, Math.Abs(cellY - 6f) - 3f) : 1f;
    }
}
