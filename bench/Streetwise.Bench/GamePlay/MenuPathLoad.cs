using System.Diagnostics;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Bench.GamePlay;

/// <summary>
/// A player's first level in a fresh process, paced as a window paces it (1/60 s of wall clock a
/// frame): the first loading screen for its ten seconds, the main menu, the level selection, the
/// "Loading" screen, then "GamePlay" on the busiest level. Reports the first loading screen's build
/// and its longest frame (work only, the wait for the next frame left out), and the load of
/// "GamePlay" from the "Loading" screen's request to the level being active, then its first frame.
/// </summary>
internal static class MenuPathLoad
{
    private const double AimMilliseconds = 300;
    private const double MenuSeconds = 1;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "streetwise-bench-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        try
        {
            var clock = Stopwatch.StartNew();
            using var game = HeadlessGame.Start(folder);
            var built = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            var longest = RunPaced(game, () => Scene == GameScenes.MainMenu, maxSeconds: 12);
            Console.WriteLine($"first loading screen: built in {built:F1} ms, shown {clock.Elapsed.TotalSeconds:F2} s, longest frame {longest:F1} ms");

            RunPaced(game, () => false, MenuSeconds);
            SceneManager.LoadScene(GameScenes.LevelSelection);
            RunPaced(game, () => false, MenuSeconds);
            GameManager.instance!.Levels = 9;
            GameManager.ChangeScene(GameScenes.Loading);
            RunPaced(game, () => Scene == GameScenes.Loading, maxSeconds: 1);

            clock.Restart();
            game.RunUntil(() => Scene == GameScenes.GamePlay, maxSeconds: 5);
            var load = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            game.Advance(HeadlessGame.FrameSeconds);
            var firstFrame = clock.Elapsed.TotalMilliseconds;
            Console.WriteLine($"GamePlay after the menus: active after {load:F1} ms, first frame {firstFrame:F1} ms, together {load + firstFrame:F1} ms ({(load + firstFrame) / AimMilliseconds:P0} of the {AimMilliseconds} ms aim)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Scene => SceneManager.ActiveScene.Name;

    /// <summary>Runs paced frames until the condition holds or the seconds pass; returns the longest frame's work in milliseconds.</summary>
    private static double RunPaced(HeadlessGame game, Func<bool> until, double maxSeconds)
    {
        var longest = 0.0;
        var frame = TimeSpan.FromSeconds(HeadlessGame.FrameSeconds);
        var clock = Stopwatch.StartNew();
        while (!until() && clock.Elapsed.TotalSeconds < maxSeconds)
        {
            var start = clock.Elapsed;
            game.Advance(HeadlessGame.FrameSeconds);
            var work = clock.Elapsed - start;
            longest = Math.Max(longest, work.TotalMilliseconds);
            if (work < frame)
            {
                Thread.Sleep(frame - work);
            }
        }

        return longest;
    }
}
