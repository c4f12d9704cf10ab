/*
 * Plays a level's countdown in a headless game and checks the label's text and colour, the seconds
 * left and the panel that reports time up. Tests that need a set time go through PlayWithTime,
 * which sets it, runs the intro and advances one frame. The count takes its first second on that
 * frame, so a test begins with one second fewer than it asked for. From there OneStep moves the
 * count on by one, and tests write to timeLeft, clock or LevelCompleteOrFailed to step in
 * mid-count.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

[Collection("Engine")]
public sealed class TimerTests
{
    /// <summary>A step's second, the frame the next step starts on, and a frame for the clock's rounding.</summary>
    private const double OneStep = 1 + (2 * HeadlessGame.FrameSeconds);

    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The times sit on the edges of the format: 601 gives 600, which is 10:00, and then borrows a
    /// minute for 09:59, while 6001 gives 100:00, so minutes grow to three digits and do not turn
    /// into hours.
    /// </summary>
    [Theory]
    [InlineData(120f, "01:59", "01:58")]
    [InlineData(76f, "01:15", "01:14")]
    [InlineData(61f, "01:00", "00:59")]
    [InlineData(601f, "10:00", "09:59")]
    [InlineData(6001f, "100:00", "99:59")]
    [InlineData(11f, "00:10", "00:09")]
    [InlineData(2f, "00:01", "00:00")]
    public void TheLabelShowsMinutesAndSecondsFromTheFirstFrameOfPlay(float time, string first, string second)
    {
        using var f = PlayWithTime(time);

        Assert.Equal(first, LevelTimer.text.Value);
        Assert.Equal(time - 1, LevelTimer.timeLeft);

        f.Game.Advance(OneStep);
        Assert.Equal(second, LevelTimer.text.Value);
    }

    [Fact]
    public void TheLabelTurnsRedBelowTenSecondsAndStaysRedAfterMoreTimeIsGiven()
    {
        using var f = PlayWithTime(11f);
        // 11 became 10 on the first frame, and at ten the label still has its authored colour. The
        // next step shows nine, the first red value.
        var authored = LevelTimer.text.Color;
        Assert.NotEqual(Red, authored);

        f.Game.Advance(OneStep);
        Assert.Equal(("00:09", Red), (LevelTimer.text.Value, LevelTimer.text.Color));
        // From nine it takes nine steps to reach zero and one more to report, about ten seconds,
        // so twelve leaves some slack.
        f.Game.RunUntil(() => Ui.WatchPanel.ActiveSelf, maxSeconds: 12);

        LevelTimer.timeLeft = 100;
        // Clearing clock lets the count start again, and the next frame takes a second at once:
        // 100 becomes 99, shown as 01:39.
        LevelTimer.clock = false;
        f.Game.Advance(Frame);
        Assert.Equal(("01:39", Red), (LevelTimer.text.Value, LevelTimer.text.Color));
        f.Game.Advance(OneStep);
        Assert.Equal("01:38", LevelTimer.text.Value);
    }

    [Fact]
    public void MoreTimeGivenWhileAStepWaitsStillCountsOneSecondASecond()
    {
        using var f = PlayWithTime(90f);
        // Half a second in, 89 is left and the step that will take the next second is still
        // waiting.
        f.Game.Advance(0.5);

        // As a gun offer's video does, with the step of the second it opened in still waiting.
        LevelTimer.timeLeft = 100;
        LevelTimer.clock = false;
        f.Game.Advance(10);

        // Ten seconds from 100 leave about 90. If the old step went on beside a new one, two
        // seconds would go each second and about 80 would be left.
        Assert.InRange(LevelTimer.timeLeft, 89f, 91f);
    }

    [Fact]
    public void TimeRunsOutOneSecondAfterZeroShowsAndIsReportedOnce()
    {
        // The single second goes on the first frame, so zero is on show while the panel is still
        // closed.
        using var f = PlayWithTime(1f);
        Assert.Equal("00:00", LevelTimer.text.Value);
        Assert.False(Ui.WatchPanel.ActiveSelf);

        f.Game.Advance(OneStep);
        Assert.True(Ui.WatchPanel.ActiveSelf);
        Assert.True(LevelTimer.clock);

        // The panel is closed by hand so that a second report would open it again; three seconds
        // give room for several more steps.
        Ui.WatchPanel.SetActive(false);
        f.Game.Advance(3);
        Assert.False(Ui.WatchPanel.ActiveSelf);
        Assert.Equal(0, LevelTimer.timeLeft);
    }

    [Fact]
    public void AZeroTimeNeverCountsAndTheLabelKeepsItsAuthoredText()
    {
        // Start is used here instead of PlayWithTime because the label must be read before the
        // intro runs.
        using var f = Start(0);
        var authored = LevelTimer.text.Value;
        Level.Time = 0;
        f.RunIntro();
        f.Game.Advance(3);

        Assert.Equal(authored, LevelTimer.text.Value);
        Assert.False(LevelTimer.clock);
        Assert.False(Ui.WatchPanel.ActiveSelf);
    }

    [Fact]
    public void AFinishedLevelStopsTheCountButAStepAlreadyWaitingAtZeroStillReportsTimeUp()
    {
        using var f = PlayWithTime(1f);
        // The step that began at zero is already waiting when the level finishes, and it still
        // opens the panel.
        LevelTimer.LevelCompleteOrFailed = true;

        f.Game.Advance(OneStep);
        Assert.True(Ui.WatchPanel.ActiveSelf);
    }

    [Fact]
    public void AFinishedLevelWithTimeLeftKeepsTheLastValueShown()
    {
        using var f = PlayWithTime(90f);
        f.Game.Advance(2);
        LevelTimer.LevelCompleteOrFailed = true;
        // One more second lets the step that was waiting at the finish run out before the label is
        // read, so the five seconds after it must change nothing.
        f.Game.Advance(1);
        var shown = LevelTimer.text.Value;

        f.Game.Advance(5);
        Assert.Equal(shown, LevelTimer.text.Value);
        Assert.False(LevelTimer.clock);
    }

    [Fact]
    public void TheCountStartsWhenTheIntroEndsNotWithTheScene()
    {
        using var f = Start(4);
        var start = Time.Now;
        f.RunIntro();
        f.Game.Advance(Frame);

        // The intro may overrun its length by two frames, and the last thousandth covers float
        // rounding.
        Assert.InRange(Time.Now - start, IntroLengths[4], IntroLengths[4] + (2 * Frame) + 1e-3f);
        // Just one second is gone. A count begun with the scene would have lost more during the
        // intro.
        Assert.Equal(Level.Time - 1, LevelTimer.timeLeft);
    }

    [Fact]
    public void AFractionalTimeIsRoundedUpToWholeSecondsWithALogLineSoTimeStillRunsOut()
    {
        // 1.5 is raised to 2 and the first frame leaves 1. Two more steps reach zero and then the
        // report. Counting down from 1.5 itself would give 0.5 and then -0.5, stepping over zero.
        using var f = PlayWithTime(1.5f);
        Assert.Contains(f.Lines, l => l.Contains("not a whole number of seconds", StringComparison.Ordinal));
        Assert.Equal("00:01", LevelTimer.text.Value);

        f.Game.Advance(2 * OneStep);
        Assert.True(Ui.WatchPanel.ActiveSelf);
    }

    /// <summary>Level 0 with its time set to <paramref name="time"/>, on the first frame of play.</summary>
    private static GameFixture PlayWithTime(float time)
    {
        // The time has to be in place before the intro ends, as the count starts then. The caller
        // owns the fixture and disposes it.
        var f = Start(0);
        Level.Time = time;
        f.RunIntro();
        f.Game.Advance(Frame);
        return f;
    }
}
