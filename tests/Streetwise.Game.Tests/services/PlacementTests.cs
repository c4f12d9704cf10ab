using static Streetwise.Game.Tests.Services.Services;

namespace Streetwise.Game.Tests.Services;

[Collection("Engine")]
public sealed class PlacementTests
{
    /// <summary>
    /// The expected texts are compared letter by letter with the recorded calls. The True is the
    /// placement's switch passed along; the two hide calls carry none.
    /// </summary>
    private const string Banner = "ShowBanner(True, 2)";
    private const string BigBanner = "ShowBigBanner(True, 0)";
    private const string HideBanner = "HideBanner()";
    private const string HideBigBanner = "HideBigBanner()";
    private const string Interstitial = "ShowInterstitial(True)";

    /// <summary>
    /// Attribute arguments must be constants and cannot hold delegates, so the test data names a
    /// placement and this table supplies the call. A placement taking true or false has an entry
    /// for each, as the two do different things. A name missing here fails with a
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<GameManager>> Placements = new()
    {
        ["LoadAds"] = g => g.LoadAds(),
        ["FirstLoadingStart"] = g => g.FirstLoadingStart(),
        ["MainMenuStart"] = g => g.MainMenuStart(),
        ["MainMenuBigBanner(true)"] = g => g.MainMenuBigBanner(true),
        ["MainMenuBigBanner(false)"] = g => g.MainMenuBigBanner(false),
        ["LevelSelectionStart"] = g => g.LevelSelectionStart(),
        ["LoadingStart"] = g => g.LoadingStart(),
        ["CharacterSelectionStart"] = g => g.CharacterSelectionStart(),
        ["GamePlayStart"] = g => g.GamePlayStart(),
        ["PauseBigBanner(true)"] = g => g.PauseBigBanner(true),
        ["PauseBigBanner(false)"] = g => g.PauseBigBanner(false),
        ["LevelCompleteBigBanner(true)"] = g => g.LevelCompleteBigBanner(true),
        ["LevelCompleteBigBanner(false)"] = g => g.LevelCompleteBigBanner(false),
        ["LevelFailBigBanner(true)"] = g => g.LevelFailBigBanner(true),
        ["LevelFailBigBanner(false)"] = g => g.LevelFailBigBanner(false),
        ["PlayBtnAd"] = g => g.PlayBtnAd(),
        ["LevelBtnAd"] = g => g.LevelBtnAd(),
        ["PauseBtnAd"] = g => g.PauseBtnAd(),
        ["LevelCompleteAd"] = g => g.LevelCompleteAd(),
        ["LevelFailAd"] = g => g.LevelFailAd(),
        ["HomeBtnAd"] = g => g.HomeBtnAd(),
        ["RewardedAd"] = g => g.RewardedAd(),
    };

