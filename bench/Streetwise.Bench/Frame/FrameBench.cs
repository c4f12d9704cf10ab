/*
 * Runs a headless host on one scene of 2,000 objects whose update only adds to a counter, so the
 * time measured is mostly the engine's own. Time and allocations are sampled separately.
 */
using Streetwise.Engine;

namespace Streetwise.Bench.Frame;

/// <summary>The engine's own cost of one headless frame with 2,000 objects carrying a trivial update.</summary>
internal static class FrameBench
{
    public static void Run()
    {
        Log.ToConsole = false;
        var catalogue = new SceneCatalogue().Add("Bench", () =>
        {
            for (var i = 0; i < 2000; i++)
            {
                new GameObject("ticker " + i).AddComponent<Ticker>();
            }
        });
        using var host = EngineHost.Start(catalogue);
        // Both measurements share this delegate and host, so the allocation count starts on an
        // engine already warmed by the timed frames.
        var frame = () => host.RunFrame(1.0 / 60.0);
        var times = Measure.Samples(frame, samples: 5000, warmup: 600);
        Measure.Report("engine frame, 2000 updating objects", times);
        Console.WriteLine($"engine frame, 2000 updating objects: {Measure.BytesPerRun(frame, 2000):F1} bytes allocated per frame");
    }

    private sealed class Ticker : Behaviour, IUpdate
    {
        private int ticks;

        public void Update() => ticks++;
    }
}
