namespace Streetwise.Engine;

/// <summary>A handle on one sound playing on an audio device; the default handle is no voice at all.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}
