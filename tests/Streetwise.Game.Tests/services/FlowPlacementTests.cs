/*
 * Checks which advertising calls and analytics events come out of a level when its panels are
 * worked by key or by the level's own code. A test enters a level through InLevel, takes a mark,
 * acts, and compares what was recorded since that mark. An interstitial has to be closed before
 * play goes on, because it holds the game's time.
 */
using Streetwise.Engine;
using Streetwise.Game.Tests.Missions;
using static Streetwise.Game.Tests.Services.Services;
using Flow = Streetwise.Game.Tests.Interface.FlowPlay;

namespace Streetwise.Game.Tests.Services;

/// <summary>The placements as the level's own panels call them, with the advertisements on.</summary>
[Collection("Engine")]
public sealed class FlowPlacementTests
{
    private static UImanager Ui => UImanager.instance!;

    /// <summary>
    /// Counts over the whole record and not since a mark, so the tests compare it with absolute
    /// numbers.
    /// </summary>
    private static int Rewards => Ads.Calls.Count(c => c.ToString() == "OnWatchVideoReward()");

    /// <summary>A level past its opening, advertisements on.</summary>
    private static GameFixture InLevel(int level)
    {
        var f = LevelPlay.Start(level);
        Assert.True(f.RunIntro());
        // One more frame, so that a mark taken by the caller lies behind the opening's own events.
        f.Game.Advance(LevelPlay.Frame);
        return f;
    }

    [Fact]
    public void PauseShowsTheBigBannerAndItsInterstitialAndResumeRequestsTheLevelFailInterstitial()
    {
        using var f = InLevel(1);
        // Pause and resume follow within a second or so, and without this the resume's
        // interstitial would fall inside the gap between cards and not show.
        FillEveryCard();
        var paused = f.Mark();
        f.Tap(KeyCode.Escape);

        Assert.Equal(["ShowBigBanner(True, 0)", "ShowInterstitial(True)"], CallsSince(paused));
        Assert.Equal(["named \"GamePaused\"", "progression start \"Game Paused\""], f.EventsSince(paused));
        Assert.True(Ads.BigBannerShown);
        Assert.True(f.CloseInterstitial());
        f.Game.Advance(0.5);

        var resumed = f.Mark();
        f.Tap(KeyCode.Escape);

        Assert.Equal(["HideBigBanner()", "HideBanner()", "ShowInterstitial(True)"], CallsSince(resumed));
        Assert.Equal(["named \"Game Play Start\"", "progression start \"Gameplay Start\""], f.EventsSince(resumed));
        Assert.False(Ads.BannerShown || Ads.BigBannerShown);
        Assert.True(Ads.Interstitial.IsShowing);
    }

    [Fact]
    public void SuccessAndTheNextButtonReportTheLevelThenTheNewIndexWithItsTwoNames()
    {
        using var f = InLevel(4);
        var mark = f.Mark();

        Assert.True(Flow.RunToSuccessPanel(f));
        Assert.Equal(["ShowBigBanner(True, 0)", "ShowInterstitial(True)"], CallsSince(mark));
        Assert.True(f.CloseInterstitial());
        Assert.True(f.Game.RunUntil(() => Flow.SuccessScreen.isTouchActivate, maxSeconds: 3));
        Flow.Press(f);
        f.Game.Advance(1);
        f.Tap(KeyCode.Return);
        // The level number alone is not enough: the handler must also be alive and its scene
        // loaded before the new level can have reported its start.
        Assert.True(f.Game.RunUntil(() => GamePlayHandler.instance is { IsAlive: true } h && h.GameObject.Scene.IsLoaded && GameManager.instance!.Levels == 5, maxSeconds: 2));
        f.Game.Advance(LevelPlay.Frame);

        // The finished level is reported as 4, while the next button already reports 5, the level
        // about to start.
        Assert.Equal(
            [
                "named \"Level Completed:\" 4", "progression complete \"4\"",
                "progression complete \"Next Button For Level \" \"5\"", "named \"Next Button For Level Pressed\"",
                "named \"Game Play Start\"", "progression start \"Gameplay Start\"",
            ],
            f.EventsSince(mark));
    }

    [Fact]
    public void FailureReportsTheLevelAsValueAndText()
    {
        using var f = InLevel(2);
        var mark = f.Mark();

        Ui.OnLevelFail();

        Assert.Equal(["ShowBigBanner(True, 0)", "ShowInterstitial(True)"], CallsSince(mark));
        // The level goes out twice, as the number 2 with the named event and as the text "2" with
        // the progression.
        Assert.Equal(["named \"Level Fail\" 2", "progression fail \"2\""], f.EventsSince(mark));
    }

    [Fact]
    public void TheOffersRewardIsPaidOnceAndOnlyForAVideoWatchedToTheEnd()
    {
        using var f = InLevel(0);
        // Cuts the wait short: the offer appears once the time has run out.
        LevelPlay.LevelTimer.timeLeft = 2f;
        Assert.True(f.Game.RunUntil(() => Ui.WatchPanel.ActiveSelf, maxSeconds: 4));
        f.Game.Advance(0.4);

        f.Tap(KeyCode.Return);
        Assert.True(RewardedVideo.Instance.IsPlaying);
        // Stops the video one second before its end, then lets its full length pass again to prove
        // that no reward arrives late. The offer stays open and the time stays at 0.
        f.Game.Advance(RewardedVideo.Length - 1);
        f.Tap(KeyCode.Escape);
        f.Game.Advance(RewardedVideo.Length);

        Assert.False(RewardedVideo.Instance.IsPlaying);
        Assert.Equal(0, Rewards);
        Assert.True(Ui.WatchPanel.ActiveSelf);
        Assert.Equal(0f, LevelPlay.LevelTimer.timeLeft);

        f.Tap(KeyCode.Return);
        f.Game.Advance(RewardedVideo.Length + 0.5);

        Assert.Equal(1, Rewards);
        Assert.False(Ui.WatchPanel.ActiveSelf);
        // The reward sets the clock to about 100 s, of which the half second after the video may
        // already have taken a little.
        Assert.InRange(LevelPlay.LevelTimer.timeLeft, 99f, 100f);
    }
}
