/*
 * Checks how SnapToWalkable moves a point onto ground where a walker's centre may stand: out of a
 * building, back from beyond the edge, or not at all. Each test builds a fresh grid and compares
 * the snapped point with the wall or edge position worked out by hand.
 */
using System.Numerics;
using static Streetwise.Engine.Tests.NavGrounds;

namespace Streetwise.Engine.Tests;

public sealed class NavSnapTests
{
    /// <summary>
    /// The nearest walls are 0.5, 0.8 and 0.1 away, in that order; the expected point changes just
    /// the coordinate across that wall.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 0.5f, 4f + Radius, 0.5f)]
    [InlineData(-1f, -3.2f, -1f, -4f - Radius)]
    [InlineData(0.5f, 3.9f, 0.5f, 4f + Radius)]
    public void A_point_inside_a_building_snaps_just_outside_its_nearest_wall(float x, float z, float expectedX, float expectedZ)
    {
        var building = Block(-4f, -4f, 4f, 4f);
        var grid = Square(40f, building);

        Assert.True(grid.SnapToWalkable(At(x, z), out var snapped));

        Assert.True(grid.IsWalkable(snapped));
        Assert.True(building.DistanceTo(new Vector2(snapped.X, snapped.Z)) > Radius);
        Assert.InRange(Vector2.Distance(new Vector2(snapped.X, snapped.Z), new Vector2(expectedX, expectedZ)), 0f, CellSize);
    }

    [Fact]
    public void A_walkable_point_stays_where_it_is_at_ground_height()
    {
        var grid = Square(40f);

        Assert.True(grid.SnapToWalkable(new Vector3(3.3f, 7f, -2.1f), out var snapped));

        // X and Z come back unrounded to any cell; only the height of 7 is dropped.
        Assert.Equal(At(3.3f, -2.1f), snapped);
    }

    [Fact]
    public void A_point_beyond_the_edge_snaps_onto_the_edge()
    {
        var grid = Square(40f);

        Assert.True(grid.SnapToWalkable(At(75f, 3f), out var snapped));

        Assert.True(grid.IsWalkable(snapped));
        Assert.InRange(snapped.X, 20f - CellSize, 20f);
        Assert.InRange(snapped.Z, 2.99f, 3.01f);
    }

    [Fact]
    public void A_point_deeper_inside_than_the_snap_distance_does_not_snap()
    {
        // The block leaves a ring 5 wide. The centre is 45 from the nearest face and is refused,
        // while x = 40 is 5 from it and snaps.
        var grid = Square(100f, Block(-45f, -45f, 45f, 45f));

        Assert.False(grid.SnapToWalkable(At(0f, 0f), out _));
        Assert.True(grid.SnapToWalkable(At(40f, 0f), out var snapped));
        Assert.InRange(snapped.X, 45f + Radius, 45f + Radius + CellSize);
    }
}
