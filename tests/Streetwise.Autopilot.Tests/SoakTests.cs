/*
 * Runs SoakRun over temporary folders and ObjectiveNeeds over levels brought into play, both on
 * the headless game. The soak tests read everything from the returned SoakReport: its totals, its
 * visits and, where a fault was planted, the kind, detail and frame of that fault. The objective
 * tests go through LevelInPlay, which holds the constructor back until the level is in play, then
 * ask ObjectiveNeeds what is missing, either at once or after switching objects off.
 */
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Autopilot.Tests;

/// <summary>
/// The monkey soak: a short one runs clean through every scene, with levels won and lost, quits and
/// restarts; the same seed makes the same run; and its check of what a level's objective needs
/// sounds when something the level needs has gone, and only then.
/// </summary>
[Collection("Engine")]
public sealed class SoakTests
{
    [Fact]
    public void A_short_soak_runs_clean_through_every_scene_with_levels_won_and_lost_and_restarts()
    {
        var report = Soak(hours: 2, seed: 1);

        // Checked first, so that a soak cut short by a fault fails with its report line rather
        // than on a total that was never reached.
        Assert.True(report.Clean, report.Line);
        foreach (var scene in new[] { GameScenes.MainMenu, GameScenes.LevelSelection, GameScenes.Loading, GameScenes.GamePlay })
        {
            // A scene with no entry counts as zero visits, so the failure names the scene instead
            // of throwing on a missing key.
            Assert.True(report.ScenesVisited.GetValueOrDefault(scene) > 0, $"{scene} never visited: {report.Line}");
        }

        Assert.True(report.LevelsWon > 0 && report.LevelsLost > 0, report.Line);
        Assert.True(report.Restarts > 0, report.Line);
        // Counts the different levels entered, not the entries: one level entered six times adds
        // only one.
        Assert.True(report.LevelsEntered.Count(n => n > 0) >= 6, report.Line);
    }

    [Fact]
    public void The_same_seed_makes_the_same_run()
    {
        var first = Soak(hours: 0.25, seed: 9);
        var second = Soak(hours: 0.25, seed: 9);

        // Equal frame counts alone could hide runs that differ, so visits, levels and outcomes are
        // compared as well.
        Assert.Equal(first.Frames, second.Frames);
        Assert.Equal(first.ScenesVisited, second.ScenesVisited);
        Assert.Equal(first.LevelsEntered, second.LevelsEntered);
        Assert.Equal((first.LevelsWon, first.LevelsLost, first.Restarts), (second.LevelsWon, second.LevelsLost, second.Restarts));
    }

    [Theory]
    [InlineData("throws", "exception", "the planted fault")]
    [InlineData("stalls", "slow frame", "took 1.")]
    public void A_planted_fault_stops_the_soak_at_its_frame_with_what_was_seen(string fault, string kind, string seen)
    {
        var folder = Directory.CreateTempSubdirectory("streetwise-soak-test-").FullName;
        try
        {
            Log.ToConsole = false;
            // The callback plants the component inside the soak's own game, which this test has no
            // other handle on.
            var report = SoakRun.Run(1, 5, folder, () =>
            {
                var planted = new GameObject("Planted").AddComponent<PlantedFault>();
                planted.Stalls = fault == "stalls";
                // The soak moves between scenes, and a load would destroy the object and its frame
                // count before frame 300.
                EngineObject.DontDestroyOnLoad(planted.GameObject);
            });

            Assert.False(report.Clean);
            Assert.Equal(kind, report.Fault!.Kind);
            Assert.Contains(seen, report.Fault.Detail, StringComparison.Ordinal);
            Assert.Equal(PlantedFault.AtFrame, report.Fault.Frame);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_level_just_begun_has_all_its_objective_needs(int level)
    {
        using var game = InPlay(level);

        // Null means nothing is missing.
        Assert.Null(ObjectiveNeeds.Missing());
    }

    [Theory]
    [InlineData(8, "marker", "the marker to the dealer")]
    [InlineData(0, "money", "money pickups enough to make 300")]
    [InlineData(2, "vehicles", "a vehicle to reach the marker in")]
    [InlineData(5, "vehicles", "a vehicle to reach the briefcase marker in")]
    public void A_level_that_has_lost_what_its_objective_needs_says_what(int level, string taken, string missing)
    {
        using var game = InPlay(level);
        var handler = GamePlayHandler.instance!;
        var record = handler.GameLevels[level];
        // Each arm takes enough to make the objective impossible: two pickups bring level 0's
        // money below 300, and both car lists go together so that neither leaves a vehicle. Levels
        // 2 and 5 share the last arm but expect differently worded answers.
        var gone = taken switch
        {
            "marker" => [handler.Marker],
            "money" => record.Money.Take(2),
            _ => record.DummyCars.Concat(record.OriginalCars),
        };
        foreach (var thing in gone)
        {
            thing.SetActive(false);
        }

        // Shows that the level still counts as in play after the loss, so the answer below is
        // about a running level.
        Assert.True(ObjectiveNeeds.InPlay);
        Assert.Equal(missing, ObjectiveNeeds.Missing());
    }

    private static SoakReport Soak(double hours, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("streetwise-soak-test-").FullName;
        // The flag is shared by the whole process, so its value is kept here and put back even
        // when the run throws.
        var toConsole = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            return SoakRun.Run(hours, seed, folder);
        }
        finally
        {
            Log.ToConsole = toConsole;
            Directory.Delete(folder, recursive: true);
        }
    }

    private static LevelInPlay InPlay(int level) => new(level);

    /// <summary>A component that throws, or holds its frame up for over a second, on the soak's frame <see cref="AtFrame"/>.</summary>
    private sealed class PlantedFault : Behaviour, IUpdate
    {
        /// <summary>
        /// Compared with the frame in the report, so the component's own count of updates has to
        /// agree with the soak's count of frames.
        /// </summary>
        public const long AtFrame = 300;

        public bool Stalls;

        private long frames;

        public void Update()
        {
            // Testing for equality makes the fault happen once: updates 1 to 299 and those after
            // 300 return here.
            if (++frames != AtFrame)
            {
                return;
            }

            if (Stalls)
            {
                // 1100 ms makes the frame last at least 1.1 seconds, which the expected text "took
                // 1." matches as long as the whole frame stays under 2.
                Thread.Sleep(1100);
                return;
            }

            throw new InvalidOperationException("the planted fault");
        }
    }

    /// <summary>A headless game in a level, past its intro, with the hero out and the clock running; its folder goes with it.</summary>
    private sealed class LevelInPlay : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("streetwise-needs-test-").FullName;
        private readonly HeadlessGame game;

        public LevelInPlay(int level)
        {
            Log.ToConsole = false;
            game = HeadlessGame.Start(folder);
            // The level can be started only once the game manager exists and is alive, which takes
            // some frames after the start.
            Assert.True(game.RunUntil(() => GameManager.instance is { IsAlive: true }, maxSeconds: 5));
            Assert.True(GameLaunch.StartLevel(level));
            Assert.True(game.RunUntil(() => ObjectiveNeeds.InPlay, maxSeconds: 60), $"level {level} never came into play");
        }

        public void Dispose()
        {
            // The game goes first, since it runs on the folder that is deleted next.
            game.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
