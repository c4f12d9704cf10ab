/*
 * Checks the packing of a tile number and a place on it into one encoded value, and the copying of
 * pictures with their wrapped borders into an atlas grid.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Rendering;

public class TextureAtlasTests
{
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(0, 0.999f, 3.5f)]
    [InlineData(5, 2.25f, 0.5f)]
    [InlineData(29, 200f, 14f)]
    public void A_face_reads_back_the_tile_and_place_it_was_written_with(int tile, float u, float v)
    {
        var (read, place) = TextureAtlas.Decode(TextureAtlas.Encode(tile, new Vector2(u, v)));

        Assert.Equal(tile, read);
        // The u coordinate need only match to three decimals, while v and the tile number must
        // come back exactly, even with u at 200.
        Assert.Equal(u, place.X, 3);
        Assert.Equal(v, place.Y);
    }

    [Fact]
    public void A_tiles_border_repeats_its_opposite_edges_and_leaves_its_neighbours_alone()
    {
        var atlas = new TextureAtlas("test", tilePixels: 4, border: 2, columns: 2, rows: 1);
        var picture = new Texture2D(4, 4);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                picture.SetPixel(x, y, Color.FromBytes((byte)(x * 10), (byte)(y * 10), 7, 255));
            }
        }

        atlas.SetTile(1, picture);

        // Tile 1's cell starts at x = 8; its picture at (10, 2).
        Assert.Equal(picture.GetPixel(0, 0), atlas.Texture.GetPixel(10, 2));
        // Border pixels wrap round: (9, 1) lies one pixel left of and above the picture, so it
        // takes (3, 3), and (15, 7) is picture place (5, 5), which wraps to (1, 1).
        Assert.Equal(picture.GetPixel(3, 3), atlas.Texture.GetPixel(9, 1));
        Assert.Equal(picture.GetPixel(0, 2), atlas.Texture.GetPixel(14, 0));
        Assert.Equal(picture.GetPixel(1, 1), atlas.Texture.GetPixel(15, 7));
        Assert.Equal(default, atlas.Texture.GetPixel(7, 3));
    }

    [Fact]
    public void A_picture_of_the_wrong_size_or_a_tile_past_the_grid_is_refused()
    {
        var atlas = new TextureAtlas("test", tilePixels: 4, border: 1, columns: 2, rows: 2);

        Assert.Throws<ArgumentException>(() => atlas.SetTile(0, new Texture2D(5, 4)));
        // A 2 × 2 grid holds tiles 0 to 3, so 4 is the first index past it.
        Assert.Throws<ArgumentOutOfRangeException>(() => atlas.SetTile(4, new Texture2D(4, 4)));
    }
}
