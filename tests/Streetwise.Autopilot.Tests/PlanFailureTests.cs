using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Autopilot.Tests;

/// <summary>A plan that finds the scene other than it expects gives up the level, not the game.</summary>
[Collection("Engine")]
public sealed class PlanFailureTests
{
    [Fact]
    public void A_plan_whose_target_is_missing_gives_the_level_up_with_one_line_and_the_run_ends_normally()
    {
        var folder = Directory.CreateTempSubdirectory("streetwise-bot-test-").FullName;
        var lines = new List<string>();
        var toConsole = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            using var sink = Log.AddSink((_, line) => { lock (lines) { lines.Add(line); } });
            using var game = HeadlessGame.Start(folder);
            SceneManager.SceneLoaded += LeaveOutTheTarget;
            var run = new AutopilotRun(game.Input, new PilotOrders([6]));
            while (!run.Finished)
            {
                run.Tick();
                game.Advance(HeadlessGame.FrameSeconds);
            }

            Assert.False(run.Reports.Single().Won, run.Reports.Single().Line);
        }
        finally
        {
            Log.ToConsole = toConsole;
            Directory.Delete(folder, recursive: true);
        }

        lock (lines)
        {
            Assert.Single(lines, l => l.Contains("Autopilot: the plan for level 6 gave up", StringComparison.Ordinal));
        }
    }

    /// <summary>Level 6's target left out of its level record, as a scene authored without one would be.</summary>
    private static void LeaveOutTheTarget(Scene scene)
    {
        foreach (var level in EngineObject.FindObjectsOfType<GamePlayHandler>(includeInactive: true))
        {
            level.GameLevels[6].Enemy = null;
        }
    }
}
