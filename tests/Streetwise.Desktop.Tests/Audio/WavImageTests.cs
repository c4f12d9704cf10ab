/*
 * Checks the bytes WavImage.Write puts into a caller's buffer, first by reading header fields and
 * samples back by hand, then by letting Raylib parse them. Each test sizes its buffer with
 * WavImage.Size for the sample count before writing, and Samples decodes whatever follows the
 * header as 16-bit little-endian values.
 */
using System.Buffers.Binary;
using Raylib_cs;

namespace Streetwise.Desktop.Tests;

public sealed class WavImageTests
{
    [Fact]
    public void A_clip_becomes_a_mono_16_bit_wav_with_its_rate_and_length()
    {
        var bytes = new byte[WavImage.Size(3)];

        WavImage.Write([0f, 1f, -1f], 22050, bytes);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // RIFF's length field leaves out its own four bytes and the four of the tag before it.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Full scale is 32767 both ways, so -1 gives -32767 and not -32768.
        Assert.Equal([0, 32767, -32767], Samples(bytes));
    }

    [Fact]
    public void Samples_beyond_full_scale_are_clipped_not_wrapped()
    {
        var bytes = new byte[WavImage.Size(2)];

        WavImage.Write([3f, -7f], 44100, bytes);

        Assert.Equal([32767, -32767], Samples(bytes));
    }

    [Fact]
    public unsafe void Raylib_reads_the_wav_back_with_the_clip_s_length_and_rate()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var samples = Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray();
        var bytes = new byte[WavImage.Size(samples.Length)];
        WavImage.Write(samples, 44100, bytes);

        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        // The wave's samples sit in native memory, so they are compared through the pointer before
        // the finally block frees them, even when an assertion throws.
        try
        {
            Assert.Equal((4410u, 44100u, 1u), (wave.SampleCount, wave.SampleRate, wave.Channels));
            Assert.Equal((short)MathF.Round(samples[100] * short.MaxValue), ((short*)wave.Data)[100]);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    private static short[] Samples(byte[] wav) =>
        [.. Enumerable.Range(0, (wav.Length - WavImage.HeaderSize) / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(WavImage.HeaderSize + (i * 2))))];
}
