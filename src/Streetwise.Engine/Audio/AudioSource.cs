namespace Streetwise.Engine;

/// <summary>
/// Plays clips on the audio device: its own clip, once or looping, and any number of one-shots over
/// each other. A disabled source, or one on a switched-off object, is silent: a request to play does
/// nothing, and switching the source off stops all it plays. Switched on again, it starts its current
/// clip from the beginning (<see cref="RestartOnEnable"/>).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const float LowestPitch = 0.05f;
    private const float HighestPitch = 3f;

    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;

    [NotCopied]
    private IAudioDevice? device;

    [NotCopied]
    private AudioVoice voice;

    [NotCopied]
    private readonly List<OneShot> oneShots = [];

    [NotCopied]
    private bool enabledBefore;

    /// <summary>The source's own clip, started by <see cref="Play"/>; changing it leaves what already plays alone.</summary>
    public AudioClip? Clip { get; set; }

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
            if (!OnCurrentDevice)
            {
                return false;
            }

            if (device!.IsPlaying(voice))
            {
                return true;
            }

            foreach (var shot in oneShots)
            {
                if (device.IsPlaying(shot.Voice))
                {
                    return true;
                }
            }

            return false;
        }
    }

    // Voices belong to the device that started them; after a switch of device they are gone.
    private bool OnCurrentDevice => device is not null && device == Audio.Device;

    private float HeardVolume => mute ? 0f : volume;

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
        voice = CurrentDevice().Play(Clip, HeardVolume, pitch, Loop);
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

        var playing = CurrentDevice();
        ForgetEndedOneShots();
        var scale = Math.Max(0f, volumeScale);
        oneShots.Add(new OneShot(playing.Play(clip, HeardVolume * scale, pitch, loop: false), scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopClip();
        if (OnCurrentDevice)
        {
            foreach (var shot in oneShots)
            {
                device!.Stop(shot.Voice);
            }
        }

        oneShots.Clear();
    }

    private void StopClip()
    {
        if (OnCurrentDevice)
        {
            device!.Stop(voice);
        }

        voice = AudioVoice.None;
    }

    // The device to play on now; voices left on an earlier device are forgotten.
    private IAudioDevice CurrentDevice()
    {
        if (!OnCurrentDevice)
        {
            voice = AudioVoice.None;
            oneShots.Clear();
            device = Audio.Device;
        }

        return device!;
    }

    private void ForgetEndedOneShots()
    {
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!device!.IsPlaying(oneShots[i].Voice))
            {
                oneShots.RemoveAt(i);
            }
        }
    }

    private void ApplyVolume()
    {
        if (!OnCurrentDevice)
        {
            return;
        }

        device!.SetVolume(voice, HeardVolume);
        foreach (var shot in oneShots)
        {
            device.SetVolume(shot.Voice, HeardVolume * shot.Scale);
        }
    }

    private void ApplyPitch()
    {
        if (!OnCurrentDevice)
        {
            return;
        }

        device!.SetPitch(voice, pitch);
        foreach (var shot in oneShots)
        {
            device.SetPitch(shot.Voice, pitch);
        }
    }

    private readonly record struct OneShot(AudioVoice Voice, float Scale);
}
