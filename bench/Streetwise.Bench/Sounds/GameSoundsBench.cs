using System.Diagnostics;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Bench.Sounds;

/// <summary>
/// The start-up cost of generating every game sound: what the first frame waits for (the effects;
/// the music and the city's hum are made on workers afterwards), and when the workers are done too;
/// the first run (with compilation), then warm runs. Then each clip's length, peak and loudness.
/// </summary>
internal static class GameSoundsBench
{
    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        var sounds = GameSounds.Generate();
        var first = clock.Elapsed.TotalMilliseconds;
        sounds.PrepareTheLongClips();
        var seconds = sounds.All.Sum(c => c.Length);
        var allFirst = clock.Elapsed.TotalMilliseconds;

        var times = Measure.Samples(() => GameSounds.Generate(), samples: 30, warmup: 3);
        var allTimes = Measure.Samples(
            () =>
            {
                var again = GameSounds.Generate();
                again.PrepareTheLongClips();
                _ = again.All.Count;
            },
            samples: 15,
            warmup: 2);
        Console.WriteLine($"game sounds, first generation in the process: {first:F1} ms before the first frame, {allFirst:F1} ms until the workers are done, for {sounds.All.Count} clips, {seconds:F1} s of sound");
        Measure.Report("game sounds, warm generation before the first frame", times);
        Measure.Report("game sounds, warm generation until every clip is made", allTimes);
        Console.WriteLine($"game sounds: first run is {first / Measure.Percentile(times, 0.5):F2}x the warm median");
        foreach (var clip in sounds.All)
        {
            var peak = clip.Samples.Max(MathF.Abs);
            Console.WriteLine($"  {clip.Name,-18} {clip.Length,6:F2} s  peak {20 * MathF.Log10(peak),6:F1} dBFS  loudest 400 ms {Loudness.Momentary(clip.Samples, 1, clip.SampleRate),6:F1} LUFS  whole {Loudness.Integrated(clip.Samples, 1, clip.SampleRate),6:F1} LUFS");
        }
    }
}
