using System.Diagnostics;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Bench.Navigation;

/// <summary>Frames of 80 walkers patrolling loops of street corners on the city-sized map: the cost of their navigation per frame.</summary>
internal static class NavAgentBench
{
    private const int Walkers = 80;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 1800;

    public static void Run()
    {
        Log.ToConsole = false;
        using var host = EngineHost.Start(new SceneCatalogue().Add("City", Build));
        var frames = new double[MeasuredFrames];
        for (var i = 0; i < WarmUpFrames; i++)
        {
            host.RunFrame(1.0 / 60.0);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(1.0 / 60.0);
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var laps = 0;
        foreach (var walker in EngineObject.FindObjectsOfType<BenchWalker>())
        {
            laps += walker.Current;
        }

        Array.Sort(frames);
        Console.WriteLine(
            $"nav agents: {Walkers} walkers, median frame {frames[frames.Length / 2]:F3} ms, 99th {frames[frames.Length * 99 / 100]:F3} ms, " +
            $"max {frames[^1]:F3} ms, {allocated} bytes allocated over {frames.Length} frames, waypoint index sum {laps}");
    }

    // Each walker loops round one block's four street corners, half of them the other way round.
    private static void Build()
    {
        NavMesh.Bake(NavGridBench.CitySettings, NavGridBench.City(new Random(7)));
        var random = new Random(11);
        var pitch = NavGridBench.Block + NavGridBench.Street;
        for (var i = 0; i < Walkers; i++)
        {
            var low = new Vector2((-NavGridBench.CitySide / 2f) + (NavGridBench.Street / 2f)) + new Vector2(random.Next(10), random.Next(10)) * pitch;
            var high = low + new Vector2(pitch);
            Vector3[] loop = [new(low.X, 0f, low.Y), new(high.X, 0f, low.Y), new(high.X, 0f, high.Y), new(low.X, 0f, high.Y)];
            if (i % 2 == 1)
            {
                Array.Reverse(loop);
            }

            var body = new GameObject($"walker {i}");
            body.Transform.Position = loop[0] + new Vector3(random.NextSingle() * 4f, 0f, 0f);
            var walker = body.AddComponent<BenchWalker>();
            walker.Agent = body.AddComponent<NavMeshAgent>();
            walker.Waypoints = loop;
        }
    }
}
