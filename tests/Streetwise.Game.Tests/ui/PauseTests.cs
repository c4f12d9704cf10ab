/*
 * Covers pausing and resuming, by the Escape key and by direct calls to the Ui handlers. Both
 * directions run a timed chain: the HUD or the objective panel switches at once, but the time
 * scale and GamePaused change only at the chain's end. The tests therefore wait out ChainSeconds
 * before they rely on the paused or the resumed state.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

[Collection("Engine")]
public sealed class PauseTests
{
    /// <summary>
    /// Length of the opening chain and of the closing chain, in the seconds that f.Game.Advance
    /// counts, not in scaled time.
    /// </summary>
    private const double ChainSeconds = 0.4;

    [Fact]
    public void EscapePausesOnlyWhenThePanelsButtonsAreInAndResumesOnlyWhenItsBodyIsGone()
    {
        using var f = Playing(1);
        var inventory = GameObject.FindWithTag(ItemManager.InventoryTag)!.GetComponent<Canvas>()!;

        f.Tap(KeyCode.Escape);
        Assert.True(Ui.pausePanel.ActiveSelf);
        Assert.False(Ui.ObjectivePanelupper.ActiveSelf);
        Assert.False(Shown(Handler.Vui));
        Assert.False(inventory.Enabled);
        Assert.Equal(Vector3.Zero, Handler.MinMap.Transform.LocalScale);
        // Time still runs at full speed here, because the panel's buttons have yet to come in.
        Assert.Equal(1f, Time.TimeScale);

        Assert.InRange(f.SecondsUntilScaleLeaves(1f), ChainSeconds - Frame, ChainSeconds + (2 * Frame));
        Assert.Equal(0.0001f, Time.TimeScale);
        Assert.True(GameManager.instance!.GamePaused);
        Assert.All(new[] { "resumeBtn", "homeBtn", "restartBtn" }, b => Assert.Equal(Vector3.One, Body(Ui.pausePanel).Find(b)!.LocalScale));

        f.Game.Advance(1);
        f.Tap(KeyCode.Escape);
        Assert.True(Ui.ObjectivePanelupper.ActiveSelf);
        Assert.Equal(0.0001f, Time.TimeScale);
        Assert.True(Ui.pausePanel.ActiveSelf);

        // Closing takes the same 0.4 s although the scale is 0.0001, so the chain cannot depend on
        // scaled time. On that it would need over an hour.
        Assert.InRange(f.SecondsUntilScaleLeaves(0.0001f), ChainSeconds - Frame, ChainSeconds + (2 * Frame));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameManager.instance.GamePaused);
        Assert.False(Ui.pausePanel.ActiveSelf);
        Assert.True(Shown(Handler.Vui));
        Assert.True(inventory.Enabled);
        Assert.True(MinimapShown);
    }

    [Fact]
    public void WhilePausedTheLevelAllButStandsStill()
    {
        using var f = Playing(1);
        f.Tap(KeyCode.Escape);
        f.Game.Advance(ChainSeconds + 0.1);
        var timeLeft = LevelTimer.timeLeft;

        // Five seconds at a scale of 0.0001 are 0.0005 s of game time, which must leave the
        // clock's value exactly as it was.
        f.Game.Advance(5);
        Assert.Equal(timeLeft, LevelTimer.timeLeft);
    }

    [Fact]
    public void ResumeFromAPauseWhileDrivingBringsBackTheCarsCanvas()
    {
        using var f = Playing(1);
        // Sets up the driving state by hand, canvas and flag together, without getting into a car.
        Handler.CarCanvas.GetComponent<Canvas>()!.Enabled = true;
        Ui.CarCHK = true;

        Ui.onPauseBtn();
        Assert.False(Shown(Handler.CarCanvas));
        f.Game.Advance(ChainSeconds + 0.1);
        Ui.OnResume();
        f.Game.Advance(ChainSeconds + 0.1);

        Assert.True(Shown(Handler.CarCanvas));
        Assert.Equal(1f, Time.TimeScale);
    }
}
