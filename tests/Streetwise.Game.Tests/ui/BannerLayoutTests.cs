/*
 * Checks that HUD and menu pieces stay clear of an advert banner while it shows, by comparing
 * screen rectangles. The level tests start from InLevel, bring up a panel and compare the timer
 * and health pieces with the big banner; the menu tests open a panel or the store from the main
 * menu. Rectangles are read again after each Game.Advance, because the layout changes as the game
 * runs. The tests reach the game through statics such as Ads and Handler, and the "Engine"
 * collection keeps xUnit from running them alongside that collection's other tests.
 */
using Streetwise.Engine;
using Streetwise.Game.Tests.Menus;
using static Streetwise.Game.Tests.Missions.LevelPlay;
using static Streetwise.Game.Tests.Services.Services;

namespace Streetwise.Game.Tests.Interface;

/// <summary>The screens that bring up an advert banner lay their own pieces out round its corner.</summary>
[Collection("Engine")]
public sealed class BannerLayoutTests
{
    private static Rect BigBanner => Ads.BigBanner.GetScreenRect();

    private static Rect Banner => Ads.Banner.GetScreenRect();

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: x 0 to 320
    /// beside x 320 to 400 fails at 320 &lt; 320.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static Rect Of(GameObject piece) => piece.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// The query is lazy and finds the pieces again on each enumeration, so a rectangle taken from
    /// it is current. HealthLabel has to stay first, as the timer is compared with First().
    /// </summary>
    private static IEnumerable<GameObject> HealthPieces =>
        new[] { "HealthLabel", "HealthBack", "HealthFill" }.Select(n => Handler.shooterControls.Transform.Find(n)!.GameObject);

    /// <summary>A level past its intro with the banners on and the interstitials off, so nothing covers the screens.</summary>
    private static GameFixture InLevel()
    {
        var f = Start(1);
        Assert.True(f.RunIntro());
        // SetSwitch looks each field up by its name through reflection; nameof makes a renamed
        // field a compile error instead of a null at run time.
        foreach (var name in new[] { nameof(MonetizationData.PauseButtonInterstitial), nameof(MonetizationData.LevelCompleteInterstitial), nameof(MonetizationData.LevelFailInterstitial) })
        {
            SetSwitch(name, on: false);
        }

        f.Game.Advance(Frame);
        return f;
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("success")]
    [InlineData("failure")]
    public void TheTimerAndTheHealthStandClearOfTheBigBannerOnTheLevelsPanels(string screen)
    {
        using var f = InLevel();
        var timerHome = Of(Handler.Timer);
        // The corner is written out as 320 by 260 because no panel has brought the banner up yet.
        Assert.True(Overlap(timerHome, new Rect(0f, 0f, 320f, 260f)), "The timer should start in the big banner's corner for this check to mean anything.");

        switch (screen)
        {
            case "pause":
                f.Tap(KeyCode.Escape);
                f.Game.Advance(0.6);
                break;
            case "success":
                Assert.True(f.RunToSuccessPanel());
                break;
            default:
                Ui.OnLevelFail();
                f.Game.Advance(0.5);
                break;
        }

        // An absent banner would make the overlap checks pass for nothing, so its showing is
        // asserted first.
        Assert.True(Ads.BigBannerShown);
        Assert.False(Overlap(Of(Handler.Timer), BigBanner));
        Assert.All(HealthPieces, p => Assert.False(Overlap(Of(p), BigBanner), $"{p.Name} is under the big banner."));
        // Moving out of the banner's way must not push the timer onto the health label.
        Assert.False(Overlap(Of(Handler.Timer), Of(HealthPieces.First())));
    }

    [Fact]
    public void AfterTheResumeTheTimerAndTheHealthAreBackInTheirCorner()
    {
        using var f = InLevel();
        // ToArray fixes the rectangles before the pause. Left as a lazy query, they would be
        // measured at the final assertion and compared with themselves.
        var homes = HealthPieces.Append(Handler.Timer).Select(Of).ToArray();
        f.Tap(KeyCode.Escape);
        f.Game.Advance(1);
        f.Tap(KeyCode.Escape);
        f.Game.Advance(1);

        Assert.False(Ads.BigBannerShown);
        Assert.Equal(homes, HealthPieces.Append(Handler.Timer).Select(Of));
    }

    [Theory]
    [InlineData("SettingsButton")]
    [InlineData("InfoButton")]
    public void AMenuPanelsBigBannerLeavesThePlayerCardInSight(string opener)
    {
        using var f = GameFixture.Start();
        f.OpenMainMenu();
        var card = MenuScreens.Named("PlayerCard");

        f.Press(MenuScreens.Named(opener).GetComponent<Button>()!);
        f.Game.Advance(1);

        Assert.True(Ads.BigBannerShown);
        Assert.False(Overlap(Of(card), BigBanner));
        Assert.False(Overlap(Of(card), Banner));
    }

    [Fact]
    public void TheStoresCashStandsClearOfTheBanner()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        menu.OnStoreButtonClick();
        f.Game.Advance(1);

        Assert.True(Ads.BannerShown);
        var cash = MenuScreens.Below(menu.StorePannel, "Cash");
        Assert.False(Overlap(Of(cash), Banner));
    }
}
