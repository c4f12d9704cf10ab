namespace Streetwise.Engine;

/// <summary>
/// A sound in memory: mono samples from −1 to 1 at a sample rate. A long clip can be made on a worker
/// while the game starts: its samples are waited for the first time anything reads them.
/// </summary>
public sealed class AudioClip
{
    private readonly Task<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate = Synth.SampleRate)
        : this(name, Task.FromResult(samples ?? throw new ArgumentNullException(nameof(samples))), sampleRate)
    {
    }

    /// <summary>A clip whose samples are still being made.</summary>
    public AudioClip(string name, Task<float[]> making, int sampleRate = Synth.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(making);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        samples = making;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Always one: every clip is mono.</summary>
    public int Channels => 1;

    /// <summary>The samples, waited for if they are still being made.</summary>
    public float[] Samples => samples.Result;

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
