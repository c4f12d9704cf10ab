/*
 * Follows the offer of a video for more time, and in some levels for a gun, from its opening to a
 * reward, a decline or an early close. Open brings the offer up as the level and kind require and
 * waits for its buttons; the tests then act mostly by key, Enter to watch and N to decline.
 * Afterwards they compare the time scale, the clock, the carried guns, the cash and the panels.
 * The expected results depend on the level, since the gun levels stop time and give a weapon as
 * well.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

[Collection("Engine")]
public sealed class RewardedOfferTests
{
    /// <summary>
    /// Long enough for the buttons to pop in and for the gun levels to stop time after them.
    /// </summary>
    private const double OpeningSeconds = 0.4;

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(3, 0f)]
    [InlineData(6, 0f)]
    [InlineData(9, 0f)]
    public void OutOfTimeTheOfferOpensAndStopsTimeOnlyInTheGunOfferLevels(int level, float scale)
    {
        using var f = Playing(level);
        Open(f, "time");

        Assert.Equal(scale, Time.TimeScale);
        // Time stopped by the offer is not a pause: GamePaused stays false even at a scale of 0.
        Assert.False(GameManager.instance!.GamePaused);
        Assert.False(Shown(Handler.Vui));
        Assert.False(MinimapShown);
        Assert.Equal(Vector3.One, Offer.watchBtn.Transform.LocalScale);
        Assert.Equal(Vector3.One, Offer.NoBtn.Transform.LocalScale);
    }

    /// <summary>
    /// The last three columns are launchers carried, handguns carried and the change in cash.
    /// Levels 3 and 9 give two launchers free, level 6 gives two handguns and takes 50, so 500
    /// becomes 450, and level 0 gives time alone. In levels 3 and 6 the result is the same
    /// whichever way the offer opened.
    /// </summary>
    [Theory]
    [InlineData(0, "time", 0, 0, 0)]
    [InlineData(3, "time", 2, 0, 0)]
    [InlineData(3, "gun", 2, 0, 0)]
    [InlineData(6, "time", 0, 2, -50)]
    [InlineData(6, "gun", 0, 2, -50)]
    [InlineData(9, "gun", 2, 0, 0)]
    public void AVideoWatchedToTheEndGives100SecondsAndTheLevelsGun(int level, string offer, int launchers, int handguns, int cash)
    {
        using var f = Playing(level, save: s => s.Cash = 500, gunOffer: offer == "gun");
        Open(f, offer);
        var record = GameManager.instance!.Gdata;

        f.Tap(KeyCode.Return);
        Assert.True(RewardedVideo.Instance.IsPlaying);
        // Half a second before the video ends the offer must still be open, so nothing is closed
        // ahead of the reward.
        f.Game.Advance(RewardedVideo.Length - 0.5);
        Assert.True(Ui.WatchPanel.ActiveSelf);
        Assert.True(f.Game.RunUntil(() => !RewardedVideo.Instance.IsPlaying, maxSeconds: 1));

        Assert.Equal(1f, Time.TimeScale);
        // The clock is set to 100, not raised by it, and is read before it can count down.
        Assert.Equal(100f, LevelTimer.timeLeft);
        Assert.True(Shown(Handler.Vui));
        Assert.True(MinimapShown);
        Assert.Equal(launchers, Carried(ShooterItems.RocketLauncherId));
        Assert.Equal(handguns, Carried(ShooterItems.HandgunId));
        Assert.Equal(500 + cash, record.Cash);
        Assert.Equal(launchers > 0, record.GunRGPCHK);
        Assert.Equal(launchers + handguns > 0, Handler.OneTime);
        Assert.Equal(handguns > 0, Ui.buychk);

        f.Game.Advance(1.5);
        Assert.False(Ui.WatchPanel.ActiveSelf);
        // After 1.5 s about 98.5 s remain, which shows that the countdown has resumed.
        Assert.InRange(LevelTimer.timeLeft, 97f, 99f);
    }

    [Theory]
    [InlineData(0, "time", GameScenes.GamePlay)]
    [InlineData(6, "time", GameScenes.GamePlay)]
    [InlineData(9, "gun", GameScenes.GamePlay)]
    [InlineData(3, "gun", GameScenes.MainMenu)]
    [InlineData(3, "time", GameScenes.MainMenu)]
    public void DecliningFailsTheLevelOrForLevel3sOfferGoesHomeWithTimeRunning(int level, string offer, string scene)
    {
        using var f = Playing(level, save: s => s.Cash = 500, gunOffer: offer == "gun");
        Open(f, offer);
        // Level 3 has a decline button of its own that leads to the main menu; the two must not
        // show together.
        var decline = level == 3 ? Offer.NoBtngun : Offer.NoBtn;
        Assert.True(decline.ActiveSelf);
        Assert.False((level == 3 ? Offer.NoBtn : Offer.NoBtngun).ActiveSelf);

        f.Tap(KeyCode.N);
        // Time must run again right after the decline, before any scene change or failure panel,
        // or the stop would carry over.
        Assert.Equal(1f, Time.TimeScale);
        f.Game.Advance(0.5);

        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        if (scene == GameScenes.GamePlay)
        {
            Assert.True(Ui.LevelFailPanel.ActiveSelf);
            Assert.False(Ui.WatchPanel.ActiveSelf);
            Assert.False(Ui.TimeOut.Enabled);
            Assert.Equal(500, GameManager.instance!.Gdata.Cash);
        }
    }

    [Fact]
    public void AVideoAskedForWhileTheButtonsPopInLeavesTheLevelRunningAfterItsReward()
    {
        using var f = Playing(3, gunOffer: true);
        // The button can be pressed before the pop-in ends, and so before the offer has stopped
        // time.
        Assert.True(f.Game.RunUntil(() => Offer.watchBtn.GetComponent<Button>()!.IsPressable, maxSeconds: 1));
        Assert.NotEqual(0f, Time.TimeScale);

        f.Tap(KeyCode.Return);
        Assert.True(RewardedVideo.Instance.IsPlaying);
        f.Game.Advance(RewardedVideo.Length + 0.1);
        Assert.Equal(2, Carried(ShooterItems.RocketLauncherId));
        // Two more seconds give a late stop from the interrupted opening the chance to show; the
        // scale must still be 1.
        f.Game.Advance(2);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Ui.WatchPanel.ActiveSelf);
        Assert.InRange(LevelTimer.timeLeft, 97f, 99f);
    }

    [Fact]
    public void ClosingTheVideoEarlyPaysNothingAndTheOfferWaits()
    {
        using var f = Playing(3, gunOffer: true);
        Open(f, "gun");
        Assert.True(Ui.RPG.Enabled);

        f.Tap(KeyCode.Return);
        // Asking for the video swaps the gun caption for the time-out one and level 3's decline
        // button for the ordinary one.
        Assert.True(Ui.TimeOut.Enabled);
        Assert.False(Ui.RPG.Enabled);
        Assert.True(Offer.NoBtn.ActiveSelf);
        Assert.False(Offer.NoBtngun.ActiveSelf);
        f.Game.Advance(2);
        f.Tap(KeyCode.Escape);
        // A whole video length passes after the early close, so a reward that was only delayed
        // would turn up before the checks.
        f.Game.Advance(RewardedVideo.Length);

        Assert.False(RewardedVideo.Instance.IsPlaying);
        Assert.True(Ui.WatchPanel.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, Carried(ShooterItems.RocketLauncherId));

        // The waiting offer can be taken again, and a video seen to its end then pays in full.
        f.Tap(KeyCode.Return);
        f.Game.Advance(RewardedVideo.Length + 0.1);
        Assert.Equal(2, Carried(ShooterItems.RocketLauncherId));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ARewardWithNoOfferOpenGoesNowhere()
    {
        using var f = Playing(0);
        // The reward is called with no panel up; it must log that and leave time running.
        GameManager.instance!.OnWatchVideoReward();
        Assert.Contains(f.Lines, l => l.Contains("no offer open", StringComparison.Ordinal));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>Opens the offer the way the level does, and waits for its buttons.</summary>
    private static void Open(GameFixture f, string offer)
    {
        switch (offer)
        {
            case "time":
                LevelTimer.timeLeft = 2f;
                Assert.True(f.Game.RunUntil(() => Ui.WatchPanel.ActiveSelf, maxSeconds: 4));
                break;
            // Level 6 doesn't open its gun offer by itself here, so the captions are set by hand
            // before OnTimesUp shows the panel.
            case "gun" when GameManager.instance!.Levels == 6:
                Ui.TimeOut.Enabled = false;
                Ui.Gunt.Enabled = true;
                Ui.OnTimesUp();
                break;
            default:
                // For the other levels the gun offer must already be up, which needs Playing to
                // have been called with gunOffer set.
                Assert.True(Ui.WatchPanel.ActiveSelf);
                break;
        }

        f.Game.Advance(OpeningSeconds);
    }
}
