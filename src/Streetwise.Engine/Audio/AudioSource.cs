namespace Streetwise.Engine;

/// <summary>
/// Plays clips through the <see cref="Audio.Mixer"/> on one of its buses: its own clip, once or
/// looping, and any number of one-shots over each other. A disabled source, or one on a switched-off object, is silent: a request to play does
/// nothing, and switching the source off stops all it plays. Switched on again, it starts its current
/// clip from the beginning (<see cref="RestartOnEnable"/>).
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>How much a sound of the world wanders from one play to the next: never twice quite the same.</summary>
    public const float WorldVariation = 0.04f;

    private const float LowestPitch = 0.05f;
    private const float HighestPitch = 3f;

    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;

    [NotCopied]
    private AudioVoice voice;

    [NotCopied]
    private readonly List<OneShot> oneShots = [];

    [NotCopied]
    private bool enabledBefore;

    /// <summary>The source's own clip, started by <see cref="Play"/>; changing it leaves what already plays alone.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The mixer bus the source plays through: the world's, unless it is music or the interface.</summary>
    public AudioBus Bus { get; set; } = Audio.Mixer.World;

    /// <summary>Whether the source is heard from where it stands: quieter further from the listener, and from its side.</summary>
    public bool Spatial { get; set; }

    /// <summary>How much each one-shot's pitch wanders at random (0.04 is up to 4% either way; its gain wanders twice as much).</summary>
    public float Variation { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip until stopped; read as the clip starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Loudness, kept between 0 and 1; it applies at once to all the source plays.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Pitch and speed together (1 as recorded), kept between a twentieth and three times.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, LowestPitch, HighestPitch);
            ApplyPitch();
        }
    }

    /// <summary>Silences the source without stopping it: its voices run on at no volume.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Starts the clip when the source is first switched on (off by default).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Starts the clip from its beginning whenever the source is switched on again after being off (on by default).</summary>
    public bool RestartOnEnable { get; set; } = true;

    /// <summary>Whether the clip or any one-shot is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            if (Audio.Mixer.IsPlaying(voice))
            {
                return true;
            }

            foreach (var shot in oneShots)
            {
                if (Audio.Mixer.IsPlaying(shot.Voice))
                {
                    return true;
                }
            }

            return false;
        }
    }

    private float HeardVolume => mute ? 0f : volume;

    /// <summary>Adds a source for the sounds of the world: heard from where its object stands, each one-shot a shade different.</summary>
    public static AudioSource AddInWorld(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var source = gameObject.AddComponent<AudioSource>();
        source.Spatial = true;
        source.Variation = WorldVariation;
        return source;
    }

    protected internal override void OnEnable()
    {
        var again = enabledBefore;
        enabledBefore = true;
        if ((again ? RestartOnEnable : PlayOnAwake) && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    /// <summary>Starts the clip from its beginning; a clip already playing restarts.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (Clip is null)
        {
            Log.Warning($"AudioSource on '{Name}' has no clip to play.");
            return;
        }

        StopClip();
        voice = Audio.Mixer.Play(Clip, Bus, new VoiceRequest(HeardVolume, pitch, Loop, Place, Variation: 0f));
    }

    /// <summary>Plays a clip once over all the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (clip is null)
        {
            Log.Warning($"AudioSource on '{Name}' was given no clip to play once.");
            return;
        }

        ForgetEndedOneShots();
        var scale = Math.Max(0f, volumeScale);
        var shot = Audio.Mixer.Play(clip, Bus, new VoiceRequest(HeardVolume * scale, pitch, Loop: false, Place, Variation));
        if (!shot.IsNone)
        {
            oneShots.Add(new OneShot(shot, scale));
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopClip();
        foreach (var shot in oneShots)
        {
            Audio.Mixer.Stop(shot.Voice);
        }

        oneShots.Clear();
    }

    // Where the mixer hears the source from, when it is heard from anywhere.
    private Transform? Place => Spatial ? Transform : null;

    private void StopClip()
    {
        Audio.Mixer.Stop(voice);
        voice = AudioVoice.None;
    }

    private void ForgetEndedOneShots()
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!Audio.Mixer.IsPlaying(oneShots[i].Voice))
            {
                oneShots.RemoveAt(i);
            }
        }
    }

    private void ApplyVolume()
    {
        Audio.Mixer.SetVolume(voice, HeardVolume);
        foreach (var shot in oneShots)
        {
            Audio.Mixer.SetVolume(shot.Voice, HeardVolume * shot.Scale);
        }
    }

    private void ApplyPitch()
    {
        Audio.Mixer.SetPitch(voice, pitch);
        foreach (var shot in oneShots)
        {
            Audio.Mixer.SetPitch(shot.Voice, pitch);
        }
    }

    private readonly record struct OneShot(AudioVoice Voice, float Scale);
}
