/*
 * Checks that interstitials and rewarded videos stop the game while they are up, and how much time
 * must pass between them. An opening card sends focus lost and slows the time scale almost to
 * nothing; closing it sends focus regained and restores the scale to 1. Advancing the fixture
 * still moves the card's own time, so a test can wait out a video or a gap while the level stands
 * still. The gap is ninety seconds unless the settings file gives another.
 */
using Streetwise.Engine;
using Streetwise.Game.Tests.Menus;
using Streetwise.Game.Tests.Missions;
using static Streetwise.Game.Tests.Missions.LevelPlay;
using static Streetwise.Game.Tests.Services.Services;

namespace Streetwise.Game.Tests.Services;

/// <summary>Full-screen cards hold the game as a network's cards do on a phone, and the stand-in paces how often they fill.</summary>
[Collection("Engine")]
public sealed class FullScreenCardTests
{
    /// <summary>
    /// Tiny but not zero: ten seconds under a card move the game's scaled time by a thousandth of a
    /// second.
    /// </summary>
    private const float Paused = 0.0001f;

    /// <summary>
    /// Keeps the focus messages in the order they arrive, so a test can tell lost and regained from
    /// the reverse or from a repeat.
    /// </summary>
    private sealed class FocusNotes : Behaviour, IApplicationFocus
    {
        public List<bool> Heard = [];

        public void OnApplicationFocus(bool focus) => Heard.Add(focus);
    }

    /// <summary>
    /// Counts requests by operation name, whether or not a card came up for them.
    /// </summary>
    private static int Filled => Ads.Calls.Count(c => c.Operation == nameof(MonetizationManager.ShowInterstitial));

