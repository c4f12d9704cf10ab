using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Bench.Navigation;

/// <summary>Frames of 80 walkers patrolling loops of street corners on the city-sized map: the cost of their navigation per frame.</summary>
internal static class NavAgentBench
{
    private const int Walkers = 80;

    public static void Run()
    {
        Log.ToConsole = false;
        using var host = EngineHost.Start(new SceneCatalogue().Add("City", Build));
        var frame = () => host.RunFrame(1.0 / 60.0);
        var times = Measure.Samples(frame, samples: 3600, warmup: 3600);
        Measure.Report($"walkers: engine frame with {Walkers} walkers patrolling the city", times);
        Console.WriteLine($"walkers: longest frame {times[^1]:F3} ms");
        Console.WriteLine($"walkers: {Measure.BytesPerRun(frame, 600):F1} bytes allocated per frame, {Waypoints()} waypoints reached in {Time.Now:F0} s");
    }

    private static int Waypoints()
    {
        var reached = 0;
        foreach (var walker in EngineObject.FindObjectsOfType<BenchWalker>())
        {
            reached += walker.Reached;
        }

        return reached;
    }

    // Each walker loops over one block's four street corners, half of them the other way round.
    private static void Build()
    {
        NavMesh.Bake(NavGridBench.CitySettings, NavGridBench.City(new Random(7)), NavGridBench.Pavements());
        var random = new Random(11);
        var pitch = NavGridBench.Block + NavGridBench.Street;
        for (var i = 0; i < Walkers; i++)
        {
            var low = new Vector2((-NavGridBench.CitySide / 2f) + (NavGridBench.Street / 2f)) + new Vector2(random.Next(10), random.Next(10)) * pitch;
            var high = low + new Vector2(pitch);
            // Two legs along streets, two across the block (round it or through its alleys, found by search).
            Vector3[] loop = [new(low.X, 0f, low.Y), new(high.X, 0f, low.Y), new(low.X, 0f, high.Y), new(high.X, 0f, high.Y)];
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
