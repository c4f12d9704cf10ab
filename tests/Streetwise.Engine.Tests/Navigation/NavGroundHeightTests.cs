/*
 * Checks the height of the ground: as the grid reports it, in paths and snapped points, and under
 * walking agents. Most cases use a road at height 0 with a raised pavement east of x = 2. Heights
 * belong to cell centres and are blended between them, so the kerb becomes a ramp from x = 1.75 to
 * 2.25, which the expected values and slopes rest on.
 */
using System.Numerics;
using static Streetwise.Engine.Tests.NavGrounds;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class NavGroundHeightTests
{
    private const float Kerb = 0.15f;

    // Road west of x = 2, pavement east of it; cell centres fall at 1.75 and 2.25 either side of the kerb.
    private static readonly NavSurface[] Pavement = [Raised(2f, -20f, 20f, 20f, Kerb)];

    /// <summary>
    /// At x = 2.125 the point is (2.125 - 1.75) / 0.5 = 0.75 of the way up the ramp. The points at
    /// x = 35 and -35 lie off the map and take the height at its edge.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f, 0f)]
    [InlineData(1.75f, 0f, 0f)]
    [InlineData(2f, 0f, Kerb / 2f)]
    [InlineData(2.125f, 0f, Kerb * 0.75f)]
    [InlineData(2.25f, 0f, Kerb)]
    [InlineData(10f, 0f, Kerb)]
    [InlineData(11f, 5f, 0.6f)]
    [InlineData(-5.75f, 5.75f, 1f)]
    [InlineData(-5.75f, 7.75f, 0f)]
    [InlineData(35f, 0f, Kerb)]
    [InlineData(-35f, 0f, 0f)]
    public void The_ground_stands_at_its_surfaces_heights_and_eases_between_cell_centres(float x, float z, float expected)
    {
        Log.ToConsole = false;
        var lines = new List<string>();
        using var sink = Log.AddSink((_, line) => lines.Add(line));
        // A 2 m square turned by 45 degrees reaches 1.41 m from its centre along Z, so z = 5.75 is
        // on it and z = 7.75 is not.
        var turned = new NavSurface(new NavFootprint(new Vector3(-6f, 0f, 6f), new Vector3(2f, 0f, 2f), 45f), 1f);
        var broken = Raised(-20f, -20f, -3f, -3f, float.NaN);
        var grid = NavGrid.Bake(
            new NavGridSettings { Min = new Vector2(-20f), Max = new Vector2(20f) },
            [],
            [.. Pavement, Raised(10f, 4f, 12f, 6f, 0.6f), turned, broken])!;

        // The height of 9 passed in must not affect the result.
        Assert.Equal(expected, grid.HeightAt(new Vector3(x, 9f, z)), 4);
        Assert.Contains(lines, line => line.Contains("surface", StringComparison.Ordinal));
    }

    [Fact]
    public void Paths_and_snapped_points_lie_on_the_ground_under_them()
    {
        using var engine = EngineFixture.Start();
        var building = Block(6f, -3f, 9f, 3f);
        var grid = SceneSquare(40f, Pavement, building);
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(At(-8f, 0f), At(14f, 0.5f), corners));
        Assert.True(corners.Count > 2, "the way should turn round the building");
        Assert.All(corners, c => Assert.Equal(grid.HeightAt(c), c.Y, 4));
        Assert.Equal(0f, corners[0].Y);
        Assert.Equal(Kerb, corners[^1].Y);
        // The point is inside the building, and the ground around it is pavement, so it must snap
        // to the kerb's height.
        Assert.True(NavMesh.SamplePosition(At(7f, 0f), out var snapped));
        Assert.Equal(Kerb, snapped.Y);
    }

    [Theory]
    [InlineData(-8f, 8f, 0f)]
    [InlineData(8f, -8f, 0f)]
    [InlineData(-8f, 8f, 0.5f)]
    [InlineData(8f, -8f, -0.86f)]
    public void An_agent_crossing_the_kerb_and_back_ends_on_each_side_at_its_height(float fromX, float toX, float baseOffset)
    {
        using var engine = EngineFixture.Start();
        var grid = SceneSquare(40f, Pavement);
        var agent = Walker(new Vector3(fromX, 5f, 1f));
        agent.BaseOffset = baseOffset;

        foreach (var x in (float[])[toX, fromX])
        {
            var goal = At(x, 1f);
            agent.SetDestination(goal);
            // Searches can wait their turn, so a missing path alone does not mean arrival;
            // PathPending tells the two apart.
            var seconds = SecondsUntil(engine, () => !agent.HasPath && !agent.PathPending, maxSeconds: 10);

            Assert.NotNull(seconds);
            Assert.Equal(goal.X, agent.Transform.Position.X, 3);
            Assert.Equal(grid.HeightAt(goal) + baseOffset, agent.Transform.Position.Y, 4);
        }
    }

    [Theory]
    [InlineData(-4f, 4f, 0f)]
    [InlineData(4f, -4f, 0f)]
    [InlineData(-4f, 4f, 3f)]
    public void The_step_up_or_down_the_kerb_is_spread_over_a_cell(float fromX, float toX, float slantZ)
    {
        using var engine = EngineFixture.Start();
        var grid = SceneSquare(40f, Pavement);
        var agent = Walker(At(fromX, 0f));
        agent.SetDestination(At(toX, slantZ));
        // The walker is placed at height 0 even when it starts on the pavement. This step settles
        // it there, so that the lift is not taken for a jump below.
        engine.Step();
        var previous = agent.Transform.Position;
        var lastLow = float.NaN;
        var firstHigh = float.NaN;
        // The height of the side it starts on; Kerb - road is then that of the other side.
        var road = fromX < toX ? 0f : Kerb;

        SecondsUntil(
            engine,
            () =>
            {
                var at = agent.Transform.Position;
                var across = Vector2.Distance(new(at.X, at.Z), new(previous.X, previous.Z));
                Assert.Equal(grid.HeightAt(at), at.Y, 4);
                // The ramp rises 0.15 m over 0.5 m, so a 0.1 m step may change the height by 0.03
                // m at most, plus rounding.
                Assert.True(MathF.Abs(at.Y - previous.Y) <= (Kerb * across / CellSize) + 1e-4f, $"the body jumped {at.Y - previous.Y} m on a {across} m step at {at}");
                if (MathF.Abs(at.Y - road) < 1e-3f)
                {
                    lastLow = at.X;
                }
                else if (float.IsNaN(firstHigh) && MathF.Abs(at.Y - (Kerb - road)) < 1e-3f)
                {
                    firstHigh = at.X;
                }

                previous = at;
                return !agent.HasPath;
            },
            maxSeconds: 10);

        Assert.Equal(Kerb - road, agent.Transform.Position.Y, 4);
        // The two marks enclose the 0.5 m ramp. The range leaves room for positions being sampled
        // only once a frame.
        Assert.InRange(MathF.Abs(firstHigh - lastLow), 0.35f, 0.6f);
    }
}
