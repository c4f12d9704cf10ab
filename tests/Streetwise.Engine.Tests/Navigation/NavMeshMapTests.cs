/*
 * Checks which scene owns a navigation map, when the map is released, and what walkers do without
 * one or while switched off. The scene builders given to EngineFixture.Start bake or reuse a map,
 * and loading scenes then moves NavMesh.Current from one to the next. NavMesh is static and
 * outlives an engine, so these tests also count the maps held, and the class runs in the "Engine"
 * collection.
 */
using System.Numerics;
using static Streetwise.Engine.Tests.NavGrounds;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class NavMeshMapTests
{
    [Fact]
    public void A_map_baked_while_a_scene_is_built_is_that_scene_s_and_goes_with_it()
    {
        NavGrid? baked = null;
        using var engine = EngineFixture.Start(("Street", () => baked = SceneSquare(40f)), ("Menu", () => { }));
        // Registering a scene does not build it, so there is no map before the load.
        Assert.Null(NavMesh.Current);

        SceneManager.LoadScene("Street");
        engine.Step();
        Assert.NotNull(baked);
        Assert.Same(baked, NavMesh.Current);

        SceneManager.LoadScene("Menu");
        engine.Step();
        Assert.Null(NavMesh.Current);
        // A null Current alone would not show that the old map was let go; the count does.
        Assert.Equal(0, NavMesh.MapsHeld);
    }

    [Fact]
    public void A_scene_built_in_the_background_keeps_its_map_until_it_takes_over()
    {
        NavGrid? street = null;
        NavGrid? park = null;
        using var engine = EngineFixture.Start(("Street", () => street = SceneSquare(40f)), ("Park", () => park = SceneSquare(20f)));
        SceneManager.LoadScene("Street");
        engine.Step();

        var load = SceneManager.LoadSceneAsync("Park");
        // Park's builder has run by now, but its scene has not taken over, so the walkable map
        // must still be Street's.
        Assert.True(SecondsUntil(engine, () => park is not null, maxSeconds: 1) is not null);
        Assert.Same(street, NavMesh.Current);

        Assert.True(SecondsUntil(engine, () => load!.IsDone, maxSeconds: 1) is not null);
        Assert.Same(park, NavMesh.Current);
        Assert.Equal(1, NavMesh.MapsHeld);
    }

    [Fact]
    public void A_map_the_next_scene_uses_again_is_that_scene_s_and_goes_with_it()
    {
        NavGrid? street = null;
        // "Again" hands over the existing grid instead of baking one. The map must survive the end
        // of Street, be held once rather than twice, and go when Menu replaces its new owner.
        using var engine = EngineFixture.Start(("Street", () => street = SceneSquare(40f)), ("Again", () => NavMesh.Use(street!)), ("Menu", () => { }));
        SceneManager.LoadScene("Street");
        engine.Step();

        SceneManager.LoadScene("Again");
        engine.Step();
        Assert.Same(street, NavMesh.Current);
        Assert.Equal(1, NavMesh.MapsHeld);

        SceneManager.LoadScene("Menu");
        engine.Step();
        Assert.Null(NavMesh.Current);
        Assert.Equal(0, NavMesh.MapsHeld);
    }

    [Fact]
    public void Starting_the_engine_again_forgets_the_map_and_its_walkers()
    {
        // The first engine is disposed at the end of this block, having left a map and a walker
        // under way for the next start to clear.
        using (var first = EngineFixture.Start())
        {
            SceneSquare(40f);
            Walker(At(0f, 0f)).SetDestination(At(5f, 0f));
            first.Step();
        }

        using var engine = EngineFixture.Start();
        Assert.Null(NavMesh.Current);
        Assert.Equal(0, NavMesh.MapsHeld);
        Assert.Empty(NavMesh.Agents);
    }

    [Fact]
    public void Without_a_map_a_walker_stands_still_and_says_why_once()
    {
        using var engine = EngineFixture.Start();
        var lines = new List<string>();
        using var sink = Log.AddSink((_, line) => lines.Add(line));
        var agent = Walker(At(1f, 1f), "lost");
        agent.SetDestination(At(5f, 0f));

        // Thirty steps give the warning ample chance to repeat, yet one line may name the walker.
        engine.Step(30);

        Assert.Equal(At(1f, 1f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Single(lines, line => line.Contains("'lost'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_walker_switched_off_stops_and_walks_on_when_switched_back_on()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f);
        var agent = Walker(At(-10f, 0f));
        agent.SetDestination(At(10f, 0f));
        engine.Advance(1);

        agent.GameObject.SetActive(false);
        var at = agent.Transform.Position;
        engine.Advance(1);
        Assert.Equal(at, agent.Transform.Position);
        Assert.DoesNotContain(agent, NavMesh.Agents);

        // No destination is set again: the agent must have kept the old one while it was off the
        // list.
        agent.GameObject.SetActive(true);
        engine.Advance(8);
        Assert.Equal(At(10f, 0f), agent.Transform.Position);
    }
}
