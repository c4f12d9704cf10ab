/*
 * Follows a single agent through its walk: the route and its timing, stopping, turning, height,
 * warping, bad input and copying. A test starts the engine, bakes the scene's map, places a
 * walker, sets a destination and then runs frames before reading the agent's state. Agents find
 * the map through the loaded scene rather than by a reference, and the engine's clock is static
 * too, so the class belongs to the "Engine" collection and its tests do not overlap.
 */
using System.Numerics;
using static Streetwise.Engine.Tests.NavGrounds;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class NavAgentWalkTests
{
    // A U-shaped building opening toward the start: the way out of its pocket and round an arm.
    private static readonly NavFootprint[] UBuilding = [Block(-6f, 4f, 6f, 6f), Block(-6f, -4f, -4f, 6f), Block(4f, -4f, 6f, 6f)];

    [Fact]
    public void An_agent_walks_round_a_building_to_its_destination_in_the_expected_time()
    {
        using var engine = EngineFixture.Start();
        var grid = SceneSquare(40f, UBuilding);
        var goal = At(0f, 12f);
        var agent = Walker(At(0f, 0f));
        var path = new List<Vector3>();
        // The same search, run directly on the grid, gives the length from which the expected
        // walking time is worked out below.
        grid.FindPath(At(0f, 0f), goal, path);
        agent.SetDestination(goal);

        var seconds = SecondsUntil(
            engine,
            () =>
            {
                // Repeating the destination in each frame must not restart or delay the walk, or
                // the time would leave its range.
                agent.SetDestination(goal);
                var at = agent.Transform.Position;
                Assert.True(grid.IsWalkable(at), $"the agent stepped off the walkable ground at {at}");
                Assert.Equal(0f, at.Y);
                return !agent.HasPath;
            },
            maxSeconds: 30);

        // Walking the path at full speed, plus the time to start and stop, less what the cut turns save.
        var walking = Length(path) / agent.Speed;
        Assert.NotNull(seconds);
        Assert.InRange(seconds.Value, walking - 0.5, walking + (agent.Speed / agent.Acceleration) + 0.2);
        // Compared without a tolerance: the agent must end on the goal itself, not merely near it.
        Assert.Equal(goal, agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void An_agent_thrown_to_a_point_that_is_not_a_number_comes_back_to_where_it_stood_and_walks_on()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f);
        var goal = At(10f, 0f);
        var agent = Walker(At(-10f, 0f));
        agent.SetDestination(goal);
        engine.Advance(1);
        var stood = agent.Transform.Position;

        // One bad coordinate is enough to lose the place, and the transform no longer holds the
        // old one, so the agent has to recover from a position it remembers itself.
        agent.Transform.Position = new Vector3(float.NaN, 0f, stood.Z);
        engine.Step();

        Assert.True(float.IsFinite(agent.Transform.Position.X), $"the agent stays at {agent.Transform.Position}");
        Assert.InRange(Vector3.Distance(agent.Transform.Position, stood), 0f, 0.2f);
        engine.Advance(10);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, goal), 0f, 0.01f);
    }

    [Fact]
    public void An_agent_stops_its_stopping_distance_short_and_says_how_far_is_left()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f);
        var agent = Walker(At(-10f, 0f));
        agent.StoppingDistance = 2f;
        agent.SetDestination(At(10f, 0f));

        engine.Advance(10);

        // The goal is at 10 and the stopping distance is 2, so the agent halts at x = 8. The path
        // counts as finished although 2 m remain.
        Assert.Equal(8f, agent.Transform.Position.X, 1);
        Assert.Equal(2f, agent.RemainingDistance, 1);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_destination_inside_a_building_brings_the_agent_to_its_nearest_wall()
    {
        using var engine = EngineFixture.Start();
        var building = Block(-4f, -4f, 4f, 4f);
        var grid = SceneSquare(40f, building);
        var agent = Walker(At(-12f, 0.3f));
        // The goal is 1 m from the east wall and 7 m from the west one, so the agent, coming from
        // the west, must walk round to the far side. It ends between x = 4.4 and 4.9, and the path
        // is Complete because it reaches the point that stands in for the goal.
        agent.SetDestination(At(3f, 0.3f));

        engine.Advance(15);

        var at = agent.Transform.Position;
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.InRange(at.X, 4f + Radius, 4f + Radius + CellSize);
        Assert.Equal(0.3f, at.Z, 1);
        Assert.True(grid.IsWalkable(at));
    }

    [Fact]
    public void A_destination_walled_in_brings_the_agent_as_close_as_it_can_get()
    {
        using var engine = EngineFixture.Start();
        // Four blocks form a closed ring. Its middle is walkable but cannot be reached, which
        // gives Partial, unlike a goal inside a building. The nearest reachable ground is 5.4 to
        // 5.9 m from the centre.
        SceneSquare(40f, Block(-5f, -5f, 5f, -4f), Block(-5f, 4f, 5f, 5f), Block(-5f, -5f, -4f, 5f), Block(4f, -5f, 5f, 5f));
        var agent = Walker(At(-15f, 0f));
        agent.SetDestination(At(0f, 0f));

        engine.Advance(10);

        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, At(0f, 0f)), 5f + Radius, 5f + Radius + CellSize);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void The_body_stays_at_ground_height_plus_the_base_offset()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f);
        // It starts 3 m up, and one step must bring it down to the ground.
        var agent = Walker(new Vector3(-10f, 3f, 0f));
        agent.SetDestination(At(10f, 0f));
        engine.Step();
        Assert.Equal(0f, agent.Transform.Position.Y);

        agent.BaseOffset = -0.86f;
        engine.Step(30);

        Assert.Equal(-0.86f, agent.Transform.Position.Y, 4);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void The_body_turns_toward_its_way_no_faster_than_its_angular_speed()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f);
        var agent = Walker(At(0f, 0f));
        agent.AngularSpeed = 90f;

        // It faces +Z and walks along +X: a quarter turn takes a second.
        agent.SetDestination(At(15f, 0f));
        // Thirty steps are half a second at sixty frames a second, so about 45 of the 90 degrees
        // remain. The next forty cover the rest with ten steps to spare.
        engine.Step(30);
        var halfway = Mathf.Angle(agent.Transform.Forward, Vector3.UnitX);
        engine.Step(40);

        Assert.InRange(halfway, 40f, 50f);
        Assert.Equal(0f, Mathf.Angle(agent.Transform.Forward, Vector3.UnitX), 1);
    }

    [Fact]
    public void A_stopped_agent_slows_to_a_halt_and_walks_on_when_let_go()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f);
        var agent = Walker(At(-15f, 0f));
        agent.SetDestination(At(15f, 0f));
        engine.Advance(1);

        agent.IsStopped = true;
        // The first second is for braking. Over the next one the position must not change at all,
        // and the path is kept, so letting go needs no new destination.
        engine.Advance(1);
        var held = agent.Transform.Position;
        engine.Advance(1);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        engine.Advance(12);
        Assert.Equal(15f, agent.Transform.Position.X, 2);
    }

    [Fact]
    public void Nothing_walks_while_time_stands_still()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f);
        var agent = Walker(At(-15f, 0f));
        agent.SetDestination(At(15f, 0f));
        engine.Advance(0.5);
        var at = agent.Transform.Position;

        // The agent is already moving by now, so the speed it has gathered must not carry it on
        // either.
        Time.TimeScale = 0f;
        engine.Advance(2);

        Assert.Equal(at, agent.Transform.Position);
    }

    [Fact]
    public void A_warped_agent_stands_at_the_new_place_and_walks_on_from_there()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f, UBuilding);
        var agent = Walker(At(-15f, -15f));
        agent.SetDestination(At(0f, 12f));
        engine.Advance(0.5);

        // Into the U's east arm, nearer its outer wall.
        Assert.True(agent.Warp(At(5.5f, 0f)));
        Assert.InRange(agent.Transform.Position.X, 6f + Radius, 6f + Radius + CellSize);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        engine.Advance(10);

        Assert.Equal(At(0f, 12f), agent.Transform.Position);
    }

    [Fact]
    public void A_destination_that_is_not_a_number_is_refused_with_a_log_line()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f);
        var agent = Walker(At(0f, 0f));
        agent.SetDestination(At(5f, 0f));
        var lines = new List<string>();
        using var sink = Log.AddSink((_, line) => lines.Add(line));

        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        // An unusable speed is ignored and the old 3.5 stays. Each of the two refusals logs a line
        // with the agent's name, which makes two.
        agent.Speed = float.PositiveInfinity;

        Assert.Equal(At(5f, 0f), agent.Destination);
        Assert.Equal(3.5f, agent.Speed);
        Assert.Equal(2, lines.Count(line => line.Contains("'walker'", StringComparison.Ordinal)));
        engine.Advance(3);
        Assert.Equal(At(5f, 0f), agent.Transform.Position);
    }

    [Fact]
    public void A_copied_walker_keeps_its_settings_and_finds_its_own_way()
    {
        using var engine = EngineFixture.Start();
        SceneSquare(40f, UBuilding);
        var template = Walker(At(0f, 0f));
        template.Speed = 2f;
        template.BaseOffset = 0.5f;
        template.SetDestination(At(0f, 12f));
        engine.Advance(1);

        // The template is in the middle of its walk here. The copy takes over its settings but not
        // its path, so it stands until it gets a destination of its own.
        var copy = EngineObject.Instantiate(template, At(-15f, 0f), Quaternion.Identity);
        Assert.Equal(2f, copy.Speed);
        Assert.Equal(0.5f, copy.BaseOffset);
        Assert.False(copy.HasPath);
        copy.SetDestination(At(-15f, 10f));
        // Ten metres at 2 m/s take 5 seconds, plus starting and stopping. The template has walked
        // at most 14 m by then and its way round the U is longer, so it still has a path.
        engine.Advance(6);

        Assert.Equal(new Vector3(-15f, 0.5f, 10f), copy.Transform.Position);
        Assert.Equal(At(0f, 12f), template.Destination);
        Assert.True(template.HasPath);
    }
}
