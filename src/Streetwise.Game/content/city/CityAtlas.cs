using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The one picture every chunk of the city is drawn with, so a chunk is one draw: plain white for
/// vertex-coloured ground and roofs, an unlit white for lamp glass and shop windows, the road
/// paint's stripe, the finishes of the yards' boxes (corrugated steel, planks, stone) and a tile
/// per facade look. The finishes are grey, tinted by the vertex colour of the box that wears them.
/// </summary>
internal sealed class CityAtlas
{
    public const int Unlit = 0;
    public const int Plain = 1;
    public const int Stripe = 2;
    public const int Corrugated = 3;
    public const int Planks = 4;
    public const int Stone = 5;

    private const int FirstFacade = 6;
    private const int Columns = 6;

    // Wrapped pixels round each tile: enough for four halvings before filtering reaches a neighbour.
    private const int Border = 16;

    private readonly Dictionary<FacadeLook, int> facades = [];

    public CityAtlas(IEnumerable<FacadeLook> looks)
    {
        var list = looks.Distinct().ToList();
        var tiles = FirstFacade + list.Count;
        Atlas = new TextureAtlas("City atlas", Size, Border, Columns, (tiles + Columns - 1) / Columns) { UnlitTile = Unlit };
        Atlas.SetTile(Unlit, Flat(Color.White));
        Atlas.SetTile(Plain, Flat(Color.White));
        Atlas.SetTile(Stripe, Painted("Stripe", static (x, _) => x < Size * Stripes.PaintShare ? Color.White : CityPalette.Asphalt));
        Atlas.SetTile(Corrugated, Painted("Corrugated", CorrugatedSteel));
        Atlas.SetTile(Planks, Painted("Planks", WoodenPlanks));
        Atlas.SetTile(Stone, Painted("Stone", StoneBlocks));
        for (var i = 0; i < list.Count; i++)
        {
            facades[list[i]] = FirstFacade + i;
            Atlas.SetTile(FirstFacade + i, FacadeTextures.Tile(list[i]));
        }

        Atlas.Texture.Apply();
    }

    /// <summary>Pixels along a tile's side, a facade tile's.</summary>
    public static int Size => FacadeTextures.Size;

    public TextureAtlas Atlas { get; }

    /// <summary>The tile of a facade look.</summary>
    public int Facade(FacadeLook look) => facades[look];

    private static Texture2D Flat(Color colour) => Painted("Flat", (_, _) => colour);

    private static Texture2D Painted(string name, Func<int, int, Color> paint)
    {
        var tile = new Texture2D(Size, Size) { Name = name };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                tile.SetPixel(x, y, paint(x, y));
            }
        }

        return tile;
    }

    /// <summary>Ribs across, a rail along the top and bottom: a container's side, one box high a tile.</summary>
    private static Color CorrugatedSteel(int x, int y)
    {
        if (y < 6 || y >= Size - 6)
        {
            return Grey(y is 5 or 122 ? 0.62f : 0.8f);
        }

        // Sixteen ribs a tile, each a lit face and a shaded one.
        var rib = x % 8;
        var shade = rib switch { 0 => 0.7f, < 4 => 1f, 4 => 0.78f, _ => 0.86f };
        return Grey(shade * (y is 6 or 121 ? 0.85f : 1f));
    }

    /// <summary>Boards laid across with dark gaps and a little grain, two metres a tile.</summary>
    private static Color WoodenPlanks(int x, int y)
    {
        var board = y / 16;
        if (y % 16 == 0)
        {
            return Grey(0.45f);
        }

        var grain = 0.9f + (0.1f * MathF.Sin((x * 0.21f) + (board * 1.7f) + (MathF.Sin(y * 0.5f) * 0.6f)));
        return Grey(grain * (0.92f + (board % 3 * 0.04f)));
    }

    /// <summary>Big dressed blocks in courses, each course offset by half a block.</summary>
    private static Color StoneBlocks(int x, int y)
    {
        var course = y / 32;
        var shifted = x + (course % 2 * 32);
        if (y % 32 < 2 || shifted % 64 < 2)
        {
            return Grey(0.72f);
        }

        return Grey(0.94f + (((shifted / 64) + course) % 3 * 0.03f));
    }

    private static Color Grey(float value) => new(value, value, value);
}
