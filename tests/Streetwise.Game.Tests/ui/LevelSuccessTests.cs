/*
 * Checks what winning a level does: the closing cut-scene, the score, the reward, the unlock and
 * the success panel. Most tests start a level with Playing, set LevelTimer.timeLeft where the
 * result depends on it, and win through Ui.OnLevelComplete or RunToSuccessPanel. The win itself
 * swaps cameras at once, but the panel and the payments wait for the cut-scene to end. Because the
 * clock still counts during that wait, a test must set it before the win and allow for the seconds
 * lost.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

[Collection("Engine")]
public sealed class LevelSuccessTests
{
    [Fact]
    public void TheHeroLeavesForTheClosingCameraAtOnceAndThePanelOpensOnlyWhenTheCutSceneIsOver()
    {
        using var f = Playing(1);
        var endCam = Ui.EndCutCams[1]!;
        var timeAtWin = LevelTimer.timeLeft;
        var start = f.Game.Time;
        Ui.OnLevelComplete();

        Assert.False(Ui.ObjectivePanelupper.ActiveSelf);
        Assert.Equal(Vector3.Zero, Handler.MinMap.Transform.LocalScale);
        Assert.False(Level.Player!.ActiveSelf);
        Assert.False(Handler.Vui.ActiveSelf);
        Assert.True(endCam.ActiveSelf);
        Assert.All(Level.EndCamChrcters, c => Assert.True(c.ActiveSelf));
        // A level without an enemy passes as well, since the null falls back to false.
        Assert.False(Level.Enemy?.ActiveSelf ?? false);

        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
        // The panel is noticed at a frame boundary, so it may be seen up to two frames after the
        // 5.05 s have passed, but not before.
        Assert.InRange(f.Game.Time - start, 5.05, 5.05 + (2 * Frame));
        Assert.True(LevelTimer.timeLeft < timeAtWin - 3, "the timer counts on during the closing cut-scene");
        Assert.False(endCam.ActiveSelf);
        Assert.All(Level.EndCamChrcters, c => Assert.False(c.ActiveSelf));
        Assert.True(Ui.cam.ActiveSelf);
        Assert.True(LevelTimer.LevelCompleteOrFailed);

        // Unlike during the cut-scene, the clock must now stand still: 2.5 s later the same value
        // is expected.
        var frozen = LevelTimer.timeLeft;
        f.Game.Advance(2.5);
        Assert.Equal(frozen, LevelTimer.timeLeft);
    }

    /// <summary>
    /// Each row pairs a level with its own cut-scene length in seconds; the wait must match it to
    /// within two frames.
    /// </summary>
    [Theory]
    [InlineData(0, 5.05f)]
    [InlineData(2, 4.283f)]
    [InlineData(3, 8.617f)]
    [InlineData(4, 5.667f)]
    [InlineData(7, 6f)]
    public void TheClosingCutSceneLastsTheLevelsLength(int level, float length)
    {
        using var f = Playing(level);
        var start = f.Game.Time;
        Assert.True(f.RunToSuccessPanel());
        Assert.Equal(length, Ui.CamLength);
        Assert.InRange(f.Game.Time - start, length, length + (2 * Frame));
    }

    /// <summary>
    /// The seconds are doubled first and rounded afterwards. For 10.25 s that is 20.5, which goes
    /// to the even 20, while 10.75 s gives 21.5 and goes to 22. Likewise 0.25 s gives 0.5 and adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(37f, 74)]
    [InlineData(10.25f, 20)]
    [InlineData(10.75f, 22)]
    [InlineData(1.25f, 2)]
    [InlineData(0.75f, 2)]
    [InlineData(0.25f, 0)]
    [InlineData(0f, 0)]
    public void TheScoreAddsTwiceTheSecondsLeftRoundedHalvesToEven(float timeLeft, int added)
    {
        using var f = Playing(1, save: s => s.TotalScores = 100);
        LevelTimer.timeLeft = timeLeft;
        Ui.CalculateScore();
        Assert.Equal(100 + added, Ui.GData.TotalScores);
    }

    [Fact]
    public void TheScoreCountsTheSecondsLeftWhenThePanelOpensNotWhenTheGoalWasMet()
    {
        using var f = Playing(3, save: s => s.TotalScores = 0);
        // Level 3 has a cut-scene of 8.617 s, so of 20 s about 11.4 remain when the panel opens,
        // hence the range of 11 to 12.
        LevelTimer.timeLeft = 20f;
        Assert.True(f.RunToSuccessPanel());

        Assert.InRange(LevelTimer.timeLeft, 11f, 12f);
        Assert.Equal((int)(2 * LevelTimer.timeLeft), Ui.GData.TotalScores);
    }

    [Fact]
    public void TimeRunningOutDuringTheClosingCutSceneOpensTheOfferAsWell()
    {
        using var f = Playing(3);
        // Three seconds run out well inside level 3's cut-scene of 8.617 s, so the offer must come
        // up while the success panel is still closed.
        LevelTimer.timeLeft = 3f;
        Ui.OnLevelComplete();

        Assert.True(f.Game.RunUntil(() => Ui.WatchPanel.ActiveSelf, maxSeconds: 5));
        Assert.False(Ui.LevelCompletePanel.ActiveSelf);
    }

    /// <summary>
    /// The columns are the level won, the stored level reached (null for none), the stored value
    /// afterwards and LevelCompleted afterwards. A level at or above the stored value writes level
    /// + 1 to both, so 4 over a stored 2 gives 5 and 5. Level 1 under a stored 5 is a replay and
    /// leaves 5 and the starting 3 alone.
    /// </summary>
    public static TheoryData<int, int?, int, int> Unlocks => new()
    {
        { 0, null, 1, 1 },
        { 4, 4, 5, 5 },
        { 4, 2, 5, 5 },
        { 1, 5, 5, 3 },
        { 9, 9, 10, 10 },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void AWinUnlocksTheNextLevelOnlyWhenTheLevelIsTheFurthestReached(int level, int? reached, int reachedAfter, int completedAfter)
    {
        using var f = Playing(level, save: s =>
        {
            s.LevelCompleted = 3;
            s.Cash = 500;
            s.TotalScores = 10;
        });
        if (reached is { } stored)
        {
            Prefs.SetInt(SaveRecordStore.LevelReachedKey, stored);
        }

        LevelTimer.timeLeft = 30f;
        Assert.True(f.RunToSuccessPanel());

        // The default of -1 keeps a missing key apart from a stored number.
        Assert.Equal(reachedAfter, Prefs.GetInt(SaveRecordStore.LevelReachedKey, -1));
        // Opening the store anew from the data directory shows that the unlock was written out,
        // not just held in memory.
        Assert.Equal(reachedAfter, KeyValueStore.Open(f.DataDirectory).GetInt(SaveRecordStore.LevelReachedKey, -1));
        Assert.Equal(completedAfter, Ui.GData.LevelCompleted);
        // The reward of 2000 comes on top of the starting 500 in every row, the replay included.
        Assert.Equal(2500, Ui.GData.Cash);
        Assert.Equal("2500", Ui.Cashtxt.Value);
        Assert.True(Ui.GData.TotalScores > 10, "the time score is added on a replay too");
    }

    [Fact]
    public void TheSuccessScreenCountsTheRunningTotalScoreAndTheWholeBalance()
    {
        using var f = Playing(1, save: s =>
        {
            s.TotalScores = 7;
            s.Cash = 3;
        });
        LevelTimer.timeLeft = 2f;
        Assert.True(f.RunToSuccessPanel());
        var body = Body(Ui.LevelCompletePanel);
        Assert.Equal(Vector3.Zero, body.LocalScale);

        f.Game.Advance(0.1 + Frame);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.Equal(Ui.GData.TotalScores, SuccessScreen.tempScore);
        Assert.Equal(2003, SuccessScreen.tempCash);
        // A balance of 2003 at 0.05 s a unit counts for about 100 s, which is why the limit is
        // 150.
        Assert.True(f.Game.RunUntil(() => Fill(SuccessScreen.NextLevelBtn) == 1f, maxSeconds: 150));
        Assert.Equal(ResultCount.Digits(Ui.GData.TotalScores), SuccessScreen.ScoreText.Value);
        Assert.Equal("2003", SuccessScreen.CashText.Value);
    }

    [Fact]
    public void TheKitInventoryGoesWhenThePanelOpens()
    {
        using var f = Playing(1);
        Assert.NotNull(GameObject.Find(ItemManager.InventoryObjectName));
        Assert.True(f.RunToSuccessPanel());
        // The inventory is looked up one frame after the panel has opened, not in the same frame.
        f.Game.Advance(Frame);
        Assert.Null(GameObject.Find(ItemManager.InventoryObjectName));
    }

    [Fact]
    public void ALevelWithoutAClosingCameraStillOpensThePanelAfterTheWait()
    {
        using var f = Playing(1);
        // With just the first camera left, level 1 has no entry at its index. The wait must still
        // run and the panel open, and the log is searched in case an error was only written there.
        Ui.EndCutCams = [Ui.EndCutCams[0]];
        Assert.True(f.RunToSuccessPanel());
        Assert.DoesNotContain(f.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(8, false)]
    public void TheLastLevelEndsWithAnEndingOfItsOwnAndNoEmptyPlaceForANextLevel(int level, bool finale)
    {
        using var f = Playing(level);
        Assert.True(f.RunToSuccessPanel());
        f.Game.Advance(Frame);
        var panel = Ui.LevelCompletePanel.GetComponent<CompletePanel>()!;
        Assert.Equal(finale, panel.Title.Value == CompletePanel.FinaleTitle);
        Assert.Equal(finale, panel.Finale.ActiveSelf);
        Assert.Equal(!finale, panel.nextBtn.ActiveSelf);

        // Positions that add up to zero mean the two buttons stand evenly about the centre. That
        // holds only in the finale, where the next-level button is gone; otherwise they keep their
        // places beside it.
        var home = panel.homeBtn.GetComponent<RectTransform>()!.AnchoredPosition.X;
        var restart = panel.restartBtn.GetComponent<RectTransform>()!.AnchoredPosition.X;
        Assert.Equal(finale, MathF.Abs(home + restart) < 0.01f);
    }
}
