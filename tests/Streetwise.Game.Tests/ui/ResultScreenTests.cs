/*
 * Measures the timing of the success and failure screens and how a press skips ahead in them.
 * OpenSuccess and OpenFailure put a screen up without the rest of the flow and return its starting
 * moment, from which all later times are counted. The timing tests then use Watch to record a
 * reading every frame and look up when a given reading first appeared. The press tests use PressAt
 * to press at set moments, check one instant, and finally let the screen run to its end.
 */
using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

[Collection("Engine")]
public sealed class ResultScreenTests
{
    /// <summary>
    /// Events are seen only at frame boundaries, so a moment may be off by two frames either way.
    /// </summary>
    private const double Tolerance = 2 * Frame;

    [Fact]
    public void TheSuccessScreensStagesFollowEachOtherOnTime()
    {
        using var f = Playing(1);
        var start = OpenSuccess(f, score: 4, cash: 6);
        var screen = SuccessScreen;
        // A reading joins both labels, so "4|-" means the score shows 4 while the cash is still
        // unshown.
        var seen = Watch(f, start, 3, () => OnShow(screen.ScoreText, "4") + "|" + OnShow(screen.CashText, "6"), Filled(screen.MainMenuBtn, screen.RestartBtn, screen.NextLevelBtn));

        // Score caption 0.3 s after a 0.3 s wait, one pop of 0.05 s a unit; the cash caption 0.3 s; then the buttons 0.2, 0.25, 0.3 s.
        AssertAt(0.65, seen.First("1|-", after: 0));
        // During its first pop, from 0.60 to 0.65 s, the label already reads 4, the total written
        // into it. Searching from 0.7 s skips that and finds the end of the count: 0.65 plus three
        // more pops of 0.05 s is 0.80.
        AssertAt(0.80, seen.First("4|-", after: 0.7));
        AssertAt(1.15, seen.First("4|1", after: 0));
        // The search starts at 1.2 s for the same reason: the cash label shows its total of 6
        // during its first pop, before it counts from 1.
        AssertAt(1.40, seen.First("4|6", after: 1.2));
        AssertAt(1.60, seen.Done(0));
        AssertAt(1.85, seen.Done(1));
        AssertAt(2.15, seen.Done(2));
        Assert.Equal(0, screen.TempVal);
    }

    [Fact]
    public void TheFailureScreensStagesFollowEachOtherOnTime()
    {
        using var f = Playing(1);
        var start = OpenFailure(f, score: 4);
        var screen = FailureScreen;
        var seen = Watch(f, start, 2, () => OnShow(screen.ScoreText, "4") + "|" + OnShow(screen.CashText, "0"), ScaledIn(screen.MainMenuBtn, screen.RestartBtn));

        // The score stage waits for the stats frame (0.25 s) and 0.3 s; the cash stands at "0" throughout and
        // its one pop ends 0.05 s after the score's count; buttons 0.2 s each.
        AssertAt(0.60, seen.First("1|0", after: 0));
        // The first pop, from 0.55 to 0.60 s, shows the written 4 as well, so the search begins
        // after it.
        AssertAt(0.75, seen.First("4|0", after: 0.65));
        AssertAt(1.00, seen.Done(0));
        AssertAt(1.20, seen.Done(1));
        Assert.Equal(Vector3.One, screen.CashText.Transform.LocalScale);
    }

    /// <summary>
    /// With a score of 40 and cash of 60 and no press, the score counts from 0.6 to 2.6 s, the cash
    /// from 2.9 to 5.9 s, and the home button is full at about 6.1 s. A press during the score
    /// count, or in the gap after it, brings the buttons at once while the cash counts on its own;
    /// a second press then finishes the cash. Presses before the score count or in an unskipped
    /// cash count change nothing.
    /// </summary>
    public static TheoryData<string, double[], double, string, string, bool> SuccessPresses => new()
    {
        // name, press moments, check at, score shown, cash shown ("~" counting or hidden), home button full
        { "no press", [], 4.0, "40", "~", false },
        { "before the score counts", [0.4], 4.0, "40", "~", false },
        { "during the score count", [1.0], 1.1, "40", "~", false },
        { "during the score count, buttons", [1.0], 1.3, "40", "~", true },
        { "during the score count, then the rerun cash count", [1.0, 2.0], 2.1, "40", "60", true },
        { "during the cash count alone", [4.0], 4.2, "40", "~", false },
        { "between the score count and the first cash pop", [2.7], 3.0, "40", "~", true },
    };

