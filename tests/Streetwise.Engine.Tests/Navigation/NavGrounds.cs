using System.Numerics;

namespace Streetwise.Engine.Tests;

/// <summary>Small walkable grounds for the navigation tests, and checks on the paths found over them.</summary>
internal static class NavGrounds
{
    public const float CellSize = 0.5f;
    public const float Radius = 0.4f;

    /// <summary>A square of open ground of the given side, centred on the origin, with the footprints blocked.</summary>
    public static NavGrid Square(float side, params NavFootprint[] footprints) => Bake(side, Radius, footprints);

    /// <summary>The same ground for walkers of no width: exactly the cells under the footprints are blocked.</summary>
    public static NavGrid Thin(float side, params NavFootprint[] footprints) => Bake(side, 0f, footprints);

    /// <summary>A building on the ground, by its corners on the ground (X, Z).</summary>
    public static NavFootprint Block(float minX, float minZ, float maxX, float maxZ) =>
        NavFootprint.Area(new Vector3(minX, 0f, minZ), new Vector3(maxX, 10f, maxZ));

    /// <summary>Bakes the square as the loaded scene's walkable map, for agents to walk on.</summary>
    public static NavGrid SceneSquare(float side, params NavFootprint[] footprints) =>
        NavMesh.Bake(Settings(side, Radius), footprints) ?? throw new InvalidOperationException("the test map did not bake");

    /// <summary>Bakes the square with its raised surfaces as the loaded scene's walkable map.</summary>
    public static NavGrid SceneSquare(float side, NavSurface[] surfaces, params NavFootprint[] footprints) =>
        NavMesh.Bake(Settings(side, Radius), footprints, surfaces) ?? throw new InvalidOperationException("the test map did not bake");

    /// <summary>A raised stretch of ground, by its corners on the ground (X, Z), its top at <paramref name="height"/>.</summary>
    public static NavSurface Raised(float minX, float minZ, float maxX, float maxZ, float height) =>
        new(NavFootprint.Area(new Vector3(minX, 0f, minZ), new Vector3(maxX, 0f, maxZ)), height);

    /// <summary>A walker standing at <paramref name="at"/>, switched on in the loaded scene.</summary>
    public static NavMeshAgent Walker(Vector3 at, string name = "walker")
    {
        var body = new GameObject(name);
        body.Transform.Position = at;
        return body.AddComponent<NavMeshAgent>();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; the seconds it took, or null on timeout.</summary>
    public static double? SecondsUntil(EngineFixture engine, Func<bool> done, double maxSeconds)
    {
        for (var frame = 1; frame <= maxSeconds / EngineFixture.Frame; frame++)
        {
            engine.Step();
            if (done())
            {
                return frame * EngineFixture.Frame;
            }
        }

        return null;
    }

    /// <summary>
    /// Bytes this thread allocated in the cleanest of a few rounds of <paramref name="round"/>: a fault
    /// that allocates in every round shows, a stray allocation by the runtime in one round does not.
    /// </summary>
    public static long AllocatedInCleanestRound(Action round, int rounds = 3)
    {
        var cleanest = long.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            cleanest = Math.Min(cleanest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return cleanest;
    }

    private static NavGrid Bake(float side, float radius, NavFootprint[] footprints) =>
        NavGrid.Bake(Settings(side, radius), footprints) ?? throw new InvalidOperationException("the test ground did not bake");

    private static NavGridSettings Settings(float side, float radius) => new()
    {
        Min = new Vector2(-side / 2f),
        Max = new Vector2(side / 2f),
        CellSize = CellSize,
        AgentRadius = radius,
    };

    public static Vector3 At(float x, float z) => new(x, 0f, z);

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return length;
    }

    /// <summary>
    /// Fails unless every leg of the path is a clear line and every point along it keeps clear of the
    /// footprints by the radius, less the half diagonal of a cell the grid cannot resolve.
    /// </summary>
    public static void AssertKeepsClear(NavGrid grid, IReadOnlyList<Vector3> corners, params NavFootprint[] footprints)
    {
        var clearance = Radius - (CellSize * 0.71f);
        for (var i = 1; i < corners.Count; i++)
        {
            Assert.True(grid.IsClearLine(corners[i - 1], corners[i]), $"leg {i} from {corners[i - 1]} to {corners[i]} is not clear");
            var legLength = Vector3.Distance(corners[i - 1], corners[i]);
            for (var t = 0f; t <= legLength; t += 0.05f)
            {
                var point = Vector3.Lerp(corners[i - 1], corners[i], t / legLength);
                Assert.True(grid.IsWalkable(point), $"{point} on leg {i} is not walkable");
                foreach (var footprint in footprints)
                {
                    Assert.True(footprint.DistanceTo(new Vector2(point.X, point.Z)) > clearance, $"{point} on leg {i} brushes a wall");
                }
            }
        }
    }
}
