using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The facade pictures, drawn by code: a tile of four bays by four floors per look, in the look's
/// colour with its windows dark, but for the windows with a light on: those keep the light's own
/// colour in a glowing texel (alpha near nought, see <see cref="TextureAtlas"/>), so at dusk they
/// glow whatever side of the street they face, in the same pass as the wall.
/// </summary>
internal static class FacadeTextures
{
    /// <summary>Bays and floors in one tile.</summary>
    public const int TileCells = 4;

    /// <summary>Pixels along a tile's side.</summary>
    public const int Size = Cell * TileCells;

    private const int Cell = 32;

    // How much of a lit window is its own light; the rest is the dark glass behind, as it is lit.
    private const float Glow = 0.9f;

    private static readonly Color GlassLow = new(0.1f, 0.13f, 0.19f);
    private static readonly Color GlassHigh = new(0.24f, 0.3f, 0.38f);
    private static readonly Color Frame = new(0.88f, 0.86f, 0.8f);

    public static Texture2D Tile(FacadeLook look)
    {
        var texture = new Texture2D(Size, Size) { Name = "Facade " + look.Name };
        var panes = Panes(look.Windows);
        var frame = look.Windows is WindowPattern.Sash or WindowPattern.House ? Frame : look.Wall * 0.62f;
        for (var row = 0; row < TileCells; row++)
        {
            for (var column = 0; column < TileCells; column++)
            {
                var wall = look.Wall * (0.94f + (Noise(column, row, 3) * 0.08f));
                var glass = 0.85f + (Noise(column, row, 5) * 0.3f);
                for (var cy = 0; cy < Cell; cy++)
                {
                    var glassColour = Color.Lerp(GlassHigh, GlassLow, cy / (float)Cell) * glass;
                    for (var cx = 0; cx < Cell; cx++)
                    {
                        var (x, y) = ((column * Cell) + cx, (row * Cell) + cy);
                        var colour = panes[(cy * Cell) + cx] switch
                        {
                            Pane.Glass when IsLit(look.Windows, x, y) => LitGlass(x, y),
                            Pane.Glass => glassColour,
                            Pane.Frame => frame,
                            Pane.Shade => wall * 0.86f,
                            _ => wall * Grain(look.Windows, cx, cy),
                        };
                        Put(texture.Pixels, x, y, colour);
                    }
                }
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>A window with a light on: the light's colour, a little warmer in places, glowing.</summary>
    private static Color LitGlass(int x, int y)
    {
        var warmth = Noise(x / 8, y / Cell, 7) * 0.12f;
        var light = CityPalette.WindowLight;
        return new Color(light.R, light.G - warmth, light.B - (warmth * 2f), 1f - Glow);
    }

    private enum Pane
    {
        Wall,
        Frame,
        Glass,
        Shade,
    }

    /// <summary>What each pixel of one bay-and-floor cell shows, row by row.</summary>
    private static Pane[] Panes(WindowPattern pattern)
    {
        var panes = new Pane[Cell * Cell];
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                panes[(y * Cell) + x] = Part(pattern, x, y);
            }
        }

        return panes;
    }

    /// <summary>What a pixel of one bay-and-floor cell shows, by pattern.</summary>
    private static Pane Part(WindowPattern pattern, int x, int y) => pattern switch
    {
        WindowPattern.Sash => Window(x, y, 10, 22, 5, 25, 1),
        WindowPattern.Punched => Window(x, y, 8, 24, 7, 23, 1),
        WindowPattern.Ribbon => y is >= 9 and < 25 ? (x % 8 == 0 ? Pane.Frame : Pane.Glass) : y is 8 or 25 ? Pane.Shade : Pane.Wall,
        WindowPattern.Curtain => y < 2 ? Pane.Wall : (x % 16 == 0 || y % 16 == 2) ? Pane.Frame : Pane.Glass,
        WindowPattern.House => x is 15 or 16 || y == 15 ? (Window(x, y, 9, 23, 8, 22, 2) == Pane.Wall ? Pane.Wall : Pane.Frame) : Window(x, y, 9, 23, 8, 22, 2),
        _ => Window(x, y, 4, 28, 4, 9, 1),
    };

    private static Pane Window(int x, int y, int left, int right, int top, int bottom, int frame)
    {
        if (x < left || x >= right || y < top || y >= bottom)
        {
            return y == bottom && x >= left - 1 && x <= right ? Pane.Shade : Pane.Wall;
        }

        return x < left + frame || x >= right - frame || y < top + frame || y >= bottom - frame ? Pane.Frame : Pane.Glass;
    }

    /// <summary>Brick courses, siding boards and corrugations give the plain wall some grain.</summary>
    private static float Grain(WindowPattern pattern, int x, int y) => pattern switch
    {
        WindowPattern.Sash => y % 4 == 3 || (x + (y / 4 % 2 * 4)) % 8 == 0 ? 1.08f : 1f,
        WindowPattern.House => y % 4 == 0 ? 0.9f : 1f,
        WindowPattern.Warehouse => x % 4 < 2 ? 0.9f : 1f,
        WindowPattern.Ribbon or WindowPattern.Curtain => y < 2 ? 0.85f : 1f,
        _ => 1f,
    };

    /// <summary>Which windows have a light on: whole windows, or whole panes of ribbons and curtain walls.</summary>
    private static bool IsLit(WindowPattern pattern, int x, int y)
    {
        var (column, share) = pattern switch
        {
            WindowPattern.Ribbon => (x / 8, 0.3f),
            WindowPattern.Curtain => (x / 16, 0.22f),
            WindowPattern.Warehouse => (x / Cell, 0.2f),
            WindowPattern.House => (x / Cell, 0.45f),
            _ => (x / Cell, 0.35f),
        };
        var row = pattern == WindowPattern.Curtain ? (y + 14) / 16 : y / Cell;
        return Noise(column, row, (int)pattern + 11) < share;
    }

    /// <summary>A fixed pseudo-random number from 0 to 1 for a cell, the same on every run.</summary>
    private static float Noise(int x, int y, int salt)
    {
        var h = unchecked((uint)((x * 374761393) + (y * 668265263) + (salt * 982451653)));
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    private static void Put(byte[] pixels, int x, int y, Color colour)
    {
        var i = ((y * Size) + x) * 4;
        pixels[i] = Byte(colour.R);
        pixels[i + 1] = Byte(colour.G);
        pixels[i + 2] = Byte(colour.B);
        pixels[i + 3] = Byte(colour.A);
    }

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
