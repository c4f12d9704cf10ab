using Streetwise.Engine;
using Streetwise.Game.Tests.Menus;
using static Streetwise.Game.Tests.Services.Services;

namespace Streetwise.Game.Tests.Services;

[Collection("Engine")]
public sealed class AnalyticsPathTests
{
    private static string Scene => SceneManager.ActiveScene.Name;

    private static string[] Screen(string name, string progression) => [$"named \"{name}\"", $"progression start \"{progression}\""];

    [Fact]
    public void FromTheFirstLoadingScreenIntoALevelAndBackTheScreensReportInTheOrderVisited()
    {
        using var f = GameFixture.Start();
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

        GameManager.ChangeScene(GameScenes.MainMenu);
        Assert.True(f.Game.RunUntil(() => Scene == GameScenes.MainMenu, maxSeconds: 1));
        f.Game.Advance(0.05);

        string[] events =
        [
            .. Screen("First Loading", "First Loading"),
            .. Screen("Main Menu", "Main Menu"),
            .. Screen("Level Selection", "Level Selection"),
            .. Screen("Second Loading", "Second Loading"),
            .. Screen("Game Play Start", "Gameplay Start"),
            .. Screen("Main Menu", "Main Menu"),
        ];
        Assert.Equal(events, f.AnalyticsLines().Select(Describe));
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
                "ShowBanner(True, 2)", "HideBigBanner()",
            ],
            Ads.Calls.Select(c => c.ToString()));
    }
}
