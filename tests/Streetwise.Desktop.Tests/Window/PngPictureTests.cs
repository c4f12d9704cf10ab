/*
 * Checks the PNG reader against files that raylib writes, so encoder and decoder are independent
 * of each other. Each test makes an image in memory, exports it under a unique temporary name,
 * reads it back and compares. The image is native memory, so it is unloaded in a finally block
 * together with deleting the file.
 */
using Raylib_cs;

namespace Streetwise.Desktop.Tests;

public sealed class PngPictureTests
{
    [Fact]
    public unsafe void A_picture_written_by_raylib_reads_back_pixel_for_pixel()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var path = Path.Combine(Path.GetTempPath(), $"streetwise-png-{Guid.NewGuid():N}.png");
        var image = Raylib.GenImagePerlinNoise(97, 61, 3, 5, 4f);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // The noise is grey, so this rectangle brings in pixels whose channels differ and would
        // show a swapped order.
        Raylib.ImageDrawRectangle(ref image, 10, 20, 30, 15, new Color(200, 30, 40, 128));
        try
        {
            Assert.True(Raylib.ExportImage(image, path));
            var picture = PngPicture.Read(path);

            Assert.Equal((97, 61), (picture.Width, picture.Height));
            var colours = Raylib.LoadImageColors(image);
            for (var i = 0; i < picture.Pixels.Length; i++)
            {
                var c = colours[i];
                // Packs raylib's colour in the same 0xRRGGBBAA order as PngPicture.
                Assert.Equal(((uint)c.R << 24) | ((uint)c.G << 16) | ((uint)c.B << 8) | c.A, picture.Pixels[i]);
            }

            Raylib.UnloadImageColors(colours);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    [Fact]
    public void A_flat_picture_is_one_colour_filling_everything()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var path = Path.Combine(Path.GetTempPath(), $"streetwise-png-{Guid.NewGuid():N}.png");
        var image = Raylib.GenImageColor(64, 36, new Color(20, 40, 60, 255));
        try
        {
            Assert.True(Raylib.ExportImage(image, path));
            var picture = PngPicture.Read(path);

            Assert.Equal(1, picture.DistinctColours);
            Assert.Equal(1.0, picture.LargestFlatShare);
            // The last pixel of 64 by 36, at index 35 * 64 + 63 = 2303, in hex: 20 is 14, 40 is
            // 28, 60 is 3C.
            Assert.Equal(0x14283CFFu, picture[63, 35]);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }
}
