/*
 * Proves when the repeating goal check ends a level, what it hands out on the way, and when it
 * must stay quiet. Most tests start a level, note the game time, set a counter on `Handler`
 * directly and then run to just before or just after a multiple of six seconds, always measured
 * from the noted start. `SuccessStarted` tells whether the success flow began, and `CmpltChk` is
 * the handler's own mark of it. Level 9 stands apart: at five kills its boss comes out, and from
 * then on the win comes through `BossDefeated`.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;
using static Streetwise.Game.Tests.Missions.MissionPlay;

namespace Streetwise.Game.Tests.Missions;

/// <summary>The goal check every 6 seconds: each level's counter against its threshold, the guns it hands out for good, level 9's boss.</summary>
[Collection("Engine")]
public sealed class GoalCheckTests
{
    /// <summary>
    /// Counters are passed as strings because theory rows need plain values; `Raise` turns each one
    /// back into the matching field, so a new constant needs a new case there.
    /// </summary>
    private const string Cars = nameof(GamePlayHandler.DestroyedCarCount);
    private const string Shot = nameof(GamePlayHandler.ShootPeopleCount);
    private const string Blasted = nameof(GamePlayHandler.BlastPeopleCount);
    private const string Killed = nameof(GamePlayHandler.EnemyDead);
    private const string Money = nameof(GamePlayHandler.MoneyCount);

    /// <summary>
    /// The first rows sit on either side of each threshold, the next ones raise a counter that
    /// belongs to another level, and the last four take levels that no counter wins here. Level 4
    /// has no row for 2, but the car test below completes it with exactly that count.
    /// </summary>
    public static TheoryData<int, string, int, bool> Rows => new()
    {
        { 3, Cars, 1, false },
        { 3, Cars, 2, true },
        { 4, Cars, 1, false },
        { 4, Cars, 3, true },
        { 6, Shot, 0, false },
        { 6, Shot, 1, true },
        { 7, Shot, 3, false },
        { 7, Shot, 4, true },
        { 8, Blasted, 3, false },
        { 8, Blasted, 4, true },
        { 9, Killed, 2, false },
        { 9, Killed, 3, true },
        { 9, Killed, 4, true },
        { 3, Shot, 9, false },
        { 4, Blasted, 9, false },
        { 6, Cars, 9, false },
        { 7, Blasted, 9, false },
        { 8, Shot, 9, false },
        { 9, Cars, 9, false },
        { 0, Money, 300, false },
        { 1, Killed, 9, false },
        { 2, Cars, 9, false },
        { 5, Shot, 9, false },
    };

    /// <summary>Level 9 here wants three kills, as its sheet may say; its boss comes out at five whatever the target.</summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void TheCheckCompletesTheLevelWhenItsCounterReachesItsThresholdAtTheNextRunNotBefore(int level, string counter, int value, bool completes)
    {
        using var f = Begin(level);
        var started = f.Game.Time;
        Level.enemiesToKill = 3;
        Raise(counter, value);

        // The counter has been high since the start, yet nothing may happen at 5.9 seconds:
        // reaching the threshold doesn't win by itself, only the run at six seconds does.
        f.RunTo(started, 5.9);
        Assert.False(SuccessStarted);

        f.RunTo(started, 6.1);
        Assert.Equal(completes, SuccessStarted);
        Assert.Equal(completes, Handler.CmpltChk);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void LevelsThreeAndFourGetTheHeroOutOfTheCarBeforeTheSuccess(int level)
    {
        using var f = Begin(level);
        var started = f.Game.Time;
        var steps = WatchSteps();
        Handler.DestroyedCarCount = 2;

        f.RunTo(started, 6.1);
        Assert.Equal(["car-out", "complete"], steps);

        // This passes the second run with the count still at 2, so an unguarded check would add
        // another "car-out" and "complete" to the list.
        f.RunTo(started, 12.1);
        Assert.Equal(["car-out", "complete"], steps);
    }

    [Fact]
    public void LevelThreeOwnsTheRocketLauncherFromTheFirstRunWhateverTheCount()
    {
        using var f = Start(3, save: s => s.GunRGPCHK = false);
        var started = f.Game.Time;

        // No car is destroyed in this test, so the launcher has to come from the run itself and
        // not from a win.
        f.RunTo(started, 5.9);
        Assert.False(GameManager.instance!.Gdata.GunRGPCHK);

        f.RunTo(started, 6.1);
        Assert.True(GameManager.instance.Gdata.GunRGPCHK);
        Assert.False(SuccessStarted);
    }

    [Fact]
    public void LevelNineOwnsTheHandgunFromTheFirstRunAfterItsIntroSoTheIntrosOfferStillComes()
    {
        using var f = Start(9, save: s => s.GunHandgunCHK = false);
        var started = f.Game.Time;

        // The handgun must still be missing here, because the hand-over makes its offer only to a
        // hero without it. Granting it at this run would remove the offer expected below.
        f.RunTo(started, 6.1);
        Assert.False(GameManager.instance!.Gdata.GunHandgunCHK);

        Assert.True(f.RunIntro());
        f.Game.Advance(Frame);
        Assert.True(Ui.WatchPanel.ActiveSelf, "the rocket launcher is offered at the hand-over");
        Assert.True(Ui.RPG.Enabled);
        // The offer stops the clock a little after it opens, so the test waits for that before it
        // delivers the reward. The later wait of 6.5 seconds is longer than one interval and so
        // takes in a full run of the check.
        Assert.True(f.Game.RunUntil(() => Time.TimeScale == 0f, maxSeconds: 1));
        GameManager.instance.OnWatchVideoReward();

        Assert.True(f.Game.RunUntil(() => GameManager.instance.Gdata.GunHandgunCHK, maxSeconds: 6.5));
        Assert.False(SuccessStarted);
    }

    [Fact]
    public void OtherLevelsHandOutNoGunsForGood()
    {
        using var f = Start(6, save: s => (s.GunRGPCHK, s.GunHandgunCHK) = (false, false));
        var started = f.Game.Time;

        f.RunTo(started, 6.1);
        Assert.False(GameManager.instance!.Gdata.GunRGPCHK);
        Assert.False(GameManager.instance.Gdata.GunHandgunCHK);
    }

    [Fact]
    public void LevelNineWithFiveKillsBeforeAnyRunBringsOutTheBossInsteadOfCompleting()
    {
        using var f = Begin(9);
        var started = f.Game.Time;
        Level.enemiesToKill = 3;
        // Five is past the target of three as well, so both conditions hold at the first run and
        // the boss has to win over the completion.
        Handler.EnemyDead = 5;

        f.RunTo(started, 6.1);
        Assert.False(Handler.bossPhone.ActiveSelf);
        Assert.True(Level.Enemy!.ActiveSelf);
        Assert.True(Handler.EnemyHealthBar.ActiveSelf);
        Assert.True(Handler.healthBarcomplete.ActiveSelf);
        Assert.False(SuccessStarted);

        // With the boss out, a further kill must not finish the level either, though six is twice
        // the target.
        Handler.EnemyDead = 6;
        f.RunTo(started, 12.1);
        Assert.True(Level.Enemy.ActiveSelf);
        Assert.False(SuccessStarted);
        Assert.False(Handler.CmpltChk);
    }

    [Fact]
    public void LevelNineEndsOnceWhenTheBossDiesInItsStageAndTheBossStaysGone()
    {
        using var f = Begin(9);
        var started = f.Game.Time;
        Handler.EnemyDead = 5;
        f.RunTo(started, 6.1);
        var cash = Ui.GData.Cash;

        // The second call stands for a death reported twice. The cash at the end may have grown by
        // one `LevelReward` only.
        Handler.BossDefeated();
        Handler.BossDefeated();

        Assert.True(SuccessStarted);
        Assert.True(Handler.CmpltChk);
        Assert.False(Level.Enemy!.ActiveSelf);
        // Runs at 12, 18 and 24 seconds fall in this stretch while the kill count is still five,
        // the very condition that brought the boss out.
        f.RunTo(started, 24.1);
        Assert.False(Level.Enemy.ActiveSelf, "a later run brought the boss back over the result screen");
        Assert.False(Handler.EnemyHealthBar.ActiveSelf);
        Assert.True(Ui.LevelCompletePanel.ActiveSelf);
        Assert.Equal(cash + UImanager.LevelReward, Ui.GData.Cash);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(6)]
    public void ABossDeathOutsideLevelNinesBossStageCompletesNothing(int level)
    {
        using var f = Begin(level);
        f.Game.Advance(1);

        // Level 9 has no kills yet and level 6 has no boss stage, so the call finds nothing to end
        // in either case.
        Handler.BossDefeated();

        Assert.False(SuccessStarted);
        Assert.False(Handler.CmpltChk);
    }

    [Fact]
    public void LaterRunsAfterTheCompletionOpenNoSecondSuccess()
    {
        using var f = Begin(7);
        var started = f.Game.Time;
        Assert.True(f.RunIntro());
        // Cash is read before the counter rises, so the difference at the end is the reward alone;
        // a second success would show up as two rewards.
        var cash = Ui.GData.Cash;
        Handler.ShootPeopleCount = 4;

        f.RunTo(started, 12.1);
        Assert.True(SuccessStarted);

        f.RunTo(started, 24.5);
        Assert.True(Ui.LevelCompletePanel.ActiveSelf);
        Assert.Equal(cash + UImanager.LevelReward, Ui.GData.Cash);
    }

    [Theory]
    [InlineData(8, Blasted, 4)]
    [InlineData(3, Cars, 2)]
    public void AFailedLevelIsNotWonByACounterThatRisesAfterTheFailure(int level, string counter, int value)
    {
        using var f = Begin(level);
        var started = f.Game.Time;
        Assert.True(f.RunIntro());
        // The failure comes first and the counter after it, so the next run meets a reached
        // threshold on a level that is already lost.
        Ui.OnLevelFail();

        Raise(counter, value);
        f.RunTo(started, 12.1);

        Assert.False(SuccessStarted);
        Assert.False(Handler.CmpltChk);
        Assert.True(Ui.LevelFailPanel.ActiveSelf);
    }

    /// <summary>A level whose hero owns the handgun, so no gun offer at the end of the intro stops the clock.</summary>
    private static GameFixture Begin(int level) => Start(level, save: s => s.GunHandgunCHK = true);

    /// <summary>
    /// Sets the counter outright instead of adding to it. A name without a case changes nothing.
    /// </summary>
    private static void Raise(string counter, int value)
    {
        switch (counter)
        {
            case Cars:
                Handler.DestroyedCarCount = value;
                break;
            case Shot:
                Handler.ShootPeopleCount = value;
                break;
            case Blasted:
                Handler.BlastPeopleCount = value;
                break;
            case Killed:
                Handler.EnemyDead = value;
                break;
            case Money:
                Handler.MoneyCount = value;
                break;
        }
    }
}
