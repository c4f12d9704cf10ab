using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The clip table: one clip per sound the game plays.</summary>
public sealed class AudioClipsSource : Behaviour
{
    public AudioClip? MainMenuClip;
    public AudioClip? PlayButtonClick;
    public AudioClip? GenericButtonClip;
    public AudioClip? LevelSuccessClip;
    public AudioClip? LevelFailedClip;
    public AudioClip? Grenade;
    public AudioClip? Money;

    /// <summary>The registered table; every sound request reads it as it plays.</summary>
    public static AudioClipsSource? Instance
    {
        get => Instance<AudioClipsSource>.Value is { IsAlive: true } live ? live : null;
        private set => Instance<AudioClipsSource>.Value = value;
    }

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
        }
    }
}
