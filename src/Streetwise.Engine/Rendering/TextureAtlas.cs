using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// A picture of square tiles in a grid, each tile repeating across the faces that show it, so
/// surfaces of many looks share one material and draw in one call. A face names its tile in its
/// texture coordinates (see <see cref="Encode"/>). Each tile sits inside a border of its own
/// wrapped pixels, so filtering near a tile's edge never reads its neighbour. A texel whose alpha
/// is below one glows: by one minus its alpha it shows its own colour, whatever the light.
/// </summary>
public sealed class TextureAtlas
{
    /// <summary>How far apart two tiles' numbers lie along U: a face may repeat its tile fewer times than this.</summary>
    public const float TileSpan = 256f;

    public TextureAtlas(string name, int tilePixels, int border, int columns, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tilePixels, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(border);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        TilePixels = tilePixels;
        Border = border;
        Columns = columns;
        Rows = rows;
        Texture = new Texture2D(columns * CellPixels, rows * CellPixels) { Name = name };
    }

    public Texture2D Texture { get; }

    /// <summary>Pixels along one side of a tile's own picture.</summary>
    public int TilePixels { get; }

    /// <summary>Pixels of wrapped picture round each tile.</summary>
    public int Border { get; }

    public int Columns { get; }

    public int Rows { get; }

    public int TileCount => Columns * Rows;

    /// <summary>One tile with its border.</summary>
    public int CellPixels => TilePixels + (2 * Border);

    /// <summary>The tile whose faces ignore the light, as a lamp's glass does; -1 for none.</summary>
    public int UnlitTile { get; init; } = -1;

    /// <summary>
    /// The texture coordinates of a place on a tile: U is the tile's number times <see cref="TileSpan"/>
    /// plus the place across the tile, counted in tiles (2.5 is two and a half repeats); V is the
    /// place down it. The place must lie in [0, <see cref="TileSpan"/>) across.
    /// </summary>
    public static Vector2 Encode(int tile, Vector2 place) => new((tile * TileSpan) + place.X, place.Y);

    /// <summary>The tile and the place on it that <see cref="Encode"/> wrote.</summary>
    public static (int Tile, Vector2 Place) Decode(Vector2 uv)
    {
        var tile = (int)MathF.Floor(uv.X / TileSpan);
        return (tile, new(uv.X - (tile * TileSpan), uv.Y));
    }

    /// <summary>Copies a picture of <see cref="TilePixels"/> square into a tile, wrapping it round into the tile's border.</summary>
    public void SetTile(int tile, Texture2D picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentOutOfRangeException.ThrowIfNegative(tile);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(tile, TileCount);
        if (picture.Width != TilePixels || picture.Height != TilePixels)
        {
            throw new ArgumentException($"Tile '{picture.Name}' is {picture.Width}x{picture.Height}, not {TilePixels} square.", nameof(picture));
        }

        var left = tile % Columns * CellPixels;
        var top = tile / Columns * CellPixels;
        var rowBytes = Texture.Width * 4;
        for (var y = 0; y < CellPixels; y++)
        {
            var from = Wrap(y - Border) * TilePixels;
            for (var x = 0; x < CellPixels; x++)
            {
                Array.Copy(picture.Pixels, (from + Wrap(x - Border)) * 4, Texture.Pixels, ((top + y) * rowBytes) + ((left + x) * 4), 4);
            }
        }
    }

    private int Wrap(int pixel) => ((pixel % TilePixels) + TilePixels) % TilePixels;
}
