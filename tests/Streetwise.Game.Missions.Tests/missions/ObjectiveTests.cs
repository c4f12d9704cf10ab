/*
 * Follows a level's objective from its record to the intro card's label and, once the intro has
 * run, to the upper strip. The label is checked as a per-frame copy of the record: a test changes
 * the record or the label, advances a frame and reads the text again.
 */
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

[Collection("Engine")]
public sealed class ObjectiveTests
{
    [Theory]
    [InlineData(0, "Collect the cash lying around the block, then get to the marker.")]
    [InlineData(4, "Run down two of the gang's lookouts.")]
    [InlineData(9, "Wipe out the crew, then finish their boss.")]
    public void TheIntroCardShowsTheLevelsObjectiveFromTheFirstFrame(int level, string objective)
    {
        using var f = Start(level);
        Assert.Equal(objective, Handler.GameLevels[level].Objective);
        Assert.Equal(objective, ObjectiveHandler.Instance!._text.Value);
    }

    [Fact]
    public void TheLabelIsRewrittenEveryFrameFromTheLevelRecord()
    {
        // The record is changed after the start, so a label filled only once would keep the old
        // text and fail; the empty string shows that clearing is copied too.
        using var f = Start(2);
        Level.Objective = "Lose the police.";
        f.Game.Advance(Frame);
        Assert.Equal("Lose the police.", ObjectiveHandler.Instance!._text.Value);

        Level.Objective = "";
        f.Game.Advance(Frame);
        Assert.Equal("", ObjectiveHandler.Instance._text.Value);
    }

    [Fact]
    public void TheLabelKeepsTheObjectiveWhileTheGameIsPaused()
    {
        using var f = Start(2);
        // Pausing comes before the change, so the new text can only arrive through an update that
        // still runs while paused.
        GameManager.instance!.isGamePaused(true);
        Level.Objective = "Paused but told.";
        f.Game.Advance(Frame);
        Assert.Equal("Paused but told.", ObjectiveHandler.Instance!._text.Value);
    }

    [Fact]
    public void TheTypewriterShowsItsFirstLetterForAFrameAtMostThenTheObjectiveAgain()
    {
        using var f = Start(6);
        var handler = ObjectiveHandler.Instance!;
        // The first letter is there as soon as the call returns, before any frame has run.
        handler.WriteText("Hurry!");
        Assert.Equal("H", handler._text.Value);

        f.Game.Advance(Frame);
        Assert.Equal(Level.Objective, handler._text.Value);
        // A further second shows that no later letter of the typewriter gets back onto the label.
        f.Game.Advance(1);
        Assert.Equal(Level.Objective, handler._text.Value);
    }

    [Fact]
    public void TheUpperStripCarriesTheObjectiveOncePlayStarts()
    {
        using var f = Start(7, save: s => s.GunHandgunCHK = true);
        // Checked before the intro runs, so the strip's being on afterwards is a change and not
        // its resting state.
        Assert.False(Ui.ObjectivePanelupper.ActiveSelf);
        f.RunIntro();

        Assert.Equal(Level.Objective, Ui.ObjText.Value);
        Assert.True(Ui.ObjectivePanelupper.ActiveSelf);
        Assert.False(Ui.ObjectivePanel.ActiveSelf);
    }
}
