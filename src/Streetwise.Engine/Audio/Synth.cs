using System.Runtime.CompilerServices;

namespace Streetwise.Engine;

/// <summary>
/// A small synthesis toolkit for building clips from code: oscillators and noise are added into a
/// buffer, envelopes and filters shape it in place, and the result is mixed and normalised.
/// The sample loops run once, at start-up, long before tiered compilation would optimise them, so
/// they are compiled fully optimised from the first call.
/// </summary>
public static partial class Synth
{
    /// <summary>The sample rate of every generated clip.</summary>
    public const int SampleRate = 44100;

    // Semitones above C of each note letter, the blanks standing for the sharps between them.
    private const string NoteLetters = "C D EF G A B";

    /// <summary>The number of samples in <paramref name="seconds"/>.</summary>
    public static int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    /// <summary>A silent buffer <paramref name="seconds"/> long.</summary>
    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>The frequency of a note written as a name and octave ("A4" is 440 Hz; "C#3", "Eb2").</summary>
    public static float Note(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var letter = name.Length > 0 && char.IsAsciiLetter(name[0])
            ? NoteLetters.IndexOf(char.ToUpperInvariant(name[0]), StringComparison.Ordinal)
            : -1;
        var accidental = name.Length > 1 ? name[1] switch { '#' => 1, 'b' => -1, _ => 0 } : 0;
        var octaveText = name.AsSpan(Math.Min(name.Length, accidental == 0 ? 1 : 2));
        if (letter < 0 || !int.TryParse(octaveText, out var octave))
        {
            throw new FormatException($"'{name}' is not a note such as A4, C#3 or Eb2.");
        }

        var midi = ((octave + 1) * 12) + letter + accidental;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    // Frequencies are kept between 1 Hz and half the sample rate, so no input can break a loop.
    private static float Audible(float hz) => Math.Clamp(hz, 1f, SampleRate / 2f);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/>, as far as both reach.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(Span<float> target, ReadOnlySpan<float> source, float gain = 1f)
    {
        var length = Math.Min(target.Length, source.Length);
        for (var i = 0; i < length; i++)
        {
            target[i] += source[i] * gain;
        }
    }

    /// <summary>Scales the span so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalise(Span<float> target, float peak = 0.8f)
    {
        var loudest = 0f;
        foreach (var sample in target)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        if (loudest > 0f)
        {
            var scale = peak / loudest;
            for (var i = 0; i < target.Length; i++)
            {
                target[i] *= scale;
            }
        }
    }

    /// <summary>
    /// Turns a rendering that runs past <paramref name="loopLength"/> samples into a seamless loop by
    /// folding the overhang (the tails of the last notes) back onto the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Loop(ReadOnlySpan<float> rendered, int loopLength)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(loopLength, rendered.Length);
        var loop = rendered[..loopLength].ToArray();
        var overhang = rendered[loopLength..];
        for (var i = 0; i < overhang.Length; i++)
        {
            loop[i % loopLength] += overhang[i];
        }

        return loop;
    }

    /// <summary>
    /// Turns a continuous sound (an engine) rendered past <paramref name="loopLength"/> samples into a
    /// seamless loop: the start fades in while the overhang fades out over it for <paramref name="crossFade"/> seconds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] LoopCrossFaded(ReadOnlySpan<float> rendered, int loopLength, float crossFade)
    {
        var fade = Math.Min(Samples(crossFade), loopLength);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(loopLength + fade, rendered.Length);
        var loop = rendered[..loopLength].ToArray();
        for (var i = 0; i < fade; i++)
        {
            var fadeIn = i / (float)fade;
            loop[i] = (loop[i] * fadeIn) + (rendered[loopLength + i] * (1f - fadeIn));
        }

        return loop;
    }
}
