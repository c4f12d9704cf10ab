namespace Streetwise.Engine;

/// <summary>
/// A sound in memory: mono samples from −1 to 1 at a sample rate. A long clip can be made later:
/// <see cref="Prepare"/> starts making it on a worker, and its samples are waited for (and made, if
/// nobody asked for them sooner) the first time anything reads them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<Task<float[]>> samples;

    public AudioClip(string name, float[] samples, int sampleRate = Synth.SampleRate)
        : this(name, sampleRate, new Lazy<Task<float[]>>(Task.FromResult(samples ?? throw new ArgumentNullException(nameof(samples)))))
    {
    }

    /// <summary>A clip made on demand by <paramref name="making"/>.</summary>
    public AudioClip(string name, Func<float[]> making, int sampleRate = Synth.SampleRate)
        : this(name, sampleRate, new Lazy<Task<float[]>>(() => Task.Run(making ?? throw new ArgumentNullException(nameof(making)))))
    {
    }

    private AudioClip(string name, int sampleRate, Lazy<Task<float[]>> samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Always one: every clip is mono.</summary>
    public int Channels => 1;

    /// <summary>The samples, waited for if they are still being made.</summary>
    public float[] Samples => samples.Value.Result;

    /// <summary>Whether the samples are made, so reading them does not wait.</summary>
    public bool IsReady => samples.IsValueCreated && samples.Value.IsCompleted;

    /// <summary>Starts making the samples on a worker, if they are not made or being made already.</summary>
    public void Prepare() => _ = samples.Value;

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
