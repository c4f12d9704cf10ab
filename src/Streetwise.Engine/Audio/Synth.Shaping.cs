using System.Runtime.CompilerServices;

namespace Streetwise.Engine;

/// <summary>The shaping tools of <see cref="Synth"/>: envelopes, filters, saturation, tremolo and echo, each in place.</summary>
public static partial class Synth
{
    /// <summary>
    /// Shapes the span with an attack–decay–sustain–release envelope: up to full over
    /// <paramref name="attack"/>, down to <paramref name="sustain"/> over <paramref name="decay"/>,
    /// held, then down to silence over the last <paramref name="release"/> seconds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Envelope(Span<float> target, float attack, float decay, float sustain, float release)
    {
        var attackEnd = Samples(attack);
        var decayEnd = attackEnd + Samples(decay);
        var releaseStart = target.Length - Samples(release);
        for (var i = 0; i < target.Length; i++)
        {
            var level = i < attackEnd ? i / (float)attackEnd
                : i < decayEnd ? 1f - ((1f - sustain) * (i - attackEnd) / (decayEnd - attackEnd))
                : sustain;
            if (i >= releaseStart)
            {
                level *= (target.Length - i) / (float)(target.Length - releaseStart);
            }

            target[i] *= level;
        }
    }

    /// <summary>Shapes the span with a quick rise and an exponential fall to a thousandth (−60 dB) after <paramref name="seconds"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Decay(Span<float> target, float seconds, float attack = 0.002f)
    {
        var attackLength = Math.Max(1, Samples(attack));
        var fall = MathF.Exp(MathF.Log(0.001f) / Math.Max(1, Samples(seconds)));
        var level = 1f;
        for (var i = 0; i < target.Length; i++)
        {
            target[i] *= level * Math.Min(1f, i / (float)attackLength);
            level *= fall;
        }
    }

    /// <summary>
    /// Fades the start in over <paramref name="fadeIn"/> and the end out over <paramref name="fadeOut"/>
    /// seconds, so the clip starts and ends without a click; a short fade in keeps an attack sharp.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeEdges(Span<float> target, float fadeIn = 0.005f, float fadeOut = 0.005f)
    {
        var rise = Math.Min(Samples(fadeIn), target.Length / 2);
        var fall = Math.Min(Samples(fadeOut), target.Length / 2);
        for (var i = 0; i < rise; i++)
        {
            target[i] *= i / (float)rise;
        }

        for (var i = 0; i < fall; i++)
        {
            target[^(i + 1)] *= i / (float)fall;
        }
    }

    /// <summary>A one-pole low-pass filter whose cut-off glides exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowPass(Span<float> target, float startHz, float endHz)
    {
        if (target.IsEmpty)
        {
            return;
        }

        // The cut-off moves slowly next to the sample rate, so its coefficient is updated every few samples.
        const int Block = 16;
        var hz = Audible(startHz);
        var glide = MathF.Pow(Audible(endHz) / hz, (float)Block / target.Length);
        var y = 0f;
        for (var start = 0; start < target.Length; start += Block)
        {
            var a = Coefficient(hz);
            var block = target.Slice(start, Math.Min(Block, target.Length - start));
            for (var i = 0; i < block.Length; i++)
            {
                y += a * (block[i] - y);
                block[i] = y;
            }

            hz *= glide;
        }
    }

    /// <summary>A one-pole low-pass filter: softens everything above <paramref name="hz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowPass(Span<float> target, float hz)
    {
        var a = Coefficient(hz);
        var y = 0f;
        for (var i = 0; i < target.Length; i++)
        {
            y += a * (target[i] - y);
            target[i] = y;
        }
    }

    /// <summary>The one-pole high-pass filter: what the low-pass at <paramref name="hz"/> takes away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void HighPass(Span<float> target, float hz)
    {
        var a = Coefficient(hz);
        var y = 0f;
        for (var i = 0; i < target.Length; i++)
        {
            y += a * (target[i] - y);
            target[i] -= y;
        }
    }

    /// <summary>Soft saturation: drives the signal into a smooth limit for grit and loudness; a drive of 0 or less leaves it alone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Saturate(Span<float> target, float drive)
    {
        if (drive <= 0f)
        {
            return;
        }

        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < target.Length; i++)
        {
            target[i] = MathF.Tanh(target[i] * drive) * norm;
        }
    }

    /// <summary>Pulses the loudness <paramref name="hz"/> times a second, dipping by <paramref name="depth"/> (0–1) at each trough.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tremolo(Span<float> target, float hz, float depth)
    {
        // The cosine turns by a fixed angle each sample, so it is rotated rather than computed; it is
        // set exactly again every block so the rotation never drifts on a long bed.
        const int Block = 4096;
        var angle = MathF.Tau * hz / SampleRate;
        var (stepSin, stepCos) = Math.SinCos((double)angle);
        for (var start = 0; start < target.Length; start += Block)
        {
            var (sin, cos) = Math.SinCos((double)angle * start);
            var end = Math.Min(target.Length, start + Block);
            for (var i = start; i < end; i++)
            {
                target[i] *= 1f - (depth * (0.5f + (0.5f * (float)cos)));
                (sin, cos) = ((sin * stepCos) + (cos * stepSin), (cos * stepCos) - (sin * stepSin));
            }
        }
    }

    /// <summary>A feedback echo: each repeat comes <paramref name="seconds"/> later at <paramref name="feedback"/> times the loudness.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(Span<float> target, float seconds, float feedback)
    {
        var delay = Math.Max(1, Samples(seconds));
        for (var i = delay; i < target.Length; i++)
        {
            target[i] += target[i - delay] * feedback;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Coefficient(float hz) => 1f - MathF.Exp(-MathF.Tau * Audible(hz) / SampleRate);
}
