using System.Collections;
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

public sealed partial class UImanager
{
    public const string OutOfTime = "Out of time: the extra 100 seconds were turned down.";

    public const string OfferDeclined = "The rocket launcher was turned down, so the job is off.";

    /// <summary>Every level pays the same for a win.</summary>
    public const int LevelReward = 2000;

    /// <summary>Success: the hero leaves, the closing camera plays, then the success panel and its awards.</summary>
    public void OnLevelComplete()
    {
        if (!GiveResult("won"))
        {
            return;
        }

        ObjectivePanelupper.SetActive(false);
        PlayEffect(AudioClipsSource.Instance?.LevelSuccessClip);
        var handler = GamePlayHandler.instance!;
        handler.MinMap.Transform.LocalScale = Vector3.Zero;
        handler.DisActivePlayer();
        ActiveCutCam();
        handler.DisActiveEnemy();
        handler.ActiveEndCutCamCharacters();
        StartCoroutine(CutCamLength());
    }

    public void ActiveCutCam() => SwitchCutCam(true);

    public void DeActiveCutCam() => SwitchCutCam(false);

    /// <summary>Waits out the closing cut-scene (the timer still counts), then opens the success panel.</summary>
    public IEnumerator CutCamLength()
    {
        var level = Level;
        switch (level)
        {
            case 0:
            case 1:
                CamLength = 5.05f;
                break;
            case 2:
                CamLength = 4.283f;
                break;
            case 3:
                CamLength = 8.617f;
                break;
            case 4:
                CamLength = 5.667f;
                break;
        }

        yield return new WaitForSeconds(CamLength);
        DeActiveCutCam();
        GamePlayHandler.instance!.DisActiveEndCutCamCharacters();
        cam.SetActive(true);
        TimerScript.instance!.LevelCompleteOrFailed = true;
        ClearTheWayForResult();
        LevelCompletePanel.SetActive(true);
        LevelCompletePanel.GetComponent<CompletePanel>()!.openCompletePanel();
        CalculateScore();
        UpdateCash(LevelReward);
        DestroyKitInventory();
        OpenBody(LevelCompletePanel, unscaled: false, () =>
        {
            var screen = LevelCompletePanel.GetComponent<LevelCompleteHandler>()!;
            screen.ScoreText.Value = ResultCount.Digits(GData.TotalScores);
            screen.CashText.Value = ResultCount.Digits(GData.Cash);
            screen.StartScoreAppearance();
        });
        SaveRecordStore.SaveWin(GData, level);
        GameManager.instance!.LevelCompleteBigBanner(true);
        GameManager.instance.LevelCompleteAd();
    }

    /// <summary>Adds twice the seconds left to the total score, rounded to the nearest whole number, halves to even.</summary>
    public void CalculateScore()
    {
        var timeLeft = TimerObject.GetComponent<TimerScript>()!.timeLeft;
        GData.TotalScores = Money.Add(GData.TotalScores, (int)MathF.Round(timeLeft * 2f, MidpointRounding.ToEven));
    }

    /// <summary>Failure: the failure panel over the result camera; no score, no cash, no unlock.</summary>
    public void OnLevelFail()
    {
        if (!GiveResult("lost"))
        {
            return;
        }

        ClearTheWayForResult();
        cam.SetActive(true);
        PlayEffect(AudioClipsSource.Instance?.LevelFailedClip);
        TimerScript.instance!.LevelCompleteOrFailed = true;
        GamePlayHandler.instance!.DisActivePlayer();
        LevelFailPanel.SetActive(true);
        LevelFailPanel.GetComponent<FailPanel>()!.openFailPanel();
        UpdateCash(0);
        PersistentDataManager.instance?.SaveData();
        OpenBody(LevelFailPanel, unscaled: false, () =>
        {
            var screen = LevelFailPanel.GetComponent<levelFailedHandler>()!;
            screen.ScoreText.Value = ResultCount.Digits(GData.TotalScores);
            screen.CashText.Value = "0";
            screen.Reason.Value = FailureReason();
            TimerObject.GetComponent<TimerScript>()!.LevelCompleteOrFailed = true;
            screen.StartScoreAppearance();
        });
        DestroyKitInventory();
        GameManager.instance!.LevelFailBigBanner(true);
        GameManager.instance.LevelFailAd();
    }

