namespace Streetwise.Engine;

/// <summary>A sound in memory: mono samples from −1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = Synth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Always one: every clip is mono.</summary>
    public int Channels => 1;

    public float[] Samples { get; }

    /// <summary>
    /// Takes of the same sound (steps, shots); when there are any, each play picks one of them in place
    /// of this clip, which still names the sound for merging and for the cap on voices.
    /// </summary>
    public IReadOnlyList<AudioClip> Variants { get; init; } = [];

    /// <summary>The music's gain while this clip plays (1 leaves the music alone): jingles and the city's hum sit over it.</summary>
    public float MusicDuck { get; init; } = 1f;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
