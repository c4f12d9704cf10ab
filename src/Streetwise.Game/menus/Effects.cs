using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>"Play the effect X": clip X of the registered clip table, once, through the sound manager.</summary>
internal static class Effects
{
    public static void Play(Func<AudioClipsSource, AudioClip?> clip)
    {
        if (AudioClipsSource.Instance is { } table)
        {
            Singleton<SoundManager>.Instance?.PlayEffect(clip(table));
        }
    }

    /// <summary>The generic click of a button press.</summary>
    public static void GenericClick() => Play(static table => table.GenericButtonClip);
}
