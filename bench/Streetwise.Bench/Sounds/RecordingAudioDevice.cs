using Streetwise.Engine;

namespace Streetwise.Bench.Sounds;

/// <summary>One thing the game asked of the speakers, at a time in seconds of the run.</summary>
internal readonly record struct SoundEvent(double Time, SoundEventKind Kind, AudioVoice Voice, float Value);

internal enum SoundEventKind
{
    Stop,
    Volume,
    Pitch,
    Pan,
}

/// <summary>A voice as it was started: its clip, bus and settings, and when.</summary>
internal sealed record RecordedVoice(AudioVoice Voice, double Start, AudioClip Clip, float Volume, float Pitch, float Pan, bool Loop)
{
    /// <summary>The bus the mixer played it through (learned at the end of the frame that started it).</summary>
    public string Bus { get; set; } = "World";

    /// <summary>The part of its volume that came of its distance from the listener, as it started.</summary>
    public float DistanceGain { get; set; } = 1f;
}

/// <summary>
/// Speakers that record: every voice started and every stop, volume, pitch and pan change, with the
/// time of the run it came at, so the run can be mixed offline afterwards. Voices keep the timing
/// of the silent device underneath.
/// </summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice timing = new();
    private readonly List<RecordedVoice> unplaced = [];
    private double time;

    public List<RecordedVoice> Voices { get; } = [];

    public List<SoundEvent> Events { get; } = [];

    /// <summary>The seconds of sound the run has lasted.</summary>
    public double Time => time;

    public void Load(AudioClip clip) => timing.Load(clip);

    public void Unload(AudioClip clip)
    {
        foreach (var voice in timing.Playing.ToList())
        {
            if (Voices.Find(v => v.Voice == voice)?.Clip == clip)
            {
                Events.Add(new SoundEvent(time, SoundEventKind.Stop, voice, 0f));
            }
        }

        timing.Unload(clip);
    }

    public AudioVoice Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        var voice = timing.Play(clip, volume, pitch, pan, loop);
        var recorded = new RecordedVoice(voice, time, clip, volume, pitch, pan, loop);
        Voices.Add(recorded);
        unplaced.Add(recorded);
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        if (timing.IsPlaying(voice))
        {
            Events.Add(new SoundEvent(time, SoundEventKind.Stop, voice, 0f));
        }

        timing.Stop(voice);
    }

    public void StopAll()
    {
        foreach (var voice in timing.Playing.ToList())
        {
            Stop(voice);
        }
    }

    public void SetVolume(AudioVoice voice, float volume) => Change(voice, SoundEventKind.Volume, volume, timing.SetVolume);

    public void SetPitch(AudioVoice voice, float pitch) => Change(voice, SoundEventKind.Pitch, pitch, timing.SetPitch);

    public void SetPan(AudioVoice voice, float pan) => Change(voice, SoundEventKind.Pan, pan, timing.SetPan);

    public bool IsPlaying(AudioVoice voice) => timing.IsPlaying(voice);

    public void Update(float deltaSeconds)
    {
        foreach (var voice in unplaced)
        {
            if (Audio.Mixer.RouteOf(voice.Voice) is { } route)
            {
                voice.Bus = route.Bus.Name;
                voice.DistanceGain = route.DistanceGain;
            }
        }

        unplaced.Clear();
        timing.Update(deltaSeconds);
        time += deltaSeconds;
    }

    private void Change(AudioVoice voice, SoundEventKind kind, float value, Action<AudioVoice, float> apply)
    {
        if (timing.IsPlaying(voice))
        {
            Events.Add(new SoundEvent(time, kind, voice, value));
            apply(voice, value);
        }
    }
}
