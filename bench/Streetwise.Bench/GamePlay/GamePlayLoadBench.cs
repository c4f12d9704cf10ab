using System.Diagnostics;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Bench.GamePlay;

/// <summary>
/// Loading "GamePlay" headless on the busiest level: from the request to the new scene being active
/// (built and woken), then its first frame (every start, the minimap's bake), for the first load of
/// the process and for warm reloads, as a restart does. The city's meshes are made ahead, as the
/// first loading screen makes them while it shows; that time is reported too.
/// </summary>
internal static class GamePlayLoadBench
{
    private const double AimMilliseconds = 300;
    private const int Samples = 15;

    public static int Run(string[] args)
    {
        if (args.Contains("--through-menus"))
        {
            MenuPathLoad.Run();
        }
        else
        {
            RunDirect();
        }

        return 0;
    }

    private static void RunDirect()
    {
        var folder = Path.Combine(Path.GetTempPath(), "streetwise-bench-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        try
        {
            var city = Stopwatch.StartNew();
            CityMeshes.Prepare().Wait();
            Console.WriteLine($"city meshes made ahead in {city.Elapsed.TotalMilliseconds:F1} ms");

            using var game = HeadlessGame.Start(folder);
            game.Advance(HeadlessGame.FrameSeconds);
            GameManager.instance!.Levels = 9;
            var (firstLoad, firstFrame) = Load(game);
            Console.WriteLine($"GamePlay, first in the process: active after {firstLoad:F1} ms, first frame {firstFrame:F1} ms, together {firstLoad + firstFrame:F1} ms");

            var loads = new double[Samples];
            var frames = new double[Samples];
            var totals = new double[Samples];
            for (var i = 0; i < Samples; i++)
            {
                (loads[i], frames[i]) = Load(game);
                totals[i] = loads[i] + frames[i];
            }

            Array.Sort(loads);
            Array.Sort(frames);
            Array.Sort(totals);
            Measure.Report("GamePlay, request to active (warm)", loads);
            Measure.Report("GamePlay, first frame (warm)", frames);
            Measure.Report("GamePlay, together (warm)", totals);
            Console.WriteLine($"GamePlay: active at {Measure.Percentile(loads, 0.5) / AimMilliseconds:P0} of the {AimMilliseconds} ms aim, with the first frame {Measure.Percentile(totals, 0.5) / AimMilliseconds:P0}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Milliseconds from the request until the new scene is active, and of the frame after.</summary>
    private static (double Load, double FirstFrame) Load(HeadlessGame game)
    {
        var before = SceneManager.ActiveScene;
        var clock = Stopwatch.StartNew();
        SceneManager.LoadScene(GameScenes.GamePlay);
        game.RunUntil(() => SceneManager.ActiveScene != before, maxSeconds: 5);
        var load = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        game.Advance(HeadlessGame.FrameSeconds);
        return (load, clock.Elapsed.TotalMilliseconds);
    }
}
