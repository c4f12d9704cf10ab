namespace Streetwise.Engine;

/// <summary>
/// The audio device of headless runs and machines without sound: nothing is heard, but voices keep
/// their real timing (a voice plays for its clip's length at its pitch; a loop plays until stopped)
/// and every voice started is recorded, so tests can check what the game would have played.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>How many started voices the record keeps; older ones are dropped so a long run stays small.</summary>
    public const int RecordLimit = 1000;

    private readonly List<Voice> voices = [];
    private readonly List<PlayedSound> started = [];
    private readonly HashSet<AudioClip> loaded = [];
    private int lastId;

    /// <summary>The voices started, oldest first (the last <see cref="RecordLimit"/> of them).</summary>
    public IReadOnlyList<PlayedSound> Started => started;

    /// <summary>The clips loaded and not unloaded since.</summary>
    public IReadOnlyCollection<AudioClip> Loaded => loaded;

    /// <summary>How many voices are playing now.</summary>
    public int PlayingCount => voices.Count;

    public void Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        loaded.Add(clip);
    }

    public void Unload(AudioClip clip)
    {
        voices.RemoveAll(v => v.Clip == clip);
        loaded.Remove(clip);
    }

    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Load(clip);
        var voice = new AudioVoice(++lastId);
        voices.Add(new Voice(voice, clip, volume, pitch, loop));
        if (started.Count == RecordLimit)
        {
            started.RemoveAt(0);
        }

        started.Add(new PlayedSound(voice, clip, volume, pitch, loop));
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            voices.RemoveAt(index);
        }
    }

    public void StopAll() => voices.Clear();

    /// <summary>The master volume last set.</summary>
    public float MasterVolume { get; private set; } = 1f;

    public void SetMasterVolume(float volume) => MasterVolume = Math.Clamp(volume, 0f, 1f);

    public void SetVolume(AudioVoice voice, float volume)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            voices[index] = voices[index] with { Volume = volume };
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        var index = IndexOf(voice);
        if (index >= 0)
        {
            voices[index] = voices[index] with { Pitch = pitch };
        }
    }

    public bool IsPlaying(AudioVoice voice) => IndexOf(voice) >= 0;

    /// <summary>The volume a playing voice is at now (0 when it is not playing).</summary>
    public float VolumeOf(AudioVoice voice) => IndexOf(voice) is >= 0 and var i ? voices[i].Volume : 0f;

    /// <summary>The pitch a playing voice is at now (0 when it is not playing).</summary>
    public float PitchOf(AudioVoice voice) => IndexOf(voice) is >= 0 and var i ? voices[i].Pitch : 0f;

    /// <summary>Forgets the voices started so far.</summary>
    public void ClearRecord() => started.Clear();

    public void Update(float deltaSeconds)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            var position = voice.Position + (deltaSeconds * MathF.Abs(voice.Pitch));
            var length = voice.Clip.Length;
            if (position < length)
            {
                voices[i] = voice with { Position = position };
            }
            else if (voice.Loop && length > 0f)
            {
                voices[i] = voice with { Position = position % length };
            }
            else
            {
                voices.RemoveAt(i);
            }
        }
    }

    private int IndexOf(AudioVoice voice)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Handle == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Voice(AudioVoice Handle, AudioClip Clip, float Volume, float Pitch, bool Loop, float Position = 0f);
}
