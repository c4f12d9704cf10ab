/*
 * Keeps two shared tables: one loaded sound per clip, and the list of voices now sounding. Play
 * finds or loads the clip's sound, starts an alias or a music stream on it and hands back a
 * numbered handle. Stop, SetVolume, SetPitch and IsPlaying search the list for that handle, so one
 * whose voice has ended is simply not found. Update has to be called regularly while sound plays,
 * because it feeds the streams and retires finished one-shots.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The speakers, through Raylib's audio. One-shots play as aliases of their clip's sound (they share
/// its samples, so any number overlap); loops play as music streams over an in-memory WAV of the clip,
/// so they go round without a gap. This device exists only once Raylib reports a ready device, and a
/// sound that failed to load is never aliased (that takes the process down): such a clip stays silent.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const float LowestPitch = 0.05f;
    private const float HighestPitch = 8f;

    // Raylib picks the decoder by this file type; it lives as long as the process.
    private static readonly byte* WavType = (byte*)Marshal.StringToHGlobalAnsi(".wav");

    private readonly Dictionary<AudioClip, ClipSound> clips = [];
    private readonly List<Voice> voices = new(64);
    /// <summary>
    /// Raised before each use, so the first voice gets 1 and a later voice does not take over the
    /// number of an ended one.
    /// </summary>
    private int lastId;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the speakers; without a device, one log line and the silent device.</summary>
    public static IAudioDevice OpenOrSilent()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice();
        }

        Log.Warning("No audio device could be opened; the game runs silent.");
        return new SilentAudioDevice();
    }

    /// <summary>
    /// Fills the cache ahead of time, so the first Play of this clip does not have to wait for the
    /// loading.
    /// </summary>
    public void Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _ = Sound(clip);
    }

    public void Unload(AudioClip clip)
    {
        if (!clips.Remove(clip, out var sound))
        {
            return;
        }

        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Clip == clip)
            {
                Release(i);
            }
        }

        sound.Unload();
    }

    /// <summary>
    /// Loads the clip if Load was not called for it. The caller gets AudioVoice.None, and no voice
    /// is listed, when the clip is invalid or its stream could not be opened.
    /// </summary>
    public AudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var sound = Sound(clip);
        if (!sound.IsValid)
        {
            return AudioVoice.None;
        }

        var voice = loop ? StartLoop(clip, sound) : StartOneShot(clip, sound);
        // A failed StartLoop returns the default Voice, whose empty handle is caught here before
        // it can enter the list.
        if (voice.Handle.IsNone)
        {
            return AudioVoice.None;
        }

        voices.Add(voice);
        // Set before the start: an alias from the pool still carries the volume and pitch of its
        // last one-shot, which would otherwise be heard for a moment.
        Apply(voice, volume, pitch);
        if (loop)
        {
            Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            Raylib.PlaySound(voice.Alias);
        }

        return voice.Handle;
    }

    public void Stop(AudioVoice voice)
    {
        if (IndexOf(voice) is var i and >= 0)
        {
            Release(i);
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public void StopAll()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            Release(i);
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (IndexOf(voice) is var i and >= 0)
        {
            var v = voices[i];
            if (v.IsLoop)
            {
                Raylib.SetMusicVolume(v.Music, Volume(volume));
            }
            else
            {
                Raylib.SetSoundVolume(v.Alias, Volume(volume));
            }
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        if (IndexOf(voice) is var i and >= 0)
        {
            var v = voices[i];
            if (v.IsLoop)
            {
                Raylib.SetMusicPitch(v.Music, Pitch(pitch));
            }
            else
            {
                Raylib.SetSoundPitch(v.Alias, Pitch(pitch));
            }
        }
    }

    /// <summary>
    /// False for a handle no longer in the list, and also for a one-shot that has run out but that
    /// Update has not yet retired.
    /// </summary>
    public bool IsPlaying(AudioVoice voice) =>
        IndexOf(voice) is var i and >= 0 && (voices[i].IsLoop ? Raylib.IsMusicStreamPlaying(voices[i].Music) : Raylib.IsSoundPlaying(voices[i].Alias));

    public void Update(float deltaSeconds)
    {
        // Runs downward because Release moves the last voice into the freed place; that voice has
        // already been handled in this pass.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.IsLoop)
            {
                // Raylib plays a stream from small buffers that this call refills; without it a
                // loop falls silent once they run dry.
                Raylib.UpdateMusicStream(voice.Music);
            }
            else if (!Raylib.IsSoundPlaying(voice.Alias))
            {
                Release(i);
            }
        }
    }

    public void Dispose()
    {
        // The order matters: streams read the clip's WAV bytes and aliases share its samples, so
        // the voices end before Unload frees either, and the device closes last.
        StopAll();
        foreach (var sound in clips.Values)
        {
            sound.Unload();
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static float Volume(float volume) => Math.Clamp(volume, 0f, 1f);

    /// <summary>
    /// The sign is dropped before clamping: -2 plays as 2, 0 as 0.05 and 20 as 8.
    /// </summary>
    private static float Pitch(float pitch) => Math.Clamp(MathF.Abs(pitch), LowestPitch, HighestPitch);

    private static void Apply(Voice voice, float volume, float pitch)
    {
        if (voice.IsLoop)
        {
            Raylib.SetMusicVolume(voice.Music, Volume(volume));
            Raylib.SetMusicPitch(voice.Music, Pitch(pitch));
        }
        else
        {
            Raylib.SetSoundVolume(voice.Alias, Volume(volume));
            Raylib.SetSoundPitch(voice.Alias, Pitch(pitch));
        }
    }

    /// <summary>
    /// A clip that failed to load is cached as well, so its warning is logged once and not at each
    /// Play.
    /// </summary>
    private ClipSound Sound(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var sound))
        {
            sound = ClipSound.Load(clip);
            clips.Add(clip, sound);
        }

        return sound;
    }

    private Voice StartOneShot(AudioClip clip, ClipSound sound) =>
        new(new AudioVoice(++lastId), clip, sound.TakeAlias(), default, IsLoop: false);

    /// <summary>
    /// Each loop has a stream, and so a position, of its own, while all loops of a clip read the
    /// same WAV bytes.
    /// </summary>
    private Voice StartLoop(AudioClip clip, ClipSound sound)
    {
        var wav = sound.Wav(out var length);
        var music = Raylib.LoadMusicStreamFromMemory((sbyte*)WavType, wav, length);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning($"Could not loop the sound '{clip.Name}'; it stays silent.");
            return default;
        }

        music.Looping = true;
        return new Voice(new AudioVoice(++lastId), clip, default, music, IsLoop: true);
    }

    /// <summary>
    /// Removes by swapping: with voices A, B, C, releasing index 0 leaves C, B. Indices held across
    /// this call may therefore point to another voice. A loop's stream is unloaded, while a
    /// one-shot's alias is stopped and goes back to its clip's pool for reuse.
    /// </summary>
    private void Release(int index)
    {
        var voice = voices[index];
        voices[index] = voices[^1];
        voices.RemoveAt(voices.Count - 1);
        if (voice.IsLoop)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.UnloadMusicStream(voice.Music);
        }
        else
        {
            Raylib.StopSound(voice.Alias);
            clips[voice.Clip].ReturnAlias(voice.Alias);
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

    private readonly record struct Voice(AudioVoice Handle, AudioClip Clip, Sound Alias, Music Music, bool IsLoop);
}
