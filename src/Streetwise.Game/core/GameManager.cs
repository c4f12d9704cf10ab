using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The long-lived game state: the selected level, the pause switch and scene changes.</summary>
public sealed class GameManager : Behaviour, IApplicationFocus
{
    /// <summary>Zero-based index of the selected level, 0 to 9.</summary>
    public int Levels;

    /// <summary>Index of the gun shown in the store, 0 to 2.</summary>
    public int Guns;

    /// <summary>Index of the suit shown in the store, 0 to 1.</summary>
    public int Suits;

    public GameData Gdata = null!;
    public MonetizationData MData = null!;

    /// <summary>True while the player has paused through the pause panel.</summary>
    public bool GamePaused;

    /// <summary>The live instance; set when the first one wakes, never cleared.</summary>
    public static GameManager? instance
    {
        get => Instance<GameManager>.Value;
        set => Instance<GameManager>.Value = value;
    }

    protected override void Awake()
    {
        if (instance is { IsAlive: true })
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Replaces the current scene with the named one.</summary>
    public static void ChangeScene(string SceneName) => SceneManager.LoadScene(SceneName);

    /// <summary>Pauses at a time scale of 0.0001 (not 0: timed waits crawl rather than stop), or resumes at 1.</summary>
    public void isGamePaused(bool status)
    {
        Time.TimeScale = status ? 0.0001f : 1f;
        GamePaused = status;
    }

    public void OnApplicationFocus(bool focus)
    {
        if (Application.IsEditor)
        {
            return;
        }

        if (!focus)
        {
            Time.TimeScale = 0.0001f;
        }
        else if (!GamePaused)
        {
            Time.TimeScale = 1f;
        }
    }

    // Advertising and analytics placements; each reads its switch from MData when the stand-in lands.
    public void LoadAds()
    {
    }

    public void FirstLoadingStart()
    {
    }

    public void MainMenuStart()
    {
    }

    public void MainMenuBigBanner(bool status)
    {
        _ = status;
    }

    public void LevelSelectionStart()
    {
    }

    public void LoadingStart()
    {
    }

    public void CharacterSelectionStart()
    {
    }

    public void GamePlayStart()
    {
    }

    public void PauseBigBanner(bool status)
    {
        _ = status;
    }

    public void LevelCompleteBigBanner(bool status)
    {
        _ = status;
    }

    public void LevelFailBigBanner(bool status)
    {
        _ = status;
    }

    public void PlayBtnAd()
    {
    }

    public void LevelBtnAd()
    {
    }

    public void PauseBtnAd()
    {
    }

    public void LevelCompleteAd()
    {
    }

    public void LevelFailAd()
    {
    }

    public void HomeBtnAd()
    {
    }

    /// <summary>Shows a rewarded video; only one watched to the end calls <see cref="OnWatchVideoReward"/>.</summary>
    public void RewardedAd() => RewardedVideo.Instance.Play(OnWatchVideoReward);

    /// <summary>The reward notice after a video watched to the end: the offer's reward handler runs.</summary>
    public void OnWatchVideoReward()
    {
        if (watchvideo.instance is not { IsAlive: true } offer)
        {
            Log.Warning("A rewarded video ended with no offer open; the reward goes nowhere.");
            return;
        }

        offer.OnWatchVideoSuccessfully?.Invoke();
    }
}
