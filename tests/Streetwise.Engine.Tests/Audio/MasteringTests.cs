/*
 * Checks the limiter and the loudness meter on computed signals. No engine is started, so the
 * class needs no shared collection. The limiter works in place on interleaved stereo, while the
 * loudness tests measure mono.
 */
namespace Streetwise.Engine.Tests.Sound;

public sealed class MasteringTests
{
    private const int Rate = 48000;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(8f)]
    public void TheLimiterNeverLetsASamplePastItsCeiling(float amplitude)
    {
        // Each 997th frame is tripled, so lone spikes reach the limiter with no gradual rise
        // before them; at amplitude 8 they can come to 24.
        var frames = Stereo(Rate / 2, i => amplitude * MathF.Sin(i * 0.07f) * (i % 997 == 0 ? 3f : 1f));
        var limiter = new SoftLimiter(Rate);

        limiter.ProcessStereo(frames);

        Assert.All(frames, s => Assert.InRange(s, -SoftLimiter.Ceiling, SoftLimiter.Ceiling));
    }

    [Fact]
    public void TheLimiterLeavesAQuietMixAsItWasOnlyDelayed()
    {
        var input = Stereo(Rate / 4, i => 0.4f * MathF.Sin(i * 0.05f));
        var output = input.ToArray();

        new SoftLimiter(Rate).ProcessStereo(output);

        // The lengths are equal, so the lag is the second term alone: 1.5 ms at 48000 Hz is 72
        // frames, or 144 interleaved samples.
        var lag = output.Length - input.Length + (2 * (int)(0.0015f * Rate));
        for (var i = lag; i < output.Length; i++)
        {
            Assert.Equal(input[i - lag], output[i], 1e-5f);
        }
    }

    [Fact]
    public void TheLimiterRecoversItsGainAfterAPeak()
    {
        var frames = Stereo(Rate, i => i < Rate / 10 ? 2f * MathF.Sin(i * 0.05f) : 0.3f * MathF.Sin(i * 0.05f));
        new SoftLimiter(Rate).ProcessStereo(frames);

        // Rate / 5 is 9600 samples, or 4800 stereo frames: the last 0.1 s. The loud part ended 0.8
        // s before it.
        var lastTenth = frames.AsSpan(frames.Length - (Rate / 5));
        var peak = 0f;
        foreach (var s in lastTenth)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        Assert.InRange(peak, 0.29f, 0.31f);
    }

    [Theory]
    [InlineData(1f, -3.01f)]
    [InlineData(0.1f, -23.01f)]
    public void AThousandHertzSineMeasuresItsKnownLoudness(float amplitude, float lufs)
    {
        var sine = Enumerable.Range(0, Rate * 3).Select(i => amplitude * MathF.Sin(MathF.Tau * 1000f * i / Rate)).ToArray();

        Assert.Equal(lufs, Loudness.Integrated(sine, 1, Rate), 0.1f);
        Assert.Equal(lufs, Loudness.Momentary(sine, 1, Rate), 0.1f);
    }

    [Fact]
    public void IntegratedLoudnessGatesOutSilenceAndMomentaryFindsTheLoudestBurst()
    {
        var signal = new float[Rate * 20];
        for (var i = Rate * 2; i < Rate * 7; i++)
        {
            // The tone fills 5 of 20 s. Averaged over the whole signal it would read about 6 dB
            // lower, near -29, far outside the tolerance.
            signal[i] = 0.1f * MathF.Sin(MathF.Tau * 1000f * i / Rate);
        }

        Assert.Equal(-23.01f, Loudness.Integrated(signal, 1, Rate), 0.4f);
        Assert.Equal(-23.01f, Loudness.Momentary(signal, 1, Rate), 0.2f);
        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[Rate], 1, Rate));
    }

    private static float[] Stereo(int frames, Func<int, float> sample)
    {
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            // The right channel is quieter than the left, so mixed-up channels would show.
            samples[2 * i] = sample(i);
            samples[(2 * i) + 1] = sample(i) * 0.8f;
        }

        return samples;
    }
}
