using System.Runtime.CompilerServices;

namespace Streetwise.Engine;

/// <summary>
/// The master's safety: a stereo-linked peak limiter on the final mix. It looks 1.5 ms ahead, so the
/// gain is already down when a peak arrives (both channels together, so the picture does not lean),
/// and recovers smoothly after; a soft knee above its threshold catches whatever still gets through
/// and keeps the output under <see cref="Ceiling"/> without a hard edge. Below the threshold the sound
/// passes untouched. It runs on the audio thread and keeps its own state.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>The loudest the output ever gets: −1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    // The gain starts to come down a little below the ceiling, so the knee is soft.
    private const float Threshold = 0.75f;
    private const float LookAheadSeconds = 0.0015f;
    private const float ReleaseSeconds = 0.15f;

    private readonly float[] delay;
    private readonly float attack;
    private readonly float release;
    private int head;
    private float gain = 1f;
    private float held = 1f;
    private int holdLeft;

    public SoftLimiter(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var lookAhead = Math.Max(1, (int)(LookAheadSeconds * sampleRate));
        delay = new float[lookAhead * 2];
        attack = 1f - MathF.Exp(-4f / lookAhead);
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>Limits interleaved stereo frames in place (the output lags the input by the look-ahead).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessStereo(Span<float> frames)
    {
        var lookAhead = delay.Length / 2;
        for (var i = 0; i + 1 < frames.Length; i += 2)
        {
            var left = frames[i];
            var right = frames[i + 1];
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            var needed = peak > Threshold ? Threshold / peak : 1f;
            if (needed <= held)
            {
                held = needed;
                holdLeft = lookAhead;
            }
            else if (--holdLeft <= 0)
            {
                held = 1f;
            }

            gain += (held - gain) * (held < gain ? attack : release);
            frames[i] = Knee(delay[head] * gain);
            frames[i + 1] = Knee(delay[head + 1] * gain);
            delay[head] = left;
            delay[head + 1] = right;
            head = (head + 2) % delay.Length;
        }
    }

    // Above the threshold the level bends smoothly towards the ceiling and never reaches past it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Knee(float sample)
    {
        var level = MathF.Abs(sample);
        if (level <= Threshold)
        {
            return sample;
        }

        const float Room = Ceiling - Threshold;
        return MathF.CopySign(Threshold + (Room * MathF.Tanh((level - Threshold) / Room)), sample);
    }
}
