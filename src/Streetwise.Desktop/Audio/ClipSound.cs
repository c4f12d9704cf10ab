using System.Runtime.InteropServices;
using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// What the speakers hold for one clip: its sound (none when it could not be loaded), a pool of
/// aliases for overlapping one-shots, and, once the clip has looped, its samples as a WAV in native
/// memory that the music streams read from while they play.
/// </summary>
internal sealed unsafe class ClipSound
{
    private readonly AudioClip clip;
    private readonly Sound sound;
    private readonly Stack<Sound> freeAliases = new();
    private byte* wav;
    private int wavLength;

    private ClipSound(AudioClip clip, Sound sound, bool isValid)
    {
        this.clip = clip;
        this.sound = sound;
        IsValid = isValid;
    }

    /// <summary>Whether the clip can be played; one that could not be loaded stays silent.</summary>
    public bool IsValid { get; }

    public static ClipSound Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0)
        {
            Log.Warning($"The sound '{clip.Name}' has no samples; it stays silent.");
            return new ClipSound(clip, default, isValid: false);
        }

        Sound loaded;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            loaded = Raylib.LoadSoundFromWave(wave);
        }

        var valid = Raylib.IsSoundValid(loaded);
        if (!valid)
        {
            Log.Warning($"Could not load the sound '{clip.Name}'; it stays silent.");
        }

        return new ClipSound(clip, loaded, valid);
    }

    /// <summary>An alias of the sound to play a one-shot on: a free one, or a new one.</summary>
    public Sound TakeAlias() => freeAliases.TryPop(out var alias) ? alias : Raylib.LoadSoundAlias(sound);

    public void ReturnAlias(Sound alias) => freeAliases.Push(alias);

    /// <summary>The clip as WAV file bytes, written on first use and kept until the clip is unloaded.</summary>
    public byte* Wav(out int length)
    {
        if (wav is null)
        {
            wavLength = WavImage.Size(clip.Samples.Length);
            wav = (byte*)NativeMemory.Alloc((nuint)wavLength);
            WavImage.Write(clip.Samples, clip.SampleRate, new Span<byte>(wav, wavLength));
        }

        length = wavLength;
        return wav;
    }

    /// <summary>Releases the aliases, the sound and the WAV bytes; the clip's voices must be stopped first.</summary>
    public void Unload()
    {
        while (freeAliases.TryPop(out var alias))
        {
            Raylib.UnloadSoundAlias(alias);
        }

        if (IsValid)
        {
            Raylib.UnloadSound(sound);
        }

        if (wav is not null)
        {
            NativeMemory.Free(wav);
            wav = null;
        }
    }
}
