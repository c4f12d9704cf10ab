/*
 * Measures how long NavGrid takes to bake a generated city and to find paths over it. Run lays out
 * the footprints and pavements, bakes them once between two memory readings, then passes the grid
 * and one reused corner list to Query for each route. The walkers' benchmark builds its world from
 * the same constants, settings, City and Pavements, so changing them shifts both sets of results.
 */
using System.Diagnostics;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Bench.Navigation;

/// <summary>Baking and path queries on a city-sized walkable grid: a street grid of raised blocks, each split by alleys into buildings.</summary>
internal static class NavGridBench
{
    public const float CitySide = 600f;
    public const float Block = 40f;
    public const float Street = 12f;
    public const float Kerb = 0.15f;

    /// <summary>The city's walkable map settings: half-metre cells, walkers 0.4 m round.</summary>
    public static NavGridSettings CitySettings => new()
    {
        Min = new Vector2(-CitySide / 2f),
        Max = new Vector2(CitySide / 2f),
        CellSize = 0.5f,
        AgentRadius = 0.4f,
    };

    public static void Run()
    {
        // The fixed seed gives the same buildings on each run, and the walkers' benchmark uses it
        // too, so both work on one city.
        var footprints = City(new Random(7));
        var pavements = Pavements();
        // A full collection before each reading leaves the bake's garbage out of the difference;
        // the footprints and pavements exist already and cancel out.
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var bake = Stopwatch.StartNew();
        var grid = NavGrid.Bake(CitySettings, footprints, pavements)!;
        bake.Stop();
        var memory = GC.GetTotalMemory(forceFullCollection: true) - before;
        Console.WriteLine($"nav bake: {footprints.Count} footprints, {pavements.Count} raised blocks, {grid.Width}x{grid.Depth} cells, {bake.Elapsed.TotalMilliseconds:F0} ms, {memory / (1024 * 1024)} MiB");

        var corners = new List<Vector3>();
        Query(grid, corners, "across the city (corner to corner)", new Vector3(-294f, 0f, -294f), new Vector3(294f, 0f, 294f));
        Query(grid, corners, "along a street (straight line)", new Vector3(-294f, 0f, 18f), new Vector3(294f, 0f, 18f));
        Query(grid, corners, "round the block (200 m)", new Vector3(-50f, 0f, -50f), new Vector3(50f, 0f, 120f));
        // 18 is the middle of the street from 12 to 24 and 70 the middle of the next, from 64 to
        // 76, so the straight line runs through the block between them.
        Query(grid, corners, "to the next crossing (through a block)", new Vector3(18f, 0f, 18f), new Vector3(70f, 0f, 70f));
    }

    private static void Query(NavGrid grid, List<Vector3> corners, string what, Vector3 from, Vector3 to)
    {
        // This first search supplies the status and the corners for the length, before the timed
        // runs write to the same list.
        var status = grid.FindPath(from, to, corners);
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        Action query = () => grid.FindPath(from, to, corners);
        // With 101 samples the median is index (int)(0.5 * 101) = 50, the exact middle.
        var times = Measure.Samples(query, samples: 101, warmup: 100);
        Measure.Report($"nav path {what}: {status}, {corners.Count} corners, {length:F0} m (straight {Vector3.Distance(from, to):F0} m)", times);
        Console.WriteLine($"nav path {what}: {Measure.BytesPerRun(query, 20):F1} bytes allocated per query");
    }

    /// <summary>Streets run every Block + Street metres both ways; each block is cut by alleys into buildings, one in ten is a park.</summary>
    public static List<NavFootprint> City(Random random)
    {
        var footprints = new List<NavFootprint>();
        // Blocks start at -288 and follow every 52 m while they fit whole: 11 each way, the last
        // from 232 to 272, which leaves 28 m open at the far edge.
        for (var x = -CitySide / 2f + Street; x + Block <= CitySide / 2f; x += Block + Street)
        {
            for (var z = -CitySide / 2f + Street; z + Block <= CitySide / 2f; z += Block + Street)
            {
                AddBlock(footprints, random, x, z);
            }
        }

        return footprints;
    }

    /// <summary>Every block, park or built, raised a kerb's height above the streets round it.</summary>
    public static List<NavSurface> Pavements()
    {
        var pavements = new List<NavSurface>();
        // These loops must match City's, or the raised areas would no longer lie under the
        // buildings.
        for (var x = -CitySide / 2f + Street; x + Block <= CitySide / 2f; x += Block + Street)
        {
            for (var z = -CitySide / 2f + Street; z + Block <= CitySide / 2f; z += Block + Street)
            {
                pavements.Add(new NavSurface(NavFootprint.Area(new Vector3(x, 0f, z), new Vector3(x + Block, 0f, z + Block)), Kerb));
            }
        }

        return pavements;
    }

    private static void AddBlock(List<NavFootprint> footprints, Random random, float x, float z)
    {
        // A park uses one random number and a built block four, so an added or reordered draw
        // changes all the blocks after it.
        if (random.NextDouble() < 0.1)
        {
            return; // a park
        }

        // Two buildings stand side by side with a third behind them, and the alleys form a T. With
        // split 20, alley 2.5 and cut 20 they cover x 0 to 20, x 22.5 to 40, and z 22.5 to 40 over
        // the full width.
        var alley = 2f + (float)random.NextDouble();
        var split = 12f + ((float)random.NextDouble() * 16f);
        var cut = 10f + ((float)random.NextDouble() * 20f);
        footprints.Add(NavFootprint.Area(new Vector3(x, 0f, z), new Vector3(x + split, 20f, z + cut)));
        footprints.Add(NavFootprint.Area(new Vector3(x + split + alley, 0f, z), new Vector3(x + Block, 20f, z + cut)));
        footprints.Add(NavFootprint.Area(new Vector3(x, 0f, z + cut + alley), new Vector3(x + Block, 20f, z + Block)));
    }
}
