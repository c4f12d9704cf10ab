using Streetwise.Engine;
using Streetwise.Game.Tests.Menus;
using Streetwise.Game.Tests.Missions;
using static Streetwise.Game.Tests.Services.Services;
using Flow = Streetwise.Game.Tests.Interface.FlowPlay;

namespace Streetwise.Game.Tests.Services;

[Collection("Engine")]
public sealed class AnalyticsPathTests
{
    private static string Scene => SceneManager.ActiveScene.Name;

    /// <summary>
    /// A screen sends a named event and then a progression start. The two names are passed
    /// separately because they can differ, as "Game Play Start" and "Gameplay Start" do.
    /// </summary>
    private static string[] Screen(string name, string progression) => [$"named \"{name}\"", $"progression start \"{progression}\""];

    [Fact]
    public void FromTheFirstLoadingScreenToAWonLevelAndBackTheScreensReportInTheOrderVisited()
    {
        using var f = GameFixture.Start();
        FillEveryCard();
        Assert.True(f.Game.RunUntil(() => Scene == GameScenes.MainMenu, maxSeconds: 11));
        f.Game.Advance(0.05);
        Assert.True(Ads.BannerShown);
        Assert.False(Ads.BigBannerShown);

        f.Press("PlayButton");
        Assert.True(f.Game.RunUntil(() => Scene == GameScenes.LevelSelection, maxSeconds: 1));
        Assert.True(f.CloseInterstitial());
        f.Press("Level1");
        Assert.True(f.Game.RunUntil(() => Scene == GameScenes.GamePlay, maxSeconds: 5));
        f.Game.Advance(0.05);
        Assert.False(Ads.BannerShown || Ads.BigBannerShown);
        Assert.True(f.CloseInterstitial(), "The level button's interstitial should stay up over the loading screen and the level.");

        // The intro can run only now, since an open card holds the game's time.
        Assert.True(f.RunIntro());

        // The level's goal check finds the goal met; the success panel's interstitial is closed, then home.
        UImanager.instance!.OnLevelComplete();
        Assert.True(f.Game.RunUntil(() => UImanager.instance.LevelCompletePanel.ActiveSelf, maxSeconds: 15));
        Assert.True(Ads.BigBannerShown);
        Assert.True(f.CloseInterstitial());
        // The success screen takes no press until it reports itself ready for touch.
        Assert.True(f.Game.RunUntil(() => Flow.SuccessScreen.isTouchActivate, maxSeconds: 3));
        Flow.Press(f);
        f.Game.Advance(1);
        f.Tap(KeyCode.M);
        Assert.True(f.Game.RunUntil(() => Scene == GameScenes.MainMenu, maxSeconds: 1));
        f.Game.Advance(0.05);
        Assert.True(f.CloseInterstitial(), "The home button's interstitial should cover the main menu.");
        Assert.True(Ads.BannerShown);
        Assert.False(Ads.BigBannerShown);

        // The level number is 0 because the button "Level1" starts the level with index 0. The
        // main menu reports itself on each visit, hence its pair at both ends.
        string[] events =
        [
            .. Screen("First Loading", "First Loading"),
            .. Screen("Main Menu", "Main Menu"),
            .. Screen("Level Selection", "Level Selection"),
            .. Screen("Second Loading", "Second Loading"),
            .. Screen("Game Play Start", "Gameplay Start"),
            "named \"Level Completed:\" 0", "progression complete \"0\"",
            .. Screen("Main Menu", "Main Menu"),
        ];
        Assert.Equal(events, f.AnalyticsLines().Select(Describe));
        // Each button's interstitial is requested before the next screen's banners, so it stands
        // ahead of them here. The row after the loads belongs to the first loading screen, and the
        // two calls before the big banner's second showing to the start of the level.
        Assert.Equal(
            [
                "LoadInterstitialMediation()", "LoadBanner()", "LoadBigBanner()", "LoadRewardedVideoMediation()",
                "ShowBanner(True, 2)", "ShowBigBanner(True, 0)",
                "ShowBanner(True, 2)", "HideBigBanner()",
                "ShowInterstitial(True)",
                "HideBigBanner()", "ShowBanner(True, 2)",
                "ShowInterstitial(True)",
                "HideBigBanner()", "ShowBanner(True, 2)",
                "HideBigBanner()", "HideBanner()",
                "ShowBigBanner(True, 0)", "ShowInterstitial(True)",
                "ShowInterstitial(True)",
                "ShowBanner(True, 2)", "HideBigBanner()",
            ],
            Ads.Calls.Select(c => c.ToString()));
    }
}
