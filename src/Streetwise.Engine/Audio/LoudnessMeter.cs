namespace Streetwise.Engine;

/// <summary>
/// A loudness meter after ITU BS.1770, fed a signal in pieces: the signal through the K filter (a
/// high shelf for the head, a high-pass below 38 Hz), its mean square summed over the channels in
/// 400 ms blocks 100 ms apart, in LUFS. Momentary loudness is the loudest block; integrated loudness
/// gates out silence (−70 LUFS) and the blocks more than 10 LU under the rest, as the standard does.
/// A signal shorter than a block is measured as one block padded with silence.
/// </summary>
public sealed class LoudnessMeter
{
    private const double BlockSeconds = 0.4;
    private const int StepsPerBlock = 4;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    private readonly int channels;
    private readonly int stepLength;
    private readonly KFilter[] filters;
    private readonly List<double> steps = [];
    private double current;
    private int inStep;

    public LoudnessMeter(int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.channels = channels;
        stepLength = (int)(BlockSeconds * sampleRate / StepsPerBlock);
        filters = [.. Enumerable.Range(0, channels).Select(_ => new KFilter(sampleRate))];
    }

    /// <summary>The loudest 400 ms so far.</summary>
    public float Momentary
    {
        get
        {
            var loudest = 0.0;
            foreach (var power in Blocks())
            {
                loudest = Math.Max(loudest, power);
            }

            return Lufs(loudest);
        }
    }

    /// <summary>The gated loudness of everything so far.</summary>
    public float Integrated
    {
        get
        {
            var heard = Blocks().Where(p => Lufs(p) > AbsoluteGate).ToArray();
            if (heard.Length == 0)
            {
                return Loudness.Silence;
            }

            var gate = Lufs(heard.Average()) + RelativeGate;
            var kept = heard.Where(p => Lufs(p) > gate).ToArray();
            return kept.Length == 0 ? Loudness.Silence : Lufs(kept.Average());
        }
    }

    /// <summary>Adds interleaved frames of the signal.</summary>
    public void Add(ReadOnlySpan<float> samples)
    {
        for (var i = 0; i + channels <= samples.Length; i += channels)
        {
            for (var c = 0; c < channels; c++)
            {
                var y = filters[c].Next(samples[i + c]);
                current += y * y;
            }

            if (++inStep == stepLength)
            {
                steps.Add(current);
                current = 0;
                inStep = 0;
            }
        }
    }

    private static float Lufs(double power) => power <= 1e-12 ? Loudness.Silence : (float)(-0.691 + (10 * Math.Log10(power)));

    private IEnumerable<double> Blocks()
    {
        var all = inStep > 0 ? [.. steps, current] : steps;
        var blockLength = (double)stepLength * StepsPerBlock;
        for (var first = 0; first == 0 || first + StepsPerBlock <= all.Count; first++)
        {
            var sum = 0.0;
            for (var j = first; j < Math.Min(all.Count, first + StepsPerBlock); j++)
            {
                sum += all[j];
            }

            yield return sum / blockLength;
        }
    }

    // The two biquads of the K filter, their coefficients worked out for the sample rate.
    private sealed class KFilter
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

        public double Next(double x) => highPass.Run(shelf.Run(x, ref s1, ref s2), ref h1, ref h2);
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