    [Theory]
    [InlineData("interstitial")]
    [InlineData("video")]
    public void AFullScreenCardSendsFocusLostWhenItOpensAndFocusRegainedWhenItCloses(string card)
    {
        using var f = StartLoaded();
        var notes = new GameObject("Listener").AddComponent<FocusNotes>();

        if (card == "video")
        {
            State.RewardedAd();
            Assert.Equal(Paused, Time.TimeScale);
            // A video ends by itself after its length, whereas an interstitial stays until it is
            // closed.
            f.Game.Advance(RewardedVideo.Length + 0.1);
        }
        else
        {
            State.PlayBtnAd();
            Assert.Equal(Paused, Time.TimeScale);
            Assert.True(f.CloseInterstitial());
        }

        Assert.Equal([false, true], notes.Heard);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void BannersLeaveTheFocusAlone()
    {
        using var f = StartLoaded();
        var notes = new GameObject("Listener").AddComponent<FocusNotes>();

        State.MainMenuStart();
        State.MainMenuBigBanner(true);
        State.GamePlayStart();

        Assert.Empty(notes.Heard);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheLevelsTimeLeftIsTheSameBeforeAndAfterTheResumesCard()
    {
        using var f = Start(1);
        Assert.True(f.RunIntro());
        f.Game.Advance(1);
        FillEveryCard();
        f.Tap(KeyCode.Escape);
        Assert.True(f.CloseInterstitial());
        f.Game.Advance(1);

        // The resume asks for its card while the pause panel closes; the panel's end resumes the game.
        f.Tap(KeyCode.Escape);
        Assert.True(Ads.Interstitial.IsShowing);
        var before = LevelTimer.timeLeft;
        // Long enough for the pause panel to finish closing beneath the card. The game is then no
        // longer paused, yet the time scale must stay down until the card itself closes.
        f.Game.Advance(10);

        Assert.False(Ui.pausePanel.ActiveSelf);
        Assert.False(GameManager.instance!.GamePaused);
        Assert.Equal(Paused, Time.TimeScale);
        Assert.Equal(before, LevelTimer.timeLeft);

        Assert.True(f.CloseInterstitial());
        Assert.Equal(1f, Time.TimeScale);
        f.Game.Advance(3.1);
        // The clock drops in whole seconds, so 3.1 s of play take exactly 3 off.
        Assert.Equal(before - 3, LevelTimer.timeLeft);
    }

    [Fact]
    public void TheLevelButtonsCardHoldsTheLoadedLevelsIntroUntilItCloses()
    {
        using var f = GameFixture.Start();
        Assert.True(f.Game.RunUntil(() => SceneManager.ActiveScene.Name == GameScenes.MainMenu, maxSeconds: 11));
        // Otherwise the play button's card would come first and the level button's would fall
        // inside the gap and never show.
        SetSwitch(nameof(MonetizationData.PlayButtonInterstitial), on: false);
        f.Press("PlayButton");
        Assert.True(f.Game.RunUntil(() => SceneManager.ActiveScene.Name == GameScenes.LevelSelection, maxSeconds: 1));
        f.Press("Level1");
        Assert.True(f.Game.RunUntil(() => SceneManager.ActiveScene.Name == GameScenes.GamePlay, maxSeconds: 5));

        // More than the whole intro, so it would be over if the card did not hold it. The inactive
        // player and timer show that it is not.
        f.Game.Advance(IntroLengths[0] + 10);
        Assert.True(Ads.Interstitial.IsShowing);
        Assert.False(Level.Player!.ActiveSelf);
        Assert.False(Handler.Timer.ActiveSelf);

        Assert.True(f.CloseInterstitial());
        var closed = f.Game.Time;
        Assert.True(f.RunIntro());
        // Measured from the closing of the card, the intro takes its full length, so none of it
        // was used up underneath.
        Assert.InRange(f.Game.Time - closed, IntroLengths[0] - 0.1, IntroLengths[0] + 0.1);
    }

    [Fact]
    public void AtMostOneInterstitialFillsInNinetySecondsYetEveryRequestIsMade()
    {
        using var f = StartLoaded();
        State.PlayBtnAd();
        Assert.True(f.CloseInterstitial());
        f.Game.Advance(85);

        // Refused 85 s after the first card but still recorded. A refusal does not restart the
        // gap, or the request five seconds later would be refused too.
        State.LevelBtnAd();
        Assert.False(Ads.Interstitial.IsShowing);
        f.Game.Advance(5);
        State.PauseBtnAd();

        Assert.True(Ads.Interstitial.IsShowing);
        Assert.Equal(3, Filled);
    }

    [Fact]
    public void ARewardedVideoAlwaysPlaysAndTheNextInterstitialWaitsForIt()
    {
        using var f = StartLoaded();
        State.PlayBtnAd();
        Assert.True(f.CloseInterstitial());

        // Plays straight after an interstitial, so the gap does not apply to a video. The video
        // does start the gap anew for the interstitial that follows.
        State.RewardedAd();
        Assert.True(RewardedVideo.Instance.IsPlaying);
        f.Game.Advance(RewardedVideo.Length + 0.1);

        // Past 90 s since the first card, not yet since the video.
        f.Game.Advance(84);
        State.PauseBtnAd();
        Assert.False(Ads.Interstitial.IsShowing);
        f.Game.Advance(1);
        State.PauseBtnAd();
        Assert.True(Ads.Interstitial.IsShowing);
    }

    /// <summary>
    /// The last row waits 100 s, which the usual ninety would allow, so a refusal there proves that
    /// the 120 from the file is in force. A gap of 0 is valid and lets cards follow at once.
    /// </summary>
    [Theory]
    [InlineData("""{ "SecondsBetweenFullScreenCards": 5 }""", 5.5, true)]
    [InlineData("""{ "SecondsBetweenFullScreenCards": 0 }""", 0.1, true)]
    [InlineData("""{ "SecondsBetweenFullScreenCards": 120 }""", 100, false)]
    public void TheSettingsFileSetsTheGapBetweenCards(string text, double wait, bool fills)
    {
        using var f = StartLoaded();
        f.RestartWith(MonetizationManager.SettingsFileName, text);
        State.PlayBtnAd();
        Assert.True(f.CloseInterstitial());

        f.Game.Advance(wait);
        State.LevelBtnAd();

        Assert.Equal(fills, Ads.Interstitial.IsShowing);
    }

    [Theory]
    [InlineData("-3")]
    [InlineData("\"soon\"")]
    [InlineData("true")]
    public void AGapThatIsNoNumberOfSecondsIsNamedAndKeepsNinety(string value)
    {
        using var f = StartLoaded();
        // With two dollar signs single braces are plain JSON and double ones insert the value. The
        // second setting shows that one bad member does not discard the rest.
        f.RestartWith(MonetizationManager.SettingsFileName, $$"""{ "SecondsBetweenFullScreenCards": {{value}}, "PausePanelBB": false }""");

        Assert.Equal(90f, State.MData.SecondsBetweenFullScreenCards);
        Assert.False(State.MData.PausePanelBB);
        // Locked because a line added from another thread during the search would make the
        // enumeration throw.
        lock (f.Lines)
        {
            Assert.Single(f.Lines, l => l.Contains("ignored SecondsBetweenFullScreenCards", StringComparison.Ordinal));
        }
    }
}
