/*
 * Times one call of GameSounds.Generate by stopwatch, then has Measure repeat it, and prints both
 * results with their ratio.
 */
using System.Diagnostics;
using Streetwise.Game;

namespace Streetwise.Bench.Sounds;

/// <summary>The start-up cost of generating every game sound: the first run (with compilation), then warm runs.</summary>
internal static class GameSoundsBench
{
    public static void Run()
    {
        // Nothing may generate the sounds earlier in the process, or this run is already warm.
        var clock = Stopwatch.StartNew();
        var sounds = GameSounds.Generate();
        // Read before the clips are summed, so that work stays out of the time.
        var first = clock.Elapsed.TotalMilliseconds;
        var seconds = sounds.All.Sum(c => c.Length);

        var times = Measure.Samples(() => GameSounds.Generate(), samples: 30, warmup: 3);
        Console.WriteLine($"game sounds, first generation in the process: {first:F1} ms for {sounds.All.Count} clips, {seconds:F1} s of sound");
        Measure.Report("game sounds, warm generation", times);
        Console.WriteLine($"game sounds: first run is {first / Measure.Percentile(times, 0.5):F2}x the warm median");
    }
}
