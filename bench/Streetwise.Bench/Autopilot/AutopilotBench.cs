using System.Diagnostics;
using Streetwise.Autopilot;
using Streetwise.Engine;

namespace Streetwise.Bench.Autopilot;

/// <summary>
/// The bot's headless run as the command line plays it, timed: per level (from the report before
/// to its own, so the intro, the result screen and the next level's load count) the game seconds,
/// the wall seconds, their ratio, the frames' allocations and gen0 collections; the same for the
/// whole run; the median over several runs in the process. With <c>--phases N</c>, level N's frames
/// are split by the engine's phases and subsystems in the first run.
/// Usage: autopilot [--levels all|0,1,2] [--seed S] [--runs N] [--phases N]
/// </summary>
internal static class AutopilotBench
{
    public static int Run(string[] args)
    {
        var levels = Levels(BenchOptions.Option(args, "--levels"));
        var seed = int.TryParse(BenchOptions.Option(args, "--seed"), out var asked) ? asked : GameRandom.DefaultSeed;
        var runs = BenchOptions.IntOption(args, "--runs", 3);
        int? phases = int.TryParse(BenchOptions.Option(args, "--phases"), out var busy) ? busy : null;
        Log.ToConsole = false;
        var results = new List<IReadOnlyList<LevelTiming>>();
        for (var run = 0; run < runs; run++)
        {
            var clock = run == 0 && phases is { } level ? new PhaseClock() : null;
            var timings = PlayOnce(new PilotOrders(levels, seed), clock, phases);
            results.Add(timings);
            Console.WriteLine($"run {run + 1}: {Describe(Total(timings))}");
            clock?.Report($"level {phases} frame split");
        }

        for (var i = 0; i < levels.Count; i++)
        {
            Console.WriteLine($"level {levels[i]} ({results[0][i].Report.Line}): median of {runs}: {Describe(Median(results.Select(r => r[i])))}");
        }

        Console.WriteLine($"whole run: median of {runs}: {Describe(Median(results.Select(Total)))}");
        return 0;
    }

    private static IReadOnlyList<LevelTiming> PlayOnce(PilotOrders orders, PhaseClock? clock, int? phasesLevel)
    {
        var data = Directory.CreateTempSubdirectory("streetwise-bench-autopilot-").FullName;
        var timings = new List<LevelTiming>();
        try
        {
            WatchIf(clock, orders.Levels[0] == phasesLevel);
            var mark = Mark.Now();
            HeadlessRun.Play(orders, data, report =>
            {
                var now = Mark.Now();
                Console.WriteLine($"level {report.Level} ended with the world at {WorldFingerprint.Of():x16}");
                timings.Add(now.Since(mark, report));
                mark = now;
                var nextIndex = timings.Count;
                WatchIf(clock, nextIndex < orders.Levels.Count && orders.Levels[nextIndex] == phasesLevel);
            });
        }
        finally
        {
            EngineHost.Watch = null;
            Directory.Delete(data, recursive: true);
        }

        return timings;
    }

    private static void WatchIf(PhaseClock? clock, bool watch) => EngineHost.Watch = watch ? clock : null;

    internal static List<int> Levels(string? option) =>
        option is null or "all" ? [.. PilotOrders.AllLevels] : [.. option.Split(',').Select(int.Parse)];

    private static LevelTiming Total(IReadOnlyList<LevelTiming> levels) => new(
        levels[^1].Report,
        levels.Sum(l => l.GameSeconds),
        levels.Sum(l => l.WallSeconds),
        levels.Sum(l => l.Frames),
        levels.Sum(l => l.Gen0),
        levels.Sum(l => l.AllocatedBytes));

    /// <summary>Each figure's median over the runs on its own; the ratio from the median game and wall seconds.</summary>
    private static LevelTiming Median(IEnumerable<LevelTiming> runs)
    {
        var all = runs.ToList();
        return new LevelTiming(
            all[0].Report,
            MedianOf(all, t => t.GameSeconds),
            MedianOf(all, t => t.WallSeconds),
            (long)MedianOf(all, t => t.Frames),
            (int)MedianOf(all, t => t.Gen0),
            (long)MedianOf(all, t => t.AllocatedBytes));
    }

    private static double MedianOf(List<LevelTiming> runs, Func<LevelTiming, double> figure)
    {
        var sorted = runs.Select(figure).ToArray();
        Array.Sort(sorted);
        return Measure.Percentile(sorted, 0.5);
    }

    private static string Describe(LevelTiming t) =>
        $"{t.GameSeconds:F1} game s in {t.WallSeconds:F2} wall s, {t.GameSeconds / Math.Max(t.WallSeconds, 1e-6):F1}x real time, " +
        $"{t.WallSeconds * 1000.0 / Math.Max(t.Frames, 1):F3} ms a frame, {t.AllocatedBytes / (double)Math.Max(t.Frames, 1):F0} bytes a frame, " +
        $"{t.Gen0 / Math.Max(t.GameSeconds, 1e-6):F2} gen0 collections a game second";

    /// <summary>One level's share of the run: its report and what it cost from the report before.</summary>
    private sealed record LevelTiming(LevelReport Report, double GameSeconds, double WallSeconds, long Frames, int Gen0, long AllocatedBytes);

    /// <summary>The clocks and counters at one moment of the run.</summary>
    private readonly record struct Mark(long Timestamp, double GameSeconds, int Frames, int Gen0, long AllocatedBytes)
    {
        public static Mark Now() => new(
            Stopwatch.GetTimestamp(),
            Time.UnscaledSeconds,
            Time.FrameCount,
            GC.CollectionCount(0),
            GC.GetAllocatedBytesForCurrentThread());

        public LevelTiming Since(Mark start, LevelReport report) => new(
            report,
            GameSeconds - start.GameSeconds,
            Stopwatch.GetElapsedTime(start.Timestamp, Timestamp).TotalSeconds,
            Frames - start.Frames,
            Gen0 - start.Gen0,
            AllocatedBytes - start.AllocatedBytes);
    }
}
