/*
 * Plays the moments when two panels could meet: a win during an offer, a decline during a
 * cut-scene, a win after a loss, and a pause or shop request over another panel. OpenTimeUpOffer
 * brings up the offer by letting the clock run out, and each test then presses a button or calls
 * Ui to force the clash. The checks look at which panels are active, and several also at the cash
 * or at what Enter does next.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

/// <summary>
/// Of the result, offer, pause and shop panels never two are open at once (their keys would
/// collide), and a level ends once: a win closes an open offer, a decline after a win fails nothing,
/// a win after a failure wins nothing, and time running out in the shop closes the shop for the offer.
/// </summary>
[Collection("Engine")]
public sealed class OnePanelAtATimeTests
{
    /// <summary>
    /// Time for an opening panel to bring in its buttons; shorter waits could press a button that
    /// isn't ready.
    /// </summary>
    private const double OpeningSeconds = 0.4;

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void AWinWhileTheTimeUpOfferIsOpenClosesTheOfferAndEnterGoesOnToTheNextLevel(int level)
    {
        using var f = Playing(level);
        OpenTimeUpOffer(f);

        Assert.True(f.RunToSuccessPanel());
        Assert.False(Ui.WatchPanel.ActiveSelf);
        var next = NextButton();
        Assert.True(f.Game.RunUntil(() => next.IsPressable, maxSeconds: 3));
        // Checked again once the button is ready, so that an offer coming back during the success
        // screen's opening is caught.
        Assert.False(Ui.WatchPanel.ActiveSelf);

        // Enter must reach the next-level button. If the offer were still open, the same key could
        // start its video.
        f.Tap(KeyCode.Return);
        Assert.False(RewardedVideo.Instance.IsPlaying);
        Assert.Equal(level + 1, GameManager.instance!.Levels);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void DecliningTheOfferClosesItBeforeTheFailurePanelOpensSoEnterStartsNoVideo(int level)
    {
        using var f = Playing(level);
        OpenTimeUpOffer(f);

        ButtonOf(Offer.NoBtn).Press();
        // No time passes between the press and these two checks, so the offer must close in the
        // same step that opens the failure panel.
        Assert.True(Ui.LevelFailPanel.ActiveSelf);
        Assert.False(Ui.WatchPanel.ActiveSelf);

        f.Tap(KeyCode.Return);
        f.Game.Advance(1);
        Assert.False(RewardedVideo.Instance.IsPlaying);
        Assert.True(Ui.LevelFailPanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void DecliningTheOfferDuringTheClosingCutSceneFailsNothingTheWinStands()
    {
        using var f = Playing(0, save: s => s.Cash = 500);
        Ui.OnLevelComplete();
        // The offer is up after about 2.4 s, well within level 0's cut-scene of 5.05 s, so the
        // decline falls between the win and its panel.
        OpenTimeUpOffer(f);

        ButtonOf(Offer.NoBtn).Press();
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
        f.Game.Advance(1);

        Assert.False(Ui.LevelFailPanel.ActiveSelf);
        Assert.False(Ui.WatchPanel.ActiveSelf);
        // The reward is paid exactly once, and the decline takes nothing from it.
        Assert.Equal(500 + UImanager.LevelReward, GameManager.instance!.Gdata.Cash);
    }

    [Fact]
    public void AWinAfterTheLevelWasLostWinsNothing()
    {
        using var f = Playing(7, save: s => s.Cash = 500);
        OpenTimeUpOffer(f);
        ButtonOf(Offer.NoBtn).Press();
        Assert.True(f.Game.RunUntil(() => Ui.LevelFailPanel.ActiveSelf, maxSeconds: 2));

        Ui.OnLevelComplete();
        // Twelve seconds outlast level 7's cut-scene of 6 s, so a success panel that was merely
        // delayed would have opened by now.
        f.Game.Advance(12);

        Assert.False(Ui.LevelCompletePanel.ActiveSelf);
        Assert.True(Ui.LevelFailPanel.ActiveSelf);
        Assert.Equal(500, GameManager.instance!.Gdata.Cash);
        Assert.Equal(0, Prefs.GetInt(SaveRecordStore.LevelReachedKey, 0));
    }

    [Theory]
    [InlineData("offer")]
    [InlineData("success")]
    [InlineData("failure")]
    [InlineData("shop")]
    [InlineData("pause")]
    public void PauseAndTheShopOpenOnlyOverAClearScreen(string open)
    {
        using var f = Playing(8);
        switch (open)
        {
            case "offer":
                OpenTimeUpOffer(f);
                break;
            case "success":
                Assert.True(f.RunToSuccessPanel());
                break;
            case "failure":
                OpenTimeUpOffer(f);
                ButtonOf(Offer.NoBtn).Press();
                break;
            case "shop":
                Ui.OnBuyPanel();
                break;
            default:
                Ui.onPauseBtn();
                break;
        }

        // The first panel gets time to settle before pause and shop are both requested over it,
        // and the requests get the same time to show any effect.
        f.Game.Advance(OpeningSeconds);
        Ui.onPauseBtn();
        Ui.OnBuyPanel();
        f.Game.Advance(OpeningSeconds);

        var panels = new[] { Ui.LevelCompletePanel, Ui.LevelFailPanel, Ui.WatchPanel, Ui.pausePanel, Ui.gunShopPanel };
        // The count covers the panel that was already there, so in the shop and pause cases too a
        // second one must not join it.
        Assert.Equal(1, panels.Count(p => p.ActiveSelf));
    }

    [Fact]
    public void TimeRunningOutWhileTheShopIsOpenClosesTheShopForTheOffer()
    {
        using var f = Playing(8);
        Ui.OnBuyPanel();
        f.Game.Advance(OpeningSeconds + 0.1);
        Assert.Equal(0f, Time.TimeScale);

        // The window goes away and comes back: time runs again with the shop still open.
        f.Game.SetFocus(false);
        f.Game.SetFocus(true);
        // The clock can run out only because the focus change set time going again; at a time
        // scale of 0 the offer would not come.
        OpenTimeUpOffer(f);

        Assert.False(Ui.gunShopPanel.ActiveSelf);
        Assert.False(Ui.BuyCanvas.ActiveSelf);
        Assert.True(Handler.Marker.ActiveSelf);
        Assert.True(Handler.Vui.ActiveSelf);
        // The controls object is active again after the shop, yet it must stay out of sight while
        // the offer is up.
        Assert.False(Shown(Handler.Vui));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>The clock is let run out, and the offer is up with its buttons in.</summary>
    private static void OpenTimeUpOffer(GameFixture f)
    {
        // Time must be running when this is called, since the offer comes from the countdown
        // reaching zero; two seconds are set and up to four allowed.
        LevelTimer.timeLeft = 2f;
        Assert.True(f.Game.RunUntil(() => Ui.WatchPanel.ActiveSelf, maxSeconds: 4));
        f.Game.Advance(OpeningSeconds);
    }

    /// <summary>
    /// Inactive children are searched too, so the button is found even before the screen has
    /// brought it in.
    /// </summary>
    private static Button NextButton() =>
        Ui.LevelCompletePanel.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == "NextLevelBtn");
}