    [Theory]
    [MemberData(nameof(SuccessPresses))]
    public void ASuccessScreenPressJumpsAheadOnlyInItsStage(string name, double[] presses, double checkAt, string score, string cash, bool homeFull)
    {
        using var f = Playing(1);
        var start = OpenSuccess(f, score: 40, cash: 60);
        PressAt(f, start, presses, checkAt);

        var screen = SuccessScreen;
        Assert.True(screen.ScoreText.Value == score, $"{name}: score {screen.ScoreText.Value}");
        AssertCash(name, screen.CashText, cash, 60);
        Assert.True((Fill(screen.MainMenuBtn) == 1f) == homeFull, $"{name}: home fill {Fill(screen.MainMenuBtn)}");
        Assert.Equal(Vector3.One, screen.ScoreText.Transform.LocalScale);

        // After a skip the buttons can be full long before the cash has finished, so both are
        // awaited before the final values are read.
        Assert.True(f.Game.RunUntil(() => Fill(screen.NextLevelBtn) == 1f && !Tween.IsTweening(screen.CashText.GameObject), maxSeconds: 10), name);
        Assert.Equal("40", screen.ScoreText.Value);
        Assert.Equal("60", screen.CashText.Value);
        Assert.Equal(Vector3.One, screen.CashText.Transform.LocalScale);
    }

    /// <summary>
    /// A score of 20 counts from 0.55 to 1.55 s, and the home button is in at about 1.8 s. A press
    /// at 1.0 s moves that to about 1.2 s, so it is done at the 1.25 s check. One at 1.7 s, with
    /// the buttons already coming, does not hurry them.
    /// </summary>
    public static TheoryData<string, double[], double, string, string, bool> FailurePresses => new()
    {
        { "no press", [], 1.7, "20", "0", false },
        { "before the score counts", [0.4], 1.7, "20", "0", false },
        { "during the score count", [1.0], 1.25, "20", "0", true },
        { "during the score count and again", [1.0, 1.3], 1.6, "20", "0", true },
        { "while the buttons come", [1.7], 1.75, "20", "0", false },
    };

    [Theory]
    [MemberData(nameof(FailurePresses))]
    public void AFailureScreenPressJumpsAheadOnlyInItsStage(string name, double[] presses, double checkAt, string score, string cash, bool homeFull)
    {
        using var f = Playing(1);
        var start = OpenFailure(f, score: 20);
        PressAt(f, start, presses, checkAt);

        var screen = FailureScreen;
        Assert.True(screen.ScoreText.Value == score, $"{name}: score {screen.ScoreText.Value}");
        AssertCash(name, screen.CashText, cash, 0);
        Assert.True((screen.MainMenuBtn.Transform.LocalScale.X == 1f) == homeFull, $"{name}: home scale {screen.MainMenuBtn.Transform.LocalScale.X}");

        Assert.True(f.Game.RunUntil(() => screen.RestartBtn.Transform.LocalScale == Vector3.One, maxSeconds: 5), name);
        Assert.Equal("20", screen.ScoreText.Value);
        Assert.Equal("0", screen.CashText.Value);
        Assert.True(screen.CashText.GameObject.ActiveSelf && screen.CashText.Transform.LocalScale == Vector3.One, $"{name}: the cash label shows");
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("key")]
    [InlineData("pad")]
    public void AClickAKeyOrAPadButtonIsAPress(string device)
    {
        using var f = Playing(1);
        var start = OpenSuccess(f, score: 40, cash: 60);
        f.RunTo(start, 1.0);
        f.Press(device);
        // Without a press the count would stand near 8 at this moment, (1.0 - 0.6) / 0.05, so a
        // shown 40 can only come from the skip.
        Assert.Equal("40", SuccessScreen.ScoreText.Value);
    }

    [Fact]
    public void AFailurePressDuringTheScoreCountBringsTheButtonsWithoutACashCount()
    {
        using var f = Playing(1);
        var start = OpenFailure(f, score: 20);
        f.RunTo(start, 1.0);
        f.Press();

        // The press goes straight to the second stage, and the flag must still be set 1.5 s later,
        // with no cash count started in between.
        Assert.True(FailureScreen.isSecondTouchActive);
        Assert.False(FailureScreen.isTouchActivate);
        f.Game.Advance(1.5);
        Assert.False(Tween.IsTweening(FailureScreen.CashText.GameObject));
        Assert.True(FailureScreen.isSecondTouchActive);
    }

    [Fact]
    public void ANegativeBalanceShowsAtOnceInsteadOfCountingForever()
    {
        using var f = Playing(1);
        var start = OpenSuccess(f, score: 2, cash: -2500);
        var seen = Watch(f, start, 3, () => SuccessScreen.CashText.Value, Filled(SuccessScreen.NextLevelBtn));

        Assert.Equal("-2500", SuccessScreen.CashText.Value);
        // The sum is 0.6 s to the score, 0.1 s for its two pops, 0.3 s for the cash caption, one
        // pop of 0.05 s and 0.75 s for three buttons. A count upward from zero would not reach
        // -2500.
        AssertAt(0.6 + 0.1 + 0.3 + 0.05 + 0.75, seen.Done(0));
    }

