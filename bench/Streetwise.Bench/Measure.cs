using System.Diagnostics;

namespace Streetwise.Bench;

/// <summary>A small Stopwatch harness: repeated samples of one operation, reported as median and spread.</summary>
internal static class Measure
{
    /// <summary>Times <paramref name="samples"/> runs of <paramref name="operation"/> after a warm-up; returns milliseconds, sorted.</summary>
    public static double[] Samples(Action operation, int samples, int warmup = 200)
    {
        for (var i = 0; i < warmup; i++)
        {
            operation();
        }

        var times = new double[samples];
        var clock = new Stopwatch();
        for (var i = 0; i < samples; i++)
        {
            clock.Restart();
            operation();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        return times;
    }

    /// <summary>Bytes allocated on this thread by <paramref name="runs"/> runs, divided per run.</summary>
    public static double BytesPerRun(Action operation, int runs)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            operation();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }

    public static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    public static void Report(string name, double[] sorted, string unit = "ms") =>
        Console.WriteLine($"{name}: median {Percentile(sorted, 0.5):F4} {unit}, p99 {Percentile(sorted, 0.99):F4} {unit}, min {sorted[0]:F4} {unit} ({sorted.Length} samples)");
}
