/*
 * Checks that walkers keep their distance from one another without being pushed off the walkable
 * ground. The tests bake a map, place walkers on it, run the engine and compare positions with the
 * grid that the bake returned. Two bodies touch when their centres are 2 * Radius = 0.8 m apart,
 * and the limits here are fractions or multiples of that.
 */
using System.Numerics;
using static Streetwise.Engine.Tests.NavGrounds;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class NavAgentSeparationTests
{
    [Fact]
    public void Walkers_sent_to_one_spot_gather_round_it_without_stacking()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f);
        var spot = At(0f, 0f);
        var walkers = new[] { Walker(At(-10f, 0f)), Walker(At(10f, 0f)), Walker(At(0f, 10f)), Walker(At(0f, -10f)) };
        foreach (var walker in walkers)
        {
            walker.SetDestination(spot);
        }

        engine.Advance(8);

        for (var i = 0; i < walkers.Length; i++)
        {
            // Four bodies cannot share the spot, so an agent may end up to two body widths from
            // it, 1.6 m, while pairs must stay over 0.64 m apart.
            Assert.InRange(Vector3.Distance(walkers[i].Transform.Position, spot), 0f, 2f * Radius * 2f);
            for (var j = i + 1; j < walkers.Length; j++)
            {
                Assert.True(
                    Vector3.Distance(walkers[i].Transform.Position, walkers[j].Transform.Position) > 2f * Radius * 0.8f,
                    $"walkers {i} and {j} stand on each other");
            }
        }
    }

    [Fact]
    public void Walkers_placed_on_one_spot_part_and_stay_on_walkable_ground()
    {
        using var engine = EngineFixture.Start();

        // A narrow alley between two buildings: parting must not push anyone into a wall.
        var grid = SceneSquare(40f, Block(-20f, 1.5f, 20f, 20f), Block(-20f, -20f, 20f, -1.5f));
        // The first two stand at exactly the same point, so their positions give no direction to
        // part in. None has a destination: idle walkers must part too.
        var walkers = new[] { Walker(At(0f, 0f)), Walker(At(0f, 0f)), Walker(At(0.01f, 0f)) };

        engine.Advance(2);

        Assert.All(walkers, walker => Assert.True(grid.IsWalkable(walker.Transform.Position)));
        Assert.True(Vector3.Distance(walkers[0].Transform.Position, walkers[1].Transform.Position) > Radius);
        Assert.True(Vector3.Distance(walkers[1].Transform.Position, walkers[2].Transform.Position) > Radius);
    }

    [Fact]
    public void Walkers_meeting_in_an_alley_squeeze_past_each_other_without_touching_the_walls()
    {
        using var engine = EngineFixture.Start();
        var walls = new[] { Block(-6f, 1.5f, 6f, 20f), Block(-6f, -20f, 6f, -1.5f) };
        var grid = SceneSquare(40f, walls);
        var eastbound = Walker(At(-12f, 0f));
        // Both start 12 m from the middle, so at equal speed they meet inside the alley. It leaves
        // their centres 3 - 2 * 0.4 = 2.2 m of width, enough for two bodies to pass.
        var westbound = Walker(At(12f, 0.1f));
        eastbound.SetDestination(At(12f, 0f));
        westbound.SetDestination(At(-12f, 0f));

        var seconds = SecondsUntil(
            engine,
            () =>
            {
                // Checked after each step, since a brief push into a wall would no longer show at
                // the end.
                Assert.True(grid.IsWalkable(eastbound.Transform.Position), $"eastbound walker in a wall at {eastbound.Transform.Position}");
                Assert.True(grid.IsWalkable(westbound.Transform.Position), $"westbound walker in a wall at {westbound.Transform.Position}");
                return !eastbound.HasPath && !westbound.HasPath;
            },
            maxSeconds: 20);

        Assert.NotNull(seconds);
        Assert.InRange(Vector3.Distance(eastbound.Transform.Position, At(12f, 0f)), 0f, 0.05f);
        Assert.InRange(Vector3.Distance(westbound.Transform.Position, At(-12f, 0f)), 0f, 0.05f);
    }
}
