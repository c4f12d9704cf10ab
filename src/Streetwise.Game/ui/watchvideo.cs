using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The rewarded-video offer: out of time, 100 more seconds for a video; in levels 3, 6 and 9 also a
/// gun for a video. Only a video watched to the end pays, through <see cref="OnWatchVideoSuccessfully"/>;
/// declining fails the level, or for level 3's gun offer leads back to the main menu. In levels 3, 6
/// and 9 time stands still while the offer is open.
/// </summary>
#pragma warning disable CS8981 // The game's own name for the offer.
public sealed class watchvideo : Behaviour
#pragma warning restore CS8981
{
    public GameObject watchBtn = null!;

    /// <summary>Declines and fails the level.</summary>
    public GameObject NoBtn = null!;

    /// <summary>Declines level 3's gun offer and leads back to the main menu; shown or hidden, never animated.</summary>
    public GameObject NoBtngun = null!;

    /// <summary>The panel root, the same object as the interface controller's offer panel.</summary>
    public GameObject watchPanel = null!;

    /// <summary>Raised once per earned reward.</summary>
    public Action? OnWatchVideoSuccessfully;

    /// <summary>The open offer has stopped the level's time (levels 3, 6 and 9) and not yet started it again.</summary>
    public bool HoldsLevelStill { get; private set; }

    // Set once the open offer is answered (a reward paid, or declined), so its buttons' pop-in ending late stops nothing.
    private bool answered;

    /// <summary>The live offer; the first one that wakes keeps it.</summary>
    public static watchvideo? instance
    {
        get => Instance<watchvideo>.Value;
        set => Instance<watchvideo>.Value = value;
    }

    private static int Level => GameManager.instance!.Levels;

    private static bool StopsTime => Level is 3 or 6 or 9;

    protected override void Awake()
    {
        if (instance is not { IsAlive: true })
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        if (Level == 3)
        {
            var granted = GamePlayHandler.instance!.OneTime;
            NoBtngun.SetActive(!granted);
            NoBtn.SetActive(granted);
        }

        OnWatchVideoSuccessfully += WatchVideoReward;
    }

    /// <summary>
    /// After the body has scaled in: the buttons pop in, then in levels 3, 6 and 9 time stops, unless
    /// the offer was answered meanwhile: a video asked for mid pop-in holds the game time, so its
    /// reward can come before the pop-in ends, and stopping time then would freeze the level for good.
    /// </summary>
    public void openWatchVideoPanel()
    {
        answered = false;
        ScaleChain.PopIn(unscaled: false, StopTimeUnlessAnswered, watchBtn, NoBtn);
    }

    /// <summary>Asks for a video; the panel stays open whether or not one is watched to the end.</summary>
    public void onWatchBtn()
    {
        GameManager.instance!.RewardedAd();
        var ui = UImanager.instance!;
        ui.TimeOut.Enabled = true;
        ui.RPG.Enabled = false;
        NoBtngun.SetActive(false);
        NoBtn.SetActive(true);
    }

    public void OnNOBtn()
    {
        closeWatchVideoPanel();
        UImanager.instance!.OnLevelFail();
        GameManager.instance!.isGamePaused(false);
    }

    public void OnNOBtnGUn()
    {
        closeWatchVideoPanel();
        GameManager.ChangeScene(GameScenes.MainMenu);
        GameManager.instance!.isGamePaused(false);
    }

    /// <summary>The buttons shrink, then the body, then the panel goes; on game time, which both callers have restarted.</summary>
    public void closeWatchVideoPanel()
    {
        answered = true;
        HoldsLevelStill = false;
        var ui = UImanager.instance!;
        ScaleChain.PopOut(unscaled: false, () => ScaleChain.ShrinkFrame(ScaleChain.FrameOf(ui.WatchPanel), unscaled: false, () =>
        {
            ui.WatchPanel.SetActive(false);
            ui.TimeOut.Enabled = false;
            if (Level is 6 or 3)
            {
                GameManager.instance!.isGamePaused(false);
            }
        }), NoBtn, watchBtn);
    }

    /// <summary>Closes with no animation, as when the level is won while the offer is up: the buttons and body shrunk, the panel off.</summary>
    internal void CloseAtOnce()
    {
        var ui = UImanager.instance!;
        ScaleChain.ShrinkAtOnce(NoBtn, watchBtn, ScaleChain.FrameOf(ui.WatchPanel));
        ui.WatchPanel.SetActive(false);
        ui.TimeOut.Enabled = false;
    }

    /// <summary>Not called; kept for scene bindings.</summary>
    public void OnWatchVideoClick()
    {
    }

    private void StopTimeUnlessAnswered()
    {
        if (StopsTime && !answered)
        {
            // The game-state pause flag is left alone: this is the offer's own stop.
            Time.TimeScale = 0f;
            HoldsLevelStill = true;
            UImanager.HideKitInventoryCanvas();
        }
    }

    /// <summary>A video watched to the end: play resumes with 100 s, and in levels 3, 6 and 9 the level's gun.</summary>
    private void WatchVideoReward()
    {
        var ui = UImanager.instance!;
        var handler = GamePlayHandler.instance!;
        ui.ShowPlayControls();
        UImanager.ShowMinimap();
        switch (Level)
        {
            case 9:
            case 3:
                handler.OneTime = true;
                GameManager.instance!.Gdata.GunRGPCHK = true;
                PersistentDataManager.instance?.SaveData();
                handler.AddItem1by1(1);
                break;
            case 6:
                handler.OneTime = true;
                ui.BuyGun();
                break;
        }

        answered = true;
        HoldsLevelStill = false;
        Time.TimeScale = 1f;
        var timer = TimerScript.instance!;
        timer.timeLeft = 100f;
        timer.clock = false;
        Tween.Scale(ScaleChain.FrameOf(watchPanel)!, System.Numerics.Vector3.Zero, 0.01f)
            .SetEase(EaseType.OutBack)
            .SetOnComplete(() => watchPanel.SetActive(false));
    }
}
