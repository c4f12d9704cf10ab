using System.Buffers.Binary;

namespace Streetwise.Desktop;

/// <summary>Sound as the bytes of a 16-bit PCM WAV file: a clip for Raylib's music streams, which read files, or a mix to look at.</summary>
internal static class WavImage
{
    public const int HeaderSize = 44;

    public static int Size(int sampleCount) => HeaderSize + (sampleCount * 2);

    /// <summary>
    /// Writes the file into <paramref name="destination"/>, which must be <see cref="Size"/> bytes;
    /// samples beyond ±1 are clipped. Several channels come interleaved.
    /// </summary>
    public static void Write(ReadOnlySpan<float> samples, int sampleRate, Span<byte> destination, int channels = 1)
    {
        var dataSize = samples.Length * 2;
        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(destination[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)(2 * channels));
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(destination[(HeaderSize + (i * 2))..], sample);
        }
    }
}