    /// <summary>A level fails only by turning down the offer: of more time once the clock has run out, or of the rocket launcher.</summary>
    public string FailureReason() => RPG.Enabled ? OfferDeclined : OutOfTime;

    /// <summary>Pause: the HUD hides and the pause panel opens on real time; the game pauses when its buttons are in.</summary>
    public void onPauseBtn()
    {
        if (!ScreenClearFor("pause panel"))
        {
            return;
        }

        GameManager.instance!.PauseBigBanner(true);
        ObjectivePanelupper.SetActive(false);
        SwitchActiveControlCanvas(false);
        GamePlayHandler.instance!.MinMap.Transform.LocalScale = Vector3.Zero;
        SwitchKitInventoryCanvas(false);
        pausePanel.SetActive(true);
        OpenBody(pausePanel, unscaled: true, () => pausePanel.GetComponent<PausePanel>()!.openPausePanel());
        GameManager.instance.PauseBtnAd();
    }

    /// <summary>Resume: the pause panel closes; the game runs again when its body is gone.</summary>
    public void OnResume()
    {
        GameManager.instance!.PauseBigBanner(false);
        ObjectivePanelupper.SetActive(true);
        PlayEffect(AudioClipsSource.Instance?.GenericButtonClip);
        pausePanel.GetComponent<PausePanel>()!.ClosePausePanel();
        GameManager.instance.LevelFailAd();
    }

    /// <summary>Plays the level again: "GamePlay" reloads with the same level index.</summary>
    public void OnRestartBtn()
    {
        PlayEffect(AudioClipsSource.Instance?.GenericButtonClip);
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);

        // Whichever panel the button was on, it is the success panel that closes.
        LevelCompletePanel.GetComponent<CompletePanel>()!.CloseCompletePanel();
        GamePlayHandler.instance!.DisActivePlayer();
        GameManager.ChangeScene(GameScenes.GamePlay);
        GameManager.instance!.isGamePaused(false);
        DestroyKitInventory();
    }

    /// <summary>The next level: the level index goes up by one, "GamePlay" reloads and analytics hears the new index.</summary>
    public void OnNextBtn()
    {
        LevelCompletePanel.GetComponent<CompletePanel>()!.CloseCompletePanel();
        GameManager.instance!.Levels += 1;
        GameManager.ChangeScene(GameScenes.GamePlay);
        GameManager.instance.isGamePaused(false);
        AnalyticsManager.instance?.AN_NextLevel();
    }

    public void OnMainMenuBtn()
    {
        PlayEffect(AudioClipsSource.Instance?.GenericButtonClip);
        LevelCompletePanel.GetComponent<CompletePanel>()!.CloseCompletePanel();
        GameManager.instance!.isGamePaused(false);
        SceneManager.LoadScene(GameScenes.MainMenu);
        DestroyKitInventory();
        GameManager.instance.HomeBtnAd();
    }

    /// <summary>Shows the active control canvas and the kit inventory's canvas again.</summary>
    internal void ShowPlayControls()
    {
        SwitchActiveControlCanvas(true);
        SwitchKitInventoryCanvas(true);
    }

    internal static void ShowMinimap() => GamePlayHandler.instance!.MinMap.Transform.LocalScale = Vector3.One;

    internal static void HideKitInventoryCanvas() => SwitchKitInventoryCanvas(false);

    private static int Level => GameManager.instance!.Levels;

    private static void PlayEffect(AudioClip? clip) => SoundManager.Instance?.PlayEffect(clip);

    /// <summary>A panel's body pops in over a tenth of a second, then <paramref name="then"/> runs.</summary>
    private static void OpenBody(GameObject panel, bool unscaled, Action then) => ScaleChain.PopIn(unscaled, then, ScaleChain.FrameOf(panel));

    private static void DestroyKitInventory() => Destroy(GameObject.Find(ItemManager.InventoryObjectName));

    private void SwitchCutCam(bool on)
    {
        for (var i = 0; i < EndCutCams.Length; i++)
        {
            if (i == Level && EndCutCams[i] is { } rig)
            {
                rig.SetActive(on);
            }
        }
    }
}
