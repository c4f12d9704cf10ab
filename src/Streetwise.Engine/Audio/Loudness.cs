namespace Streetwise.Engine;

/// <summary>
/// Loudness as the ear weighs it (ITU BS.1770): the signal through the K filter (a high shelf for the
/// head, a high-pass below 38 Hz), its mean square over 400 ms blocks in LUFS. Momentary loudness is
/// the loudest block; integrated loudness gates out silence (−70 LUFS) and the quiet blocks more than
/// 10 LU under the rest, as the standard does.
/// </summary>
public static class Loudness
{
    /// <summary>What silence measures.</summary>
    public const float Silence = -120f;

    private const double BlockSeconds = 0.4;
    private const int BlocksPerWindow = 4;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>The loudest 400 ms of interleaved audio with <paramref name="channels"/> channels.</summary>
    public static float Momentary(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var blocks = BlockPowers(samples, channels, sampleRate);
        var loudest = 0.0;
        foreach (var power in blocks)
        {
            loudest = Math.Max(loudest, power);
        }

        return Lufs(loudest);
    }

    /// <summary>The gated loudness of the whole of interleaved audio with <paramref name="channels"/> channels.</summary>
    public static float Integrated(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var blocks = BlockPowers(samples, channels, sampleRate);
        var heard = blocks.Where(p => Lufs(p) > AbsoluteGate).ToArray();
        if (heard.Length == 0)
        {
            return Silence;
        }

        var gate = Lufs(heard.Average()) + RelativeGate;
        var kept = heard.Where(p => Lufs(p) > gate).ToArray();
        return kept.Length == 0 ? Silence : Lufs(kept.Average());
    }

    private static float Lufs(double power) => power <= 1e-12 ? Silence : (float)(-0.691 + (10 * Math.Log10(power)));

    // The K-weighted mean square, summed over channels, of each 400 ms block, the blocks 100 ms apart.
    // A clip shorter than a block is measured as one block padded with silence.
    private static List<double> BlockPowers(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var frames = samples.Length / channels;
        var step = (int)(BlockSeconds * sampleRate / BlocksPerWindow);
        var squares = new double[(frames / step) + 1];
        for (var channel = 0; channel < channels; channel++)
        {
            var filter = new KFilter(sampleRate);
            for (var i = 0; i < frames; i++)
            {
                var y = filter.Next(samples[(i * channels) + channel]);
                squares[i / step] += y * y;
            }
        }

        var blocks = new List<double>();
        var blockLength = step * BlocksPerWindow;
        for (var first = 0; first == 0 || first + BlocksPerWindow <= squares.Length; first++)
        {
            var sum = 0.0;
            for (var j = first; j < Math.Min(squares.Length, first + BlocksPerWindow); j++)
            {
                sum += squares[j];
            }

            blocks.Add(sum / blockLength);
        }

        return blocks;
    }

    // The two biquads of the K filter, their coefficients worked out for the sample rate.
    private struct KFilter
    {
        private readonly Biquad shelf;
        private readonly Biquad highPass;
        private double s1, s2, h1, h2;

        public KFilter(int sampleRate)
        {
            var k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
            const double Q = 0.7071752369554196;
            var vh = Math.Pow(10, 3.999843853973347 / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + (k / Q) + (k * k);
            shelf = new Biquad(
                (vh + (vb * k / Q) + (k * k)) / a0, 2 * ((k * k) - vh) / a0, (vh - (vb * k / Q) + (k * k)) / a0,
                2 * ((k * k) - 1) / a0, (1 - (k / Q) + (k * k)) / a0);
            k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
            const double Qh = 0.5003270373238773;
            a0 = 1 + (k / Qh) + (k * k);
            highPass = new Biquad(1, -2, 1, 2 * ((k * k) - 1) / a0, (1 - (k / Qh) + (k * k)) / a0);
        }

        public double Next(double x)
        {
            var y = shelf.Run(x, ref s1, ref s2);
            return highPass.Run(y, ref h1, ref h2);
        }
    }

    private readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2)
    {
        // Transposed direct form II.
        public double Run(double x, ref double z1, ref double z2)
        {
            var y = (B0 * x) + z1;
            z1 = (B1 * x) - (A1 * y) + z2;
            z2 = (B2 * x) - (A2 * y);
            return y;
        }
    }
}
