/*
 * Decodes a PNG file into packed RGBA pixels and measures how varied the picture is. Read walks
 * the chunks, takes size and format from IHDR and joins the IDAT data, which is then inflated,
 * freed of its row filters and widened to four channels. The private constructor makes Read the
 * way in, and every unsupported format it detects ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Streetwise.Desktop.Tests;

/// <summary>A decoded 8-bit PNG (grey, grey-alpha, RGB or RGBA, not interlaced) as RGBA pixels: enough to judge a screenshot.</summary>
internal sealed class PngPicture
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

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
        var file = File.ReadAllBytes(path);
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0, height = 0, colourType = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence data at
        // +8 and a step of 12 + length. The checksum is stepped over without being compared.
        for (var at = Signature.Length; at + 8 <= file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                colourType = data[9];
                // In IHDR, byte 8 is the bit depth, 9 the colour type and 12 the interlace method;
                // palette pictures (type 3) are refused too.
                if (data[8] != 8 || data[12] != 0 || colourType is not (0 or 2 or 4 or 6))
                {
                    throw new InvalidDataException($"{path}: only 8-bit, non-interlaced grey or colour PNGs are read here.");
                }
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks form one zlib stream cut at arbitrary places, so they are joined
                // before inflating.
                compressed.Write(data);
            }

            at += 12 + length;
        }

        var channels = colourType switch { 0 => 1, 4 => 2, 2 => 3, _ => 4 };
        var rows = Unfilter(Inflate(compressed.ToArray()), width, height, channels);
        return new PngPicture(width, height, ToRgba(rows, width, height, channels));
    }

    private static byte[] Inflate(byte[] zlib)
    {
        using var input = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // Each raw row is one filter byte plus stride data bytes. With width 2 and 3 channels,
        // stride is 6, so row 1 has its filter at 7 and its data at 8 to 13.
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan((y * (stride + 1)) + 1, stride);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from the bytes already restored, so rows must run top down and
                // bytes left to right. Left means the same channel one pixel back; neighbours
                // outside the picture count as 0.
                int left = i >= channels ? pixels[(y * stride) + i - channels] : 0;
                int up = y > 0 ? pixels[((y - 1) * stride) + i] : 0;
                int upLeft = y > 0 && i >= channels ? pixels[((y - 1) * stride) + i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The sum wraps modulo 256, as the filters require: 250 + 10 gives 4.
                pixels[(y * stride) + i] = (byte)(source[i] + predicted);
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 50, 60 and 52
    /// the estimate is 58, the distances are 8, 2 and 6, and the result is 60.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static uint[] ToRgba(byte[] bytes, int width, int height, int channels)
    {
        var pixels = new uint[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = bytes.AsSpan(i * channels, channels);
            var (r, g, b, a) = channels switch
            {
                1 => (p[0], p[0], p[0], (byte)255),
                2 => (p[0], p[0], p[0], p[1]),
                3 => (p[0], p[1], p[2], (byte)255),
                _ => (p[0], p[1], p[2], p[3]),
            };
            // Red lands in the top byte and alpha in the lowest, so opaque (20, 40, 60) becomes
            // 0x14283CFF.
            pixels[i] = ((uint)r << 24) | ((uint)g << 16) | ((uint)b << 8) | a;
        }

        return pixels;
    }
}
