/*
 * Counts path searches, plans and allocations while walkers are sent about, to show that a path is
 * kept for as long as it serves. The tests start an engine, bake the scene's map and only then
 * place walkers on it. That map is static state, so the class joins the "Engine" collection, whose
 * tests xUnit does not run in parallel with one another.
 */
using System.Numerics;
using static Streetwise.Engine.Tests.NavGrounds;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class NavAgentPathReuseTests
{
    private static readonly NavFootprint[] Buildings = [Block(-6f, -2f, 6f, 2f), Block(10f, -10f, 12f, 10f)];

    [Fact]
    public void The_same_destination_every_frame_keeps_the_first_path()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f, Buildings);
        var agent = Walker(At(0f, -8f));
        var goal = At(0f, 8f);
        agent.SetDestination(goal);

        // The repeated point lies 1 cm from the first goal and must not cause a new plan. The wait
        // ends on a refused destination or on arrival, and the 5 cm allowed below covers the
        // shift.
        SecondsUntil(engine, () => !agent.SetDestination(goal + new Vector3(0.01f, 0f, 0f)) || !agent.HasPath, maxSeconds: 15);

        Assert.Equal(1, agent.Plans);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, goal), 0f, 0.05f);
    }

    [Fact]
    public void A_destination_on_the_move_is_followed_without_a_search_every_frame()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f, Buildings);
        var agent = Walker(At(0f, -8f));
        agent.Speed = 3f;
        var target = At(-15f, 8f);
        agent.SetDestination(target);

        // The target walks east behind the building, across the agent's way and out past its end.
        var frames = 0;
        // The callback returns false, so the run lasts its full 20 seconds: 1200 frames at sixty a
        // second, which allows 1200 / 120 = 10 searches. The target covers its 30 m in 900 frames,
        // leaving the rest for the agent to catch up.
        SecondsUntil(
            engine,
            () =>
            {
                frames++;
                target.X = MathF.Min(target.X + (2f / 60f), 15f);
                agent.SetDestination(target);
                return false;
            },
            maxSeconds: 20);

        // A search every couple of seconds at most; straight legs and moving the end do the rest.
        Assert.InRange(agent.Searches, 1, frames / 120);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, At(15f, 8f)), 0f, 0.1f);
    }

    [Fact]
    public void Walkers_sent_off_together_take_turns_at_searching()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f, Buildings);
        var walkers = new List<NavMeshAgent>();
        for (var i = 0; i < 10; i++)
        {
            var walker = Walker(At(-5f + i, -8f));
            walker.SetDestination(At(0f, 8f));
            walkers.Add(walker);
        }

        engine.Step();
        var first = walkers.Count(walker => walker.HasPath);
        // At four searches a step, ten walkers need three steps: 4 + 4 + 2.
        engine.Step(2);

        Assert.Equal(4, first);
        Assert.All(walkers, walker => Assert.True(walker.HasPath));
        Assert.All(walkers, walker => Assert.Equal(1, walker.Searches));
    }

    [Fact]
    public void Eighty_walkers_setting_their_waypoints_every_frame_allocate_nothing()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(80f, Buildings);
        var walkers = new List<(NavMeshAgent Agent, Vector3 A, Vector3 B)>();
        for (var i = 0; i < 80; i++)
        {
            var row = -30f + (i % 20 * 3f);
            var a = At(-30f, row);
            var b = At(30f, -row);
            walkers.Add((Walker(a), a, b));
        }

        void Walk()
        {
            foreach (var (agent, a, b) in walkers)
            {
                agent.SetDestination(Vector3.Distance(agent.Transform.Position, b) < 0.6f ? a : b);
            }
        }

        // Warms up first, so that one-time allocations, such as those of the first searches, fall
        // outside the measured rounds.
        for (var frame = 0; frame < 120; frame++)
        {
            Walk();
            engine.Step();
        }

        var allocated = AllocatedInCleanestRound(() =>
        {
            for (var frame = 0; frame < 30; frame++)
            {
                Walk();
                engine.Step();
            }
        });

        Assert.Equal(0, allocated);
        Assert.All(walkers, walker => Assert.True(walker.Agent.HasPath));
    }
}
