/*
 * Times the layout, mesh and scene steps once each before any repeats, so those first figures
 * include JIT compilation, then samples each step again for its spread. The layout and meshes from
 * the first pass are kept and reused by the scene, the later samples and the printed counts. One
 * engine host, started without a scene, serves every scene load and lives until the run ends.
 */
using System.Diagnostics;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Bench.City;

/// <summary>
/// What the city costs to make headless: drawing the layout, making its meshes, and putting it in a
/// scene (objects, colliders, the walkable map); the first of each in a fresh process (with the JIT)
/// and the median of repeats; with the counts that set the renderer's load.
/// </summary>
internal static class CityBench
{
    private const string Scene = "CityBench";

    public static void Run()
    {
        Log.ToConsole = false;
        var clock = Stopwatch.StartNew();
        var layout = CityLayout.Generate(CityLayout.DefaultSeed);
        var firstLayout = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        var meshes = CityMeshes.Build(layout);
        var firstMeshes = clock.Elapsed.TotalMilliseconds;

        // The scene gets meshes that are already built, so its time leaves out the cost of making
        // them.
        using var host = EngineHost.Start(new SceneCatalogue().Add(Scene, () => CityBuilder.Build(meshes)), firstScene: null);
        clock.Restart();
        LoadScene(host);
        var firstScene = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine($"first in process (with JIT): layout {firstLayout:F1} ms, meshes {firstMeshes:F1} ms, scene {firstScene:F1} ms");

        Measure.Report("city layout", Measure.Samples(() => CityLayout.Generate(CityLayout.DefaultSeed), samples: 20, warmup: 3));
        Measure.Report("city meshes", Measure.Samples(() => CityMeshes.Build(layout), samples: 20, warmup: 3));
        Measure.Report("city scene (objects, colliders, walkable map)", Measure.Samples(() => LoadScene(host), samples: 20, warmup: 3));
        // Baking from the layout alone shows how much of the scene's cost the walkable map
        // accounts for.
        Measure.Report("city walkable map alone", Measure.Samples(() => NavGrid.Bake(CityNavigation.Settings, CityNavigation.Footprints(layout), CityNavigation.Surfaces(layout)), samples: 20, warmup: 3));

        ReportCounts(layout, meshes);
        ReportViews(layout, meshes);
    }

    /// <summary>
    /// The time covers the request and one frame of 1/60 s, so whatever else the engine does in
    /// that frame counts too.
    /// </summary>
    private static void LoadScene(EngineHost host)
    {
        SceneManager.LoadScene(Scene);
        host.RunFrame(1.0 / 60.0);
    }

    private static void ReportCounts(CityLayout layout, CityMeshes meshes)
    {
        var parts = meshes.Chunks.SelectMany(c => c.Parts).ToList();
        // Every prop that is not a street light is counted as a tree, so a new prop kind would
        // need its own count here.
        Console.WriteLine($"layout: {layout.Streets.Count} streets, {layout.Blocks.Count} blocks, {layout.Buildings.Count} buildings, {layout.Boxes.Count} boxes, "
            + $"{layout.Props.Count(p => p.Kind == PropKind.StreetLight)} street lights, {layout.Props.Count(p => p.Kind != PropKind.StreetLight)} trees, "
            + $"{layout.Markings.Count} painted marks, {layout.Solids.Count} colliders ({layout.Solids.Count(s => s.BlocksWalking)} blocking walkers)");
        Console.WriteLine($"meshes: {meshes.Chunks.Count} chunks, {parts.Count} chunk meshes, {meshes.VertexCount} vertices; "
            + $"per chunk median {Median(meshes.Chunks.Select(c => (double)c.VertexCount))} max {meshes.Chunks.Max(c => c.VertexCount)}; largest mesh {parts.Max(p => p.Mesh.VertexCount)}");
        Console.WriteLine("street objects: " + string.Join(", ", meshes.Props.Select(p => $"{p.Key} {p.Value.VertexCount} vertices")));
        // OfType drops parts without a texture, and Distinct counts a texture shared by several
        // parts once; the size is fixed text, not read from the textures.
        Console.WriteLine($"textures: {parts.Select(p => p.Material.Texture).OfType<Texture2D>().Distinct().Count()} of 128x128");
    }

    private static void ReportViews(CityLayout layout, CityMeshes meshes)
    {
        // The same street views are counted at the fog's end and again at 1000 m, showing how many
        // more vertices the longer view brings in.
        foreach (var far in new[] { CityLighting.FogEnd, 1000f })
        {
            // Sorted ascending, so the last entry is the maximum.
            var counts = CityViews.Street(layout, perDistrict: 4)
                .Select(v => (double)meshes.VerticesInView(CityViews.ViewProjection(v.Eye, v.Rotation, far)))
                .Order().ToArray();
            Console.WriteLine($"street views (far {far:F0} m, {counts.Length} views): vertices in view median {Median(counts):F0}, max {counts[^1]:F0}");
        }

        var (eye, rotation) = CityViews.Aerial();
        Console.WriteLine($"aerial view: vertices in view {meshes.VerticesInView(CityViews.ViewProjection(eye, rotation, 1200f))}");
    }

    /// <summary>
    /// Takes the upper middle value of an even count, with no averaging: 1, 2, 3, 4 gives 3. An
    /// empty sequence throws.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
