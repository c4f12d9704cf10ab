/*
 * Checks the ways out of a level from the pause, success and failure panels: which scene loads,
 * which level is then current, and that time runs again. OpenAndWait brings a panel to the point
 * where it accepts keys, and the test then presses one and waits for the load.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

[Collection("Engine")]
public sealed class LevelExitTests
{
    /// <summary>
    /// Only Return on the success panel moves the level on, from 4 to 5; restarting or going to the
    /// menu keeps it.
    /// </summary>
    [Theory]
    [InlineData("pause", KeyCode.R, 4, GameScenes.GamePlay, 4)]
    [InlineData("pause", KeyCode.M, 4, GameScenes.MainMenu, 4)]
    [InlineData("success", KeyCode.R, 4, GameScenes.GamePlay, 4)]
    [InlineData("success", KeyCode.Return, 4, GameScenes.GamePlay, 5)]
    [InlineData("success", KeyCode.M, 4, GameScenes.MainMenu, 4)]
    [InlineData("failure", KeyCode.R, 2, GameScenes.GamePlay, 2)]
    [InlineData("failure", KeyCode.M, 2, GameScenes.MainMenu, 2)]
    public void EachExitLoadsItsSceneWithTheRightLevelAndTimeRunning(string panel, KeyCode key, int level, string scene, int levelAfter)
    {
        using var f = Playing(level);
        var before = Handler;
        OpenAndWait(f, panel);
        var loads = 0;
        void Count(Scene s) => loads++;
        SceneManager.SceneLoaded += Count;

        f.Tap(key);
        // A restart loads the scene that is already active, so its name alone would match at once;
        // the load count shows that a load really happened.
        var arrived = f.Game.RunUntil(() => SceneManager.ActiveScene.Name == scene && loads > 0, maxSeconds: 2);
        SceneManager.SceneLoaded -= Count;

        Assert.True(arrived);
        Assert.Equal(1, loads);
        Assert.Equal(levelAfter, GameManager.instance!.Levels);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameManager.instance.GamePaused);
        if (scene == GameScenes.GamePlay)
        {
            // One frame later the handler must be a new, living object, not the one kept from
            // before the exit.
            f.Game.Advance(Frame);
            Assert.NotSame(before, Handler);
            Assert.True(Handler.IsAlive);
            Assert.False(LevelTimer.LevelCompleteOrFailed);
        }
    }

    [Fact]
    public void TheLastLevelHasNoNextButton()
    {
        using var f = Playing(9);
        OpenAndWait(f, "success");
        Assert.False(SuccessScreen.NextLevelBtn.ActiveSelf);
        Assert.Equal(0f, Fill(SuccessScreen.NextLevelBtn));

        // The key for the next level must do nothing here, leaving level 9 and its scene in place.
        f.Tap(KeyCode.Return);
        f.Game.Advance(0.5);
        Assert.Equal(9, GameManager.instance!.Levels);
        Assert.Equal(GameScenes.GamePlay, SceneManager.ActiveScene.Name);
    }

    /// <summary>Opens a panel and waits until its buttons can be pressed.</summary>
    private static void OpenAndWait(GameFixture f, string panel)
    {
        switch (panel)
        {
            case "pause":
                Ui.onPauseBtn();
                f.Game.Advance(0.5);
                break;
            case "success":
                Assert.True(f.RunToSuccessPanel());
                // The screen must first accept touches; the press that follows brings on the
                // buttons, which need a further wait.
                Assert.True(f.Game.RunUntil(() => SuccessScreen.isTouchActivate, maxSeconds: 2));
                f.Press();
                f.Game.Advance(1);
                break;
            default:
                Ui.OnLevelFail();
                Assert.True(f.Game.RunUntil(() => FailureScreen.isTouchActivate, maxSeconds: 2));
                f.Press();
                f.Game.Advance(1.5);
                break;
        }
    }
}
