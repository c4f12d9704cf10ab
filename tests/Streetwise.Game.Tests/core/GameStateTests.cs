/*
 * Covers the state that GameManager keeps across scenes: its single instance, the pause flag and
 * the time scale. The time scale is engine-wide and is written both by the pause switch and by
 * focus changes, so the tests check how the two combine. A short advance after the start lets the
 * GameManager come into being before it is used.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Core;

[Collection("Engine")]
public sealed class GameStateTests
{
    [Fact]
    public void AGameManagerMetAgainRemovesItselfAndTheFirstStays()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        var first = GameManager.instance!;
        first.Levels = 6;

        // Loading the first scene again brings in a second GameManager. The level set to 6 above
        // shows that the survivor is the old object with its state.
        f.Game.LoadScene(GameScenes.FirstLoading);
        f.Game.Advance(0.1);

        Assert.Same(first, GameManager.instance);
        Assert.Equal(6, GameManager.instance!.Levels);
        Assert.Single(EngineObject.FindObjectsOfType<GameManager>());
    }

    [Theory]
    [InlineData(true, 0.0001f)]
    [InlineData(false, 1f)]
    public void PauseSwitchSetsTheTimeScaleAndTheFlag(bool status, float scale)
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        GameManager.instance!.isGamePaused(status);
        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(status, GameManager.instance.GamePaused);
    }

    /// <summary>
    /// The last row starts from a scale of 0 and expects 1: regaining focus sets full speed and
    /// does not restore the earlier value.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0.0001f)]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, 0f, 1f)]
    public void RegainingFocusResumesOnlyWhenNotPaused(bool paused, float scaleBefore, float scaleAfter)
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        GameManager.instance!.isGamePaused(paused);
        // In the paused row scaleBefore is not applied, since writing it would undo the scale that
        // the pause has just set.
        if (!paused)
        {
            Time.TimeScale = scaleBefore;
        }

        f.Game.SetFocus(false);
        Assert.Equal(0.0001f, Time.TimeScale);
        f.Game.SetFocus(true);
        Assert.Equal(scaleAfter, Time.TimeScale);

        GameManager.instance.isGamePaused(false);
        Assert.Equal(1f, Time.TimeScale);
    }
}