    [Fact]
    public void ATargetOfNothingTakesOnePopAndShowsZero()
    {
        using var f = Playing(1);
        var start = OpenSuccess(f, score: 0, cash: 0);
        // Filled() without buttons yields empty arrays, so Done must not be asked of these
        // readings.
        var seen = Watch(f, start, 2, () => OnShow(SuccessScreen.ScoreText, "0") + "|" + OnShow(SuccessScreen.CashText, "0"), Filled());
        AssertAt(0.65, seen.First("0|-", after: 0.6));
        // The score's one pop ends at 0.65 s; the caption's 0.3 s and the cash's own pop of 0.05 s
        // make 1.00.
        AssertAt(1.00, seen.First("0|0", after: 0));
        Assert.Equal("0", SuccessScreen.CashText.Value);
        Assert.Equal(Vector3.One, SuccessScreen.CashText.Transform.LocalScale);
    }

    /// <summary>Opens the success screen as the flow does, with its body in; returns the moment it started.</summary>
    private static double OpenSuccess(GameFixture f, int score, int cash)
    {
        Ui.LevelCompletePanel.SetActive(true);
        // Setting the body to full size skips its opening animation, so the measured times hold
        // only the screen's own stages.
        Body(Ui.LevelCompletePanel).LocalScale = Vector3.One;
        f.Game.Advance(Frame);
        // The labels are the only way the totals reach the screen here, so they must be written
        // before StartScoreAppearance.
        SuccessScreen.ScoreText.Value = ResultCount.Digits(score);
        SuccessScreen.CashText.Value = ResultCount.Digits(cash);
        SuccessScreen.StartScoreAppearance();
        return f.Game.Time;
    }

    private static double OpenFailure(GameFixture f, int score)
    {
        Ui.LevelFailPanel.SetActive(true);
        Body(Ui.LevelFailPanel).LocalScale = Vector3.One;
        f.Game.Advance(Frame);
        FailureScreen.ScoreText.Value = ResultCount.Digits(score);
        // The failure screen's cash is fixed at zero, whatever the balance.
        FailureScreen.CashText.Value = "0";
        FailureScreen.StartScoreAppearance();
        return f.Game.Time;
    }

    private static void PressAt(GameFixture f, double start, double[] presses, double checkAt)
    {
        // Moments must be in ascending order and checkAt no earlier than the last, since game time
        // only moves forward. Each run stops a frame short of its moment before pressing.
        foreach (var moment in presses)
        {
            f.RunTo(start, moment - Frame);
            f.Press();
        }

        f.RunTo(start, checkAt);
    }

    /// <summary>"~" means still counting or not shown yet: anything but the total on show.</summary>
    private static void AssertCash(string name, Text label, string expected, int total)
    {
        // A label scaled to zero counts as hidden, which satisfies "~". A check moment must avoid
        // the first pop, when the label briefly shows the total.
        var shown = label.Transform.LocalScale == Vector3.Zero ? "hidden" : label.Value;
        Assert.True(expected == "~" ? shown != ResultCount.Digits(total) : shown == expected, $"{name}: cash {shown}");
    }

    /// <summary>What a label shows: "-" while it still rests unshown with the number the flow wrote into it.</summary>
    private static string OnShow(Text label, string written) =>
        label.Value == written && label.Transform.LocalScale == Vector3.Zero ? "-" : label.Value;

    /// <summary>Every frame's reading and which of the buttons are done, with its moment after <paramref name="start"/>.</summary>
    private static Readings Watch(GameFixture f, double start, double seconds, Func<string> read, Func<bool[]> done)
    {
        var seen = new Readings();
        while (f.Game.Time - start < seconds)
        {
            // The game advances before it is read, so the first reading is one frame after the
            // start.
            f.Game.Advance(Frame);
            seen.Add((f.Game.Time - start, read(), done()));
        }

        return seen;
    }

    /// <summary>
    /// The success screen's buttons come in by filling, the failure screen's by scaling, hence two
    /// tests of done. Each returned function looks at the buttons afresh on every call.
    /// </summary>
    private static Func<bool[]> Filled(params GameObject[] buttons) => () => [.. buttons.Select(b => Fill(b) == 1f)];

    private static Func<bool[]> ScaledIn(params GameObject[] buttons) => () => [.. buttons.Select(b => b.Transform.LocalScale == Vector3.One)];

    /// <summary>The frames' readings in order; a count's first pop still shows the number the flow wrote.</summary>
    private sealed class Readings : List<(double At, string Reading, bool[] Done)>
    {
        /// <summary>
        /// Throws when no reading matches, so a stage that did not appear fails the test here.
        /// </summary>
        public double First(string reading, double after) => this.First(r => r.At >= after && r.Reading == reading).At;

        /// <summary>When button <paramref name="index"/> was first done; NaN if never.</summary>
        public double Done(int index) => this.FirstOrDefault(r => r.Done[index], (double.NaN, "", [])).At;
    }

    /// <summary>
    /// A NaN from Done compares below every number, so a button that was not finished fails the
    /// range.
    /// </summary>
    private static void AssertAt(double expected, double actual) => Assert.InRange(actual, expected - Tolerance, expected + Tolerance);
}
