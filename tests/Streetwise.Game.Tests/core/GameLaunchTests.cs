/*
 * Calls GameLaunch.StartLevel on a running headless game and reads the outcome from the active
 * scene, the GameManager and the captured log. One frame is run before the call, after which
 * GameManager.instance is in place. A successful call only asks for the scene, so the tests then
 * run frames until the play scene is active.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests;

/// <summary>Going straight into a level, as the command line and the bot do.</summary>
[Collection("Engine")]
public sealed class GameLaunchTests
{
    /// <summary>
    /// The first and last valid levels; the theory below takes the numbers just outside them, -1
    /// and 10.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_level_in_range_loads_the_play_scene_on_that_level(int level)
    {
        using var f = GameFixture.Start();
        f.Game.Advance(HeadlessGame.FrameSeconds);

        Assert.True(GameLaunch.StartLevel(level));
        Assert.True(f.Game.RunUntil(() => SceneManager.ActiveScene.Name == GameScenes.GamePlay, maxSeconds: 5));
        Assert.Equal(level, GameManager.instance!.Levels);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void A_level_out_of_range_is_one_log_line_and_the_scene_stays(int level)
    {
        using var f = GameFixture.Start();
        f.Game.Advance(HeadlessGame.FrameSeconds);
        var scene = SceneManager.ActiveScene.Name;

        Assert.False(GameLaunch.StartLevel(level));
        // Half a second of frames gives a scene change time to show, if one had been requested.
        f.Game.Advance(0.5);

        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Single(f.Lines, l => l.Contains($"Level {level} does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_started_while_the_game_is_paused_runs_at_full_speed()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(HeadlessGame.FrameSeconds);
        // Pausing drops the time scale to 0.0001, so the launch itself has to bring back both the
        // scale and the flag.
        GameManager.instance!.isGamePaused(true);

        GameLaunch.StartLevel(6);
        f.Game.RunUntil(() => SceneManager.ActiveScene.Name == GameScenes.GamePlay, maxSeconds: 5);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(GameManager.instance!.GamePaused);
    }
}
