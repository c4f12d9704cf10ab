namespace Streetwise.Engine;

/// <summary>
/// Loudness as the ear weighs it (ITU BS.1770), measured over a whole signal at once; see
/// <see cref="LoudnessMeter"/> for a signal that comes in pieces.
/// </summary>
public static class Loudness
{
    /// <summary>What silence measures.</summary>
    public const float Silence = -120f;

    /// <summary>The loudest 400 ms of interleaved audio with <paramref name="channels"/> channels.</summary>
    public static float Momentary(ReadOnlySpan<float> samples, int channels, int sampleRate) => Measure(samples, channels, sampleRate).Momentary;

    /// <summary>The gated loudness of the whole of interleaved audio with <paramref name="channels"/> channels.</summary>
    public static float Integrated(ReadOnlySpan<float> samples, int channels, int sampleRate) => Measure(samples, channels, sampleRate).Integrated;

    private static LoudnessMeter Measure(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        var meter = new LoudnessMeter(channels, sampleRate);
        meter.Add(samples);
        return meter;
    }
}
