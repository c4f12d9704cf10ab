/*
 * Bakes grids from bad, oversized and turned input and probes which cells come out walkable. No
 * engine is started, because a bake returns its grid directly, but log sinks are static, so the
 * class still joins the "Engine" collection.
 */
using System.Numerics;
using static Streetwise.Engine.Tests.NavGrounds;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class NavBakeTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(float.NaN, 0f, 10f, 10f)]
    [InlineData(0f, 0f, float.PositiveInfinity, 10f)]
    public void An_unusable_ground_rectangle_bakes_no_grid_and_says_why(float minX, float minZ, float maxX, float maxZ)
    {
        var lines = new List<string>();
        using var sink = Log.AddSink((_, line) => lines.Add(line));

        var grid = NavGrid.Bake(new NavGridSettings { Min = new Vector2(minX, minZ), Max = new Vector2(maxX, maxZ) }, []);

        Assert.Null(grid);
        Assert.Contains(lines, line => line.Contains("navigation", StringComparison.Ordinal));
    }

    [Fact]
    public void Unusable_sizes_fall_back_to_sound_ones()
    {
        // The corners are swapped, the cell size is negative, and the radius and one footprint are
        // not numbers. The bake must reorder, replace or skip these and still block the sound
        // footprint.
        var grid = NavGrid.Bake(
            new NavGridSettings { Min = new Vector2(10f), Max = new Vector2(-10f), CellSize = -1f, AgentRadius = float.NaN },
            [new NavFootprint(new Vector3(float.NaN), Vector3.One), Block(-2f, -2f, 2f, 2f)]);

        Assert.NotNull(grid);
        Assert.Equal(new Vector2(-10f), grid.Min);
        Assert.Equal(0.5f, grid.CellSize);
        Assert.False(grid.IsWalkable(At(0f, 0f)));
        Assert.True(grid.IsWalkable(At(2.3f, 0f)));
    }

    [Fact]
    public void A_city_too_fine_for_memory_bakes_with_coarser_cells()
    {
        // At 0.25 m this would be 16,000 cells a side, 256 million in all. Four million allow 2000
        // a side, hence cells of about 2 m.
        var grid = NavGrid.Bake(new NavGridSettings { Min = new Vector2(-2000f), Max = new Vector2(2000f), CellSize = 0.25f }, []);

        Assert.NotNull(grid);
        Assert.InRange((long)grid.Width * grid.Depth, 1, 4_000_000);
        Assert.True(grid.CellSize > 1.9f);
    }

    [Fact]
    public void A_turned_footprint_blocks_its_own_rectangle_grown_by_the_radius()
    {
        var turned = new NavFootprint(Vector3.Zero, new Vector3(10f, 3f, 2f), yawDegrees: 90f);
        var grid = Square(40f, turned);

        // Turned a quarter round, its ten metres run along Z.
        Assert.False(grid.IsWalkable(At(0f, 4.8f)));
        // The half width of 1 m grown by 0.4 ends at x = 1.4, so 1.3 is blocked and 2 is open.
        Assert.False(grid.IsWalkable(At(1f + Radius - 0.1f, 0f)));
        Assert.True(grid.IsWalkable(At(2f, 0f)));
        Assert.True(grid.IsWalkable(At(0f, 5.8f)));
    }
}
