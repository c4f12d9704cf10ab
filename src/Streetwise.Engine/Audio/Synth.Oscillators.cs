using System.Runtime.CompilerServices;

namespace Streetwise.Engine;

/// <summary>The sources of <see cref="Synth"/>: tones of the four wave shapes, gliding or steady, and seeded noise.</summary>
public static partial class Synth
{
    private const int SineTableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>Adds a tone across the whole span, its pitch gliding exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static void AddTone(Span<float> target, Waveform wave, float startHz, float endHz, float gain)
    {
        if (target.IsEmpty)
        {
            return;
        }

        startHz = Audible(startHz);
        var step = startHz / SampleRate;
        var glide = MathF.Pow(Audible(endHz) / startHz, 1f / target.Length);
        switch (wave)
        {
            case Waveform.Sine:
                Oscillate<SineWave>(target, step, glide, gain);
                break;
            case Waveform.Square:
                Oscillate<SquareWave>(target, step, glide, gain);
                break;
            case Waveform.Saw:
                Oscillate<SawWave>(target, step, glide, gain);
                break;
            default:
                Oscillate<TriangleWave>(target, step, glide, gain);
                break;
        }
    }

    /// <summary>Adds a steady tone across the whole span.</summary>
    public static void AddTone(Span<float> target, Waveform wave, float hz, float gain) => AddTone(target, wave, hz, hz, gain);

    /// <summary>Adds white noise; the same seed always gives the same noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddNoise(Span<float> target, float gain, int seed)
    {
        var state = (uint)seed * 2654435761u | 1u;
        for (var i = 0; i < target.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            target[i] += gain * ((state / (float)uint.MaxValue * 2f) - 1f);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Oscillate<TWave>(Span<float> target, float step, float glide, float gain)
        where TWave : struct, IWave
    {
        var phase = 0f;
        for (var i = 0; i < target.Length; i++)
        {
            target[i] += gain * TWave.At(phase, step);
            phase += step;
            if (phase >= 1f)
            {
                phase -= 1f;
            }

            step *= glide;
        }
    }

    private interface IWave
    {
        static abstract float At(float phase, float step);
    }

    private readonly struct SineWave : IWave
    {
        public static float At(float phase, float step) => Sine(phase);
    }

    private readonly struct SquareWave : IWave
    {
        public static float At(float phase, float step) => phase < 0.5f
            ? 1f + Blep(phase, step) - Blep(phase + 0.5f, step)
            : -1f + Blep(phase, step) - Blep(phase - 0.5f, step);
    }

    private readonly struct SawWave : IWave
    {
        public static float At(float phase, float step) => (2f * phase) - 1f - Blep(phase, step);
    }

    private readonly struct TriangleWave : IWave
    {
        public static float At(float phase, float step) => 1f - (4f * MathF.Abs(phase - 0.5f));
    }

    // Rounds off the jump of a saw or square edge over one sample either side, so high notes do not alias.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1f;
        }

        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    // A table sine, linearly interpolated: several times quicker than MathF.Sin and well below hearing in error.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sine(float phase)
    {
        var position = phase * SineTableSize;
        var index = (int)position;
        var fraction = position - index;
        return SineTable[index] + ((SineTable[index + 1] - SineTable[index]) * fraction);
    }

    private static float[] BuildSineTable()
    {
        var table = new float[SineTableSize + 1];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = MathF.Sin(i * MathF.Tau / SineTableSize);
        }

        return table;
    }
}
