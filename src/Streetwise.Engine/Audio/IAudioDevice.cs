namespace Streetwise.Engine;

/// <summary>
/// Where sounds are played: the desktop's speakers, or silence. Voices are independent sounds,
/// any number at once; a handle to a voice that has ended (or never was) is simply not playing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Prepares a clip for playing; playing a clip that was never loaded loads it first.</summary>
    void Load(AudioClip clip);

    /// <summary>Stops the clip's voices and releases what the device holds for it.</summary>
    void Unload(AudioClip clip);

    /// <summary>Starts a voice of the clip at a volume (0–1) and a pitch (1 is as recorded; it also sets the speed).</summary>
    AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(AudioVoice voice);

    /// <summary>Stops every voice.</summary>
    void StopAll();

    void SetVolume(AudioVoice voice, float volume);

    void SetPitch(AudioVoice voice, float pitch);

    bool IsPlaying(AudioVoice voice);

    /// <summary>The level every voice is heard at on top of its own volume, 0 to 1; a device without one leaves its voices as they are.</summary>
    void SetMasterVolume(float volume)
    {
    }

    /// <summary>Advances the device by a frame of real time: voices that ran out end, loops go round.</summary>
    void Update(float deltaSeconds);
}