    /// <summary>
    /// Closing a panel is not silent: the false rows of the level's panels hide both banners and
    /// send the game play pair, and that of the main menu repeats what MainMenuStart does. Opening
    /// a main menu panel, by contrast, sends no event, and neither do the interstitials.
    /// </summary>
    [Theory]
    [InlineData("LoadAds", new[] { "LoadInterstitialMediation()", "LoadBanner()", "LoadBigBanner()", "LoadRewardedVideoMediation()" }, new string[0])]
    [InlineData("FirstLoadingStart", new[] { Banner, BigBanner }, new[] { "named \"First Loading\"", "progression start \"First Loading\"" })]
    [InlineData("MainMenuStart", new[] { Banner, HideBigBanner }, new[] { "named \"Main Menu\"", "progression start \"Main Menu\"" })]
    [InlineData("MainMenuBigBanner(true)", new[] { BigBanner }, new string[0])]
    [InlineData("MainMenuBigBanner(false)", new[] { Banner, HideBigBanner }, new[] { "named \"Main Menu\"", "progression start \"Main Menu\"" })]
    [InlineData("LevelSelectionStart", new[] { HideBigBanner, Banner }, new[] { "named \"Level Selection\"", "progression start \"Level Selection\"" })]
    [InlineData("LoadingStart", new[] { HideBigBanner, Banner }, new[] { "named \"Second Loading\"", "progression start \"Second Loading\"" })]
    [InlineData("CharacterSelectionStart", new[] { Banner, HideBigBanner }, new[] { "named \"Character Selection\"", "progression start \"Character Selection\"" })]
    [InlineData("GamePlayStart", new[] { HideBigBanner, HideBanner }, new[] { "named \"Game Play Start\"", "progression start \"Gameplay Start\"" })]
    [InlineData("PauseBigBanner(true)", new[] { BigBanner }, new[] { "named \"GamePaused\"", "progression start \"Game Paused\"" })]
    [InlineData("PauseBigBanner(false)", new[] { HideBigBanner, HideBanner }, new[] { "named \"Game Play Start\"", "progression start \"Gameplay Start\"" })]
    [InlineData("LevelCompleteBigBanner(true)", new[] { BigBanner }, new[] { "named \"Level Completed:\" 4", "progression complete \"4\"" })]
    [InlineData("LevelCompleteBigBanner(false)", new[] { HideBigBanner, HideBanner }, new[] { "named \"Game Play Start\"", "progression start \"Gameplay Start\"" })]
    [InlineData("LevelFailBigBanner(true)", new[] { BigBanner }, new[] { "named \"Level Fail\" 4", "progression fail \"4\"" })]
    [InlineData("LevelFailBigBanner(false)", new[] { HideBigBanner, HideBanner }, new[] { "named \"Game Play Start\"", "progression start \"Gameplay Start\"" })]
    [InlineData("PlayBtnAd", new[] { Interstitial }, new string[0])]
    [InlineData("LevelBtnAd", new[] { Interstitial }, new string[0])]
    [InlineData("PauseBtnAd", new[] { Interstitial }, new string[0])]
    [InlineData("LevelCompleteAd", new[] { Interstitial }, new string[0])]
    [InlineData("LevelFailAd", new[] { Interstitial }, new string[0])]
    [InlineData("HomeBtnAd", new[] { Interstitial }, new string[0])]
    [InlineData("RewardedAd", new[] { "ShowRewardedVideoMediation()" }, new string[0])]
    public void EachPlacementMakesItsRequestsFirstAndSendsItsEventsLast(string placement, string[] requests, string[] events)
    {
        using var f = StartLoaded();
        // Gives the level-complete and level-fail rows a known number to report; it turns up there
        // as the value 4 and the text "4".
        State.Levels = 4;
        // Taken after loading, so what the start itself requested and sent stays out of the
        // comparison.
        var mark = f.Mark();

        Placements[placement](State);

        Assert.Equal(requests, CallsSince(mark));
        Assert.Equal(events, f.EventsSince(mark));
        // The two lists above cannot show how requests and events interleave, so the merged log is
        // compared as well. For MainMenuStart that means ShowBanner, HideBigBanner, then the named
        // event and the progression.
        string[] inOrder = [.. requests.Select(r => "Advertising: " + r), .. events.Select(e => "Analytics: " + e)];
        Assert.Equal(inOrder, f.TimelineSince(mark));
    }

    /// <summary>
    /// A switch that is off does not suppress the request: the call is still made, with False in
    /// place of True. FirstLoadingStart stands here twice because it passes two switches, one for
    /// each banner.
    /// </summary>
    [Theory]
    [InlineData("FirstLoadingStart", nameof(MonetizationData.OtherBanner), "ShowBanner(False, 2)")]
    [InlineData("FirstLoadingStart", nameof(MonetizationData.FirstLoadingSceneBB), "ShowBigBanner(False, 0)")]
    [InlineData("MainMenuStart", nameof(MonetizationData.OtherBanner), "ShowBanner(False, 2)")]
    [InlineData("MainMenuBigBanner(true)", nameof(MonetizationData.MainMenuSceneBB), "ShowBigBanner(False, 0)")]
    [InlineData("LevelSelectionStart", nameof(MonetizationData.OtherBanner), "ShowBanner(False, 2)")]
    [InlineData("LoadingStart", nameof(MonetizationData.OtherBanner), "ShowBanner(False, 2)")]
    [InlineData("PauseBigBanner(true)", nameof(MonetizationData.PausePanelBB), "ShowBigBanner(False, 0)")]
    [InlineData("LevelCompleteBigBanner(true)", nameof(MonetizationData.LevelCompletePanelBB), "ShowBigBanner(False, 0)")]
    [InlineData("LevelFailBigBanner(true)", nameof(MonetizationData.LevelFailPanelBB), "ShowBigBanner(False, 0)")]
    [InlineData("PlayBtnAd", nameof(MonetizationData.PlayButtonInterstitial), "ShowInterstitial(False)")]
    [InlineData("LevelBtnAd", nameof(MonetizationData.LevelButtonInterstitial), "ShowInterstitial(False)")]
    [InlineData("PauseBtnAd", nameof(MonetizationData.PauseButtonInterstitial), "ShowInterstitial(False)")]
    [InlineData("LevelCompleteAd", nameof(MonetizationData.LevelCompleteInterstitial), "ShowInterstitial(False)")]
    [InlineData("LevelFailAd", nameof(MonetizationData.LevelFailInterstitial), "ShowInterstitial(False)")]
    [InlineData("HomeBtnAd", nameof(MonetizationData.MenuButtonInterstitial), "ShowInterstitial(False)")]
    public void EachPlacementPassesItsOwnSwitchAndShowsNothingWhenItIsOff(string placement, string switchName, string request)
    {
        using var f = StartLoaded();
        // The other switches stay on, so a placement that passed the wrong one would send True and
        // fail.
        SetSwitch(switchName, on: false);
        var mark = f.Mark();

        Placements[placement](State);

        Assert.Contains(request, CallsSince(mark));
        // Cuts the expected text at its bracket, "ShowBanner(False, 2)" to "ShowBanner", and
        // forbids that operation with True. A True from the other banner is allowed, as
        // FirstLoadingStart still shows its big banner when OtherBanner is off.
        Assert.DoesNotContain(CallsSince(mark), c => c.Contains("True", StringComparison.Ordinal) && c.StartsWith(request[..request.IndexOf('(')], StringComparison.Ordinal));
        Assert.False(Ads.Interstitial.IsShowing);
        // Looks at the banner only when the row is about it, since the other kind may rightly be
        // up.
        Assert.False(request.StartsWith("ShowBanner", StringComparison.Ordinal) && Ads.BannerShown);
        Assert.False(request.StartsWith("ShowBigBanner", StringComparison.Ordinal) && Ads.BigBannerShown);
    }

