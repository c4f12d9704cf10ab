using System.Diagnostics;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Bench.GamePlay;

/// <summary>
/// Loading "GamePlay" headless, from the request to the first frame in the new scene: the first
/// load of the process (with compilation and the shared meshes), then warm reloads, as a restart does.
/// </summary>
internal static class GamePlayLoadBench
{
    private const double AimMilliseconds = 300;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "streetwise-bench-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        try
        {
            using var game = HeadlessGame.Start(folder);
            game.Advance(HeadlessGame.FrameSeconds);
            GameManager.instance!.Levels = 9;
            var clock = Stopwatch.StartNew();
            Load(game);
            var first = clock.Elapsed.TotalMilliseconds;

            var times = Measure.Samples(() => Load(game), samples: 20, warmup: 2);
            Console.WriteLine($"GamePlay load, first in the process: {first:F1} ms");
            Measure.Report("GamePlay load, warm", times);
            Console.WriteLine($"GamePlay load: warm median is {Measure.Percentile(times, 0.5) / AimMilliseconds:P0} of the {AimMilliseconds} ms aim; first load {first / AimMilliseconds:P0}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Load(HeadlessGame game)
    {
        game.LoadScene(GameScenes.GamePlay);
        game.Advance(HeadlessGame.FrameSeconds);
    }
}
