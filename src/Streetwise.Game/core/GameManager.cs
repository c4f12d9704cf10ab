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

    protected override void Awake() => LongLived.Claim(this);

    /// <summary>Replaces the current scene with the named one.</summary>
    public static void ChangeScene(string SceneName) => SceneManager.LoadScene(SceneName);

    /// <summary>
    /// Pauses at a time scale of 0.0001 (not 0: timed waits crawl rather than stop), or resumes at 1.
    /// A resume while the game is out of focus (a full-screen card in front) keeps the crawl: on the
    /// phone the game did not run at all then, so its resume only took effect once the card was gone.
    /// </summary>
    public void isGamePaused(bool status)
    {
        Time.TimeScale = status || !Application.IsFocused ? 0.0001f : 1f;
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
            // An offer that stopped the level keeps it stopped: a video closed early over it must not start the level behind it.
            Time.TimeScale = watchvideo.instance is { IsAlive: true, HoldsLevelStill: true } ? 0f : 1f;
        }
    }

    // Advertising and analytics placements: the requests first, the analytics event last.
    public void LoadAds()
    {
        Ads?.LoadInterstitialMediation();
        Ads?.LoadBanner();
        Ads?.LoadBigBanner();
        Ads?.LoadRewardedVideoMediation();
    }

    public void FirstLoadingStart()
    {
        Ads?.ShowBanner(MData.OtherBanner, AdPosition.TopRight);
        Ads?.ShowBigBanner(MData.FirstLoadingSceneBB, AdPosition.TopLeft);
        Analytics?.AN_FirstLoading();
    }

    public void MainMenuStart()
    {
        Ads?.ShowBanner(MData.OtherBanner, AdPosition.TopRight);
        Ads?.HideBigBanner();
        Analytics?.AN_MainMenu();
    }

    public void MainMenuBigBanner(bool status)
    {
        if (status)
        {
            Ads?.ShowBigBanner(MData.MainMenuSceneBB, AdPosition.TopLeft);
            return;
        }

        MainMenuStart();
    }

    public void LevelSelectionStart()
    {
        Ads?.HideBigBanner();
        Ads?.ShowBanner(MData.OtherBanner, AdPosition.TopRight);
        Analytics?.AN_LevelSelection();
    }

    public void LoadingStart()
    {
        Ads?.HideBigBanner();
        Ads?.ShowBanner(MData.OtherBanner, AdPosition.TopRight);
        Analytics?.AN_SecondLoading();
    }

    /// <summary>For the gun and suit selection screen; no screen calls it.</summary>
    public void CharacterSelectionStart()
    {
        Ads?.ShowBanner(MData.OtherBanner, AdPosition.TopRight);
        Ads?.HideBigBanner();
        Analytics?.AN_CharacterSelection();
    }

    /// <summary>The level's normal state: no banner, no big banner.</summary>
    public void GamePlayStart()
    {
        Ads?.HideBigBanner();
        Ads?.HideBanner();
        Analytics?.AN_GamePlay();
    }

    public void PauseBigBanner(bool status)
    {
        if (status)
        {
            Ads?.ShowBigBanner(MData.PausePanelBB, AdPosition.TopLeft);
            Analytics?.AN_GamePaused();
            return;
        }

        GamePlayStart();
    }

    public void LevelCompleteBigBanner(bool status)
    {
        if (status)
        {
            Ads?.ShowBigBanner(MData.LevelCompletePanelBB, AdPosition.TopLeft);
            Analytics?.AN_LevelComplete();
            return;
        }

        GamePlayStart();
    }

    public void LevelFailBigBanner(bool status)
    {
        if (status)
        {
            Ads?.ShowBigBanner(MData.LevelFailPanelBB, AdPosition.TopLeft);
            Analytics?.AN_LevelFail();
            return;
        }

        GamePlayStart();
    }

    public void PlayBtnAd() => Ads?.ShowInterstitial(MData.PlayButtonInterstitial);

    public void LevelBtnAd() => Ads?.ShowInterstitial(MData.LevelButtonInterstitial);

    public void PauseBtnAd() => Ads?.ShowInterstitial(MData.PauseButtonInterstitial);

    public void LevelCompleteAd() => Ads?.ShowInterstitial(MData.LevelCompleteInterstitial);

    /// <summary>Also asked for on resuming from the pause panel.</summary>
    public void LevelFailAd() => Ads?.ShowInterstitial(MData.LevelFailInterstitial);

    public void HomeBtnAd() => Ads?.ShowInterstitial(MData.MenuButtonInterstitial);

    /// <summary>Asks for a rewarded video; no switch gates it, the player asked.</summary>
    public void RewardedAd() => Ads?.ShowRewardedVideoMediation();

    /// <summary>Called by the advertising layer, on the main thread, after a video was watched to the end.</summary>
    public void OnWatchVideoReward()
    {
        if (watchvideo.instance is not { IsAlive: true } offer)
        {
            Log.Warning("A rewarded video ended with no offer open; the reward goes nowhere.");
            return;
        }

        offer.OnWatchVideoSuccessfully?.Invoke();
    }

    // Without an advertising layer or analytics wrapper the placements show and send nothing.
    private static MonetizationManager? Ads => MonetizationManager.instance is { IsAlive: true } ads ? ads : null;

    private static AnalyticsManager? Analytics => AnalyticsManager.instance is { IsAlive: true } analytics ? analytics : null;
}