    [Theory]
    [InlineData("PauseBigBanner(true)", nameof(MonetizationData.PausePanelBB))]
    [InlineData("LevelCompleteBigBanner(true)", nameof(MonetizationData.LevelCompletePanelBB))]
    [InlineData("MainMenuBigBanner(true)", nameof(MonetizationData.MainMenuSceneBB))]
    public void ABigBannerWhoseSwitchIsOffHidesTheOneShowingInsteadOfLeavingIt(string placement, string switchName)
    {
        using var f = StartLoaded();
        // Puts a big banner up first under a different switch, so the later call with False has
        // something to take down.
        State.FirstLoadingStart();
        Assert.True(Ads.BigBannerShown);

        SetSwitch(switchName, on: false);
        Placements[placement](State);

        Assert.False(Ads.BigBannerShown);
    }

    [Fact]
    public void ResumeRequestsTheLevelFailInterstitialHidesBothBannersAndSendsTheGamePlayEventAgain()
    {
        using var f = StartLoaded();
        // Lets the resume's interstitial fill although the pause's card has only just closed.
        FillEveryCard();
        State.LoadingStart();
        State.PauseBigBanner(true);
        State.PauseBtnAd();
        f.CloseInterstitial();
        // Tells the two interstitial switches apart: if the resume went by the pause button's
        // switch, the request would read ShowInterstitial(False).
        SetSwitch(nameof(MonetizationData.PauseButtonInterstitial), on: false);
        var mark = f.Mark();

        // What the resume button does, in its order.
        State.PauseBigBanner(false);
        State.LevelFailAd();

        Assert.Equal([HideBigBanner, HideBanner, Interstitial], CallsSince(mark));
        Assert.Equal(["named \"Game Play Start\"", "progression start \"Gameplay Start\""], f.EventsSince(mark));
        Assert.False(Ads.BannerShown || Ads.BigBannerShown);
        Assert.True(Ads.Interstitial.IsShowing);
    }

    [Fact]
    public void ClosingAMainMenuPanelShowsTheBannerAgainAndSendsTheMainMenuEventAgain()
    {
        using var f = StartLoaded();
        State.MainMenuStart();
        State.MainMenuBigBanner(true);
        // Opening the panel adds the big banner and leaves the ordinary one up.
        Assert.True(Ads.BannerShown && Ads.BigBannerShown);
        var mark = f.Mark();

        State.MainMenuBigBanner(false);

        Assert.True(Ads.BannerShown);
        Assert.False(Ads.BigBannerShown);
        // The main menu pair is sent on closing a panel too, so its number in the analytics is not
        // the number of visits.
        Assert.Equal(["named \"Main Menu\"", "progression start \"Main Menu\""], f.EventsSince(mark));
    }
}
