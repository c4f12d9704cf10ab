/*
 * Builds the city as a real scene in the engine and checks what ends up in it: objects, colliders,
 * lighting, the current walkable map and what a falling ray hits. Each test registers its scenes
 * in a catalogue, starts a host and runs a frame before looking. NavMesh.Current is shared by the
 * engine, so the tests belong to the "Engine" collection, which xUnit does not run in parallel
 * with itself.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game.Tests.City;

[Collection("Engine")]
public sealed class CitySceneTests
{
    [Fact]
    public void TheCityStandsOnTheMinimapLayerWithAColliderForEverySolidAndAWalkableMap()
    {
        Log.ToConsole = false;
        using var host = EngineHost.Start(new SceneCatalogue().Add("City", () => CityBuilder.Build()));
        host.RunFrame(1.0 / 60.0);
        var city = CityLayout.Default;
        var root = GameObject.Find(CityBuilder.RootName)!;

        var everything = root.GetComponentsInChildren<Transform>().Select(t => t.GameObject).ToList();
        Assert.All(everything, o => Assert.Equal(0, o.Layer));
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        Assert.All(renderers, r => Assert.True(r.Mesh is not null && r.Material is not null));
        // Renderers are picked out by their mesh, which props of a kind share, so the count comes
        // to one renderer per prop.
        Assert.Equal(city.Props.Count, renderers.Count(r => CityMeshes.Default.Props.Values.Contains(r.Mesh!)));
        Assert.Equal(city.Solids.Count, root.GetComponentsInChildren<BoxCollider>().Count);

        var map = NavMesh.Current;
        Assert.NotNull(map);
        Assert.True(map.AreConnected(city.Landmarks.Plaza.Position, city.Landmarks.Hideout.Position), "no way on foot from the plaza over the river to the docks");
        // The middle of a building must be closed to walkers, which rules out a map that is
        // walkable everywhere.
        Assert.False(map.IsWalkable(city.Buildings[0].Footprint.Center()));
        Assert.Equal(CityLighting.SunColor, RenderSettings.SunColor);
    }

    [Fact]
    public void EveryBuildOfTheCityWalksOneMapAndAnotherCityGetsItsOwn()
    {
        Log.ToConsole = false;
        var other = CityFixture.Layout(7);
        var catalogue = new SceneCatalogue()
            .Add("City", () => CityBuilder.Build())
            .Add("Again", () => CityBuilder.Build())
            .Add("Other", () => CityNavigation.Bake(other));
        using var host = EngineHost.Start(catalogue);
        host.RunFrame(1.0 / 60.0);
        var first = NavMesh.Current!;

        SceneManager.LoadScene("Again");
        host.RunFrame(1.0 / 60.0);
        // A second build of the same city must reuse the map object, not bake an equal one.
        Assert.Same(first, NavMesh.Current);

        SceneManager.LoadScene("Other");
        host.RunFrame(1.0 / 60.0);
        // Picks a building whose middle is walkable on the first city's map, so that finding it
        // blocked shows the map was really exchanged. First throws if the two cities offer no such
        // building.
        var building = other.Buildings.First(b => first.IsWalkable(b.Footprint.Center())).Footprint.Center();
        Assert.False(NavMesh.Current!.IsWalkable(building), $"the other city's building at {building} is walkable on its map");
    }

    [Fact]
    public async Task TheMapBakedAheadOnAWorkerIsTheOneTheCityWalks()
    {
        Log.ToConsole = false;
        // Started before the host, so baking may still be under way when the scene is built. The
        // build must take up this map and not make its own.
        var ahead = CityNavigation.Prepare();
        using var host = EngineHost.Start(new SceneCatalogue().Add("City", () => CityBuilder.Build()));
        host.RunFrame(1.0 / 60.0);

        Assert.NotNull(NavMesh.Current);
        Assert.Same(await ahead, NavMesh.Current);
    }

    [Fact]
    public void ThingsDroppedOnTheCityLandOnRoadPavementAndRoof()
    {
        Log.ToConsole = false;
        using var host = EngineHost.Start(new SceneCatalogue().Add("City", () => CityBuilder.Build()));
        host.RunFrame(1.0 / 60.0);
        var city = CityLayout.Default;
        var tower = city.Buildings.MaxBy(b => b.Height)!;
        // Each case gives a place, the height to land at and the start of the object's name. NaN
        // stands for a height that is not checked, as for the water. The tower's last part is
        // taken as its top, which must be at the building's full height.
        var cases = new (Vector3 Where, float Height, string Hit)[]
        {
            (city.Anchors(District.Market).Intersections[0], 0f, "Ground"),
            (city.Anchors(District.OldTown).PavementSpots[0].Position, CityPlan.KerbHeight, "Kerbs"),
            (tower.Parts[^1].Footprint.Center(), tower.Height, "Buildings"),
            (city.Water[1].Center(), float.NaN, "Water"),
        };
        foreach (var (where, height, hit) in cases)
        {
            // The ray starts at 200 m whatever the height of the place and runs 400 m down, so it
            // can reach surfaces below zero, but a roof must be lower than its start.
            Assert.True(Physics.Raycast(where with { Y = 200f }, -Vector3.UnitY, out var landing, 400f), $"nothing under {where}");
            Assert.StartsWith(hit, landing.GameObject.Name, StringComparison.Ordinal);
            if (!float.IsNaN(height))
            {
                Assert.Equal(height, landing.Point.Y, 0.01f);
            }
        }
    }
}
