namespace Streetwise.Engine;

/// <summary>
/// One strip of the <see cref="AudioMixer"/>: a volume (0–1) and an on/off switch that apply to every
/// voice routed through it and through the buses under it. A bus switched off starts no one-shots
/// and holds its loops at silence until it is switched on again.
/// </summary>
public sealed class AudioBus
{
    private float volume = 1f;

    internal AudioBus(string name, AudioBus? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>The bus this one feeds; the master feeds none.</summary>
    public AudioBus? Parent { get; }

    /// <summary>The bus's loudness, kept between 0 and 1; voices glide to a change rather than jump.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>The bus's switch.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether this bus and every bus it feeds are switched on.</summary>
    public bool IsHeard => Enabled && (Parent?.IsHeard ?? true);

    /// <summary>How far the bus is pulled down under a ducking sound right now (1 for not at all).</summary>
    public float Duck { get; internal set; } = 1f;

    /// <summary>The gain a voice on this bus gets from the buses: their volumes and ducks, or 0 when one is off.</summary>
    public float Gain => IsHeard ? volume * Duck * (Parent?.Gain ?? 1f) : 0f;

    public override string ToString() => Name;

    internal void Reset()
    {
        volume = 1f;
        Enabled = true;
        Duck = 1f;
    }
}
