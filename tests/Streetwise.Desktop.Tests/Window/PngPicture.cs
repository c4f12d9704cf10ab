using StbImageSharp;

namespace Streetwise.Desktop.Tests;

/// <summary>A decoded PNG as RGBA pixels: enough to judge a screenshot.</summary>
internal sealed class PngPicture
{
    private PngPicture(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row by row from the top left, each 0xRRGGBBAA.</summary>
    public uint[] Pixels { get; }

    /// <summary>
    /// Only the combined index is bounds-checked: an x equal to Width reads the first pixel of the
    /// next row.
    /// </summary>
    public uint this[int x, int y] => Pixels[(y * Width) + x];

    public int DistinctColours => Pixels.Distinct().Count();

    /// <summary>The share of the picture taken by its most common colour, from 0 to 1.</summary>
    public double LargestFlatShare => Pixels.GroupBy(p => p).Max(g => g.Count()) / (double)Pixels.Length;

    public static PngPicture Read(string path)
    {
        using var file = File.OpenRead(path);
        var image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
        var bytes = image.Data;
        var pixels = new uint[image.Width * image.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var at = i * 4;
            pixels[i] = ((uint)bytes[at] << 24) | ((uint)bytes[at + 1] << 16) | ((uint)bytes[at + 2] << 8) | bytes[at + 3];
        }

        return new PngPicture(image.Width, image.Height, pixels);
    }
}
