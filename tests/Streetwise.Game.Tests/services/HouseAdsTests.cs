/*
 * Checks what a player meets from the advertising manager inside a running game: where banners
 * sit, when an interstitial may be closed, and when a rewarded video pays. Each test starts a game
 * through StartLoaded, triggers a placement on State and moves the clock with f.Game.Advance.
 * Results are read from the shared Ads manager, either as visible state or as entries in its call
 * record. Because that state is static, the class belongs to the Engine collection, whose tests do
 * not run in parallel with one another.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Services.Services;

namespace Streetwise.Game.Tests.Services;

[Collection("Engine")]
public sealed class HouseAdsTests
{
    private const string Reward = "OnWatchVideoReward()";

    /// <summary>
    /// Counts over the whole record rather than from a mark, so the expected totals hold only while
    /// a fresh game begins with no reward entry.
    /// </summary>
    private static int Rewards => Ads.Calls.Count(c => c.ToString() == Reward);

    [Fact]
    public void TheBannerHangsInTheTopRightCornerAndTheBigBannerInTheTopLeftTakingNoClicks()
    {
        using var f = StartLoaded();
        State.FirstLoadingStart();
        f.Game.Advance(0.05);

        var banner = Ads.Banner.GetScreenRect();
        var big = Ads.BigBanner.GetScreenRect();
        Assert.InRange(Screen.Width - banner.XMax, 4f, 16f);
        Assert.InRange(banner.Y, 4f, 16f);
        Assert.InRange(big.X, 4f, 16f);
        Assert.InRange(big.Y, 4f, 16f);
        // The hit may be nothing or some other element; only one that belongs to the advertising
        // manager fails the check.
        Assert.Null(UiEvents.HitTest(banner.Center)?.GetComponentInParent<MonetizationManager>());
        Assert.Null(UiEvents.HitTest(big.Center)?.GetComponentInParent<MonetizationManager>());
    }

    [Fact]
    public void TheInterstitialCoversTheScreenAndClosesOnlyAfterTwoSecondsOfRealTime()
    {
        using var f = StartLoaded();
        // With the time scale at zero, only a countdown on real time can make the close button
        // pressable.
        Time.TimeScale = 0f;
        State.LevelCompleteAd();
        var card = Ads.Interstitial;

        // At 1.9 s, 0.1 s remains and the label still reads 1, so the count is rounded up.
        f.Game.Advance(1.9);
        Assert.True(card.IsShowing);
        Assert.False(card.CloseButton.IsPressable);
        Assert.Equal("Close in 1", card.CloseLabel.Value);
        Assert.NotNull(UiEvents.HitTest(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f)));

        f.Game.Advance(0.2);
        Assert.True(card.CloseButton.IsPressable);
        f.Game.Input.Tap(KeyCode.Escape);
        f.Game.Advance(0.05);
        Assert.False(card.IsShowing);
    }

    [Fact]
    public void AVideoWatchedToTheEndPaysOnceWhileTheGameStandsStill()
    {
        using var f = StartLoaded();
        Time.TimeScale = 0f;
        State.RewardedAd();
        var video = RewardedVideo.Instance;

        f.Game.Advance(RewardedVideo.Length - 0.5);
        // A second request 0.5 s before the end must neither restart nor pay; a restart would
        // leave the video playing after the next 1.0 s.
        State.RewardedAd();
        Assert.True(video.IsPlaying);
        Assert.Equal(0, Rewards);

        f.Game.Advance(1.0);
        Assert.False(video.IsPlaying);
        // Another full length gives any queued second video time to finish and pay.
        f.Game.Advance(RewardedVideo.Length);
        Assert.Equal(1, Rewards);
    }

    [Fact]
    public void TheRewardedVideoDrawsOverTheBannersSoItsCloseButtonIsNeverHidden()
    {
        using var f = StartLoaded();
        State.MainMenuStart();
        State.MainMenuBigBanner(true);
        State.RewardedAd();

        var video = RewardedVideo.Instance.Card.GetComponent<Canvas>()!;
        var ads = Ads.GetComponent<Canvas>()!;
        Assert.True(Ads.BannerShown && Ads.BigBannerShown && video.IsShown);
        Assert.True(video.SortingOrder > ads.SortingOrder);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(4.5)]
    public void AVideoClosedBeforeItsEndPaysNothing(double watched)
    {
        using var f = StartLoaded();
        State.RewardedAd();
        var video = RewardedVideo.Instance;

        f.Game.Advance(watched);
        Assert.True(f.Game.Click(video.CloseBtn));
        f.Game.Advance(RewardedVideo.Length * 2);

        Assert.False(video.IsPlaying);
        Assert.Equal(0, Rewards);
        // An abandoned video must not block the reward of the next one.
        State.RewardedAd();
        f.Game.Advance(RewardedVideo.Length + 0.1);
        Assert.Equal(1, Rewards);
    }

    [Fact]
    public void NoAdsHidesTheBannersAndInterstitialsButKeepsTheRewardedVideo()
    {
        using var f = StartLoaded();
        State.FirstLoadingStart();
        // Puts an interstitial beside the two banners, so TurnAdsOff has all three kinds to
        // remove.
        State.PlayBtnAd();

        Ads.TurnAdsOff();
        Assert.False(Ads.BannerShown || Ads.BigBannerShown || Ads.Interstitial.IsShowing);

        State.MainMenuStart();
        State.MainMenuBigBanner(true);
        State.LevelCompleteAd();
        State.RewardedAd();
        f.Game.Advance(RewardedVideo.Length + 0.1);

        Assert.False(Ads.BannerShown || Ads.BigBannerShown || Ads.Interstitial.IsShowing);
        Assert.Equal(1, Rewards);
    }

    [Fact]
    public void TheSettingsFileCanAskForNoAds()
    {
        using var f = StartLoaded();
        f.RestartWith(MonetizationManager.SettingsFileName, """{ "NoAds": true }""");
        // The restart began a new run, so the load done by StartLoaded no longer counts.
        State.LoadAds();

        State.FirstLoadingStart();
        State.HomeBtnAd();

        Assert.False(Ads.BannerShown || Ads.BigBannerShown || Ads.Interstitial.IsShowing);
    }
}
