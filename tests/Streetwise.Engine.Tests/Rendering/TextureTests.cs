/*
 * Checks the CPU side of textures: the byte layout of pixels, the bounds on coordinates and sizes,
 * and the version number that rises when pixels are applied or sampling settings change.
 */
namespace Streetwise.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_are_stored_top_row_first_as_rgba_bytes()
    {
        var texture = new Texture2D(4, 2);
        texture.SetPixel(1, 1, new Color(1f, 0.5f, 0f, 0.2f));

        // Pixel (1, 1) in a picture 4 wide starts at byte (1 * 4 + 1) * 4 = 20. Channels are
        // rounded: 0.5 * 255 = 127.5 becomes 128, and 0.2 * 255 becomes 51.
        Assert.Equal(new byte[] { 255, 128, 0, 51 }, texture.Pixels.AsSpan(((1 * 4) + 1) * 4, 4).ToArray());
        Assert.Equal(Color.FromBytes(255, 128, 0, 51), texture.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 2)]
    public void Pixels_outside_the_picture_are_refused(int x, int y) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(4, 2).SetPixel(x, y, Color.White));

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, Texture2D.MaxSize + 1)]
    public void Impossible_sizes_are_refused(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(width, height));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(width, height));
    }

    [Fact]
    public void Applying_pixels_or_changing_sampling_raises_the_version()
    {
        var texture = new Texture2D(2, 2);
        var versions = new List<int> { texture.Version };

        texture.Fill(Color.Red);
        texture.Apply();
        versions.Add(texture.Version);
        texture.Filter = FilterMode.Point;
        versions.Add(texture.Version);
        texture.Wrap = WrapMode.Clamp;
        versions.Add(texture.Version);

        // Sorting and dropping repeats leaves the list unchanged only if every version is greater
        // than the one before.
        Assert.Equal(versions.Order().Distinct(), versions);
        Assert.Equal(Color.Red, texture.GetPixel(1, 1));
    }
}
