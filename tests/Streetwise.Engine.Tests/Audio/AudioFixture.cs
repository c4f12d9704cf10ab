namespace Streetwise.Engine.Tests.Sound;

/// <summary>Clips of a known length and the silent device's record, for the audio tests.</summary>
internal static class AudioFixture
{
    /// <summary>The device the engine plays on after a reset.</summary>
    public static SilentAudioDevice Device => Assert.IsType<SilentAudioDevice>(Audio.Device);

    /// <summary>A silent clip lasting <paramref name="seconds"/>.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, Synth.Buffer(seconds));

    /// <summary>A source on a new object, as a scene would make one.</summary>
    public static AudioSource Source(string name = "speaker", GameObject? on = null) =>
        (on ?? new GameObject(name)).AddComponent<AudioSource>();

    /// <summary>The voice the device started last for the clip.</summary>
    public static AudioVoice LastVoiceOf(AudioClip clip) => Device.Started.Last(s => s.Clip == clip).Voice;

    /// <summary>Runs the frames a volume change or a stop takes to glide home, and one more.</summary>
    public static void WaitOutARamp(EngineFixture engine) => engine.Advance(AudioMixer.RampSeconds + (1.0 / 60));

    /// <summary>How many voices the device has started for the clip.</summary>
    public static int StartsOf(AudioClip clip) => Device.Started.Count(s => s.Clip == clip);
}
