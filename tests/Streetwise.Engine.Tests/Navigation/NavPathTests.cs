/*
 * Checks the route search of a navigation grid: where a path starts and ends, how it bends, which
 * status it reports and what a search leaves behind. A test lays rectangular footprints on a
 * ground 40 wide centred on the origin, passes a caller-owned corner list to FindPath, then judges
 * the status and the list. AssertKeepsClear checks the corners against the same footprints the
 * grid was built from, so both must get the same blocks.
 */
using System.Numerics;
using static Streetwise.Engine.Tests.NavGrounds;

namespace Streetwise.Engine.Tests;

public sealed class NavPathTests
{
    /// <summary>
    /// Cases travel as names and Building turns them into footprints; "turned" has no arm of its
    /// own there and lands in the default one.
    /// </summary>
    public static TheoryData<string> Buildings => ["L", "U", "turned"];

    /// <summary>
    /// Block takes min X, min Z, max X, max Z. Each shape lies across the straight line from (0, 0)
    /// to (0, 12), so a path to that goal has to bend.
    /// </summary>
    private static NavFootprint[] Building(string shape) => shape switch
    {
        // An L whose inner corner faces the start, so the straight way runs into its pocket.
        "L" => [Block(-6f, 2f, 6f, 4f), Block(4f, -6f, 6f, 4f)],

        // A U opening toward the start: the walker must leave the pocket and go round an arm.
        "U" => [Block(-6f, 4f, 6f, 6f), Block(-6f, -4f, -4f, 6f), Block(4f, -4f, 6f, 6f)],
        _ => [new NavFootprint(At(0f, 6f), new Vector3(12f, 10f, 3f), yawDegrees: 30f)],
    };

    [Theory]
    [MemberData(nameof(Buildings))]
    public void A_path_round_a_building_reaches_the_goal_without_touching_it(string shape)
    {
        var footprints = Building(shape);
        var grid = Square(40f, footprints);
        var corners = new List<Vector3>();

        var status = grid.FindPath(At(0f, 0f), At(0f, 12f), corners);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(At(0f, 0f), corners[0]);
        Assert.Equal(At(0f, 12f), corners[^1]);
        // Two corners would be the blocked straight line, so a detour needs at least three. The
        // cap of eight fails a path that lists a corner for each cell it crosses.
        Assert.InRange(corners.Count, 3, 8);
        AssertKeepsClear(grid, corners, footprints);
    }

    [Fact]
    public void A_path_round_a_wall_is_nearly_as_short_as_the_way_past_its_end()
    {
        var wall = Block(-8f, -0.5f, 8f, 0.5f);
        var grid = Square(40f, wall);
        var corners = new List<Vector3>();

        grid.FindPath(At(0f, -6f), At(0f, 6f), corners);

        // The shortest way hugs the grown wall's end: a leg to its near corner, across its thickness,
        // a leg from its far corner. Cells resolve the wall only to within a cell, so allow a little more.
        var shortest = (2f * new Vector2(8f + Radius, 6f - 0.5f).Length()) + 1f;
        Assert.InRange(Length(corners), shortest, shortest * 1.08f);
        AssertKeepsClear(grid, corners, wall);
    }

    [Fact]
    public void Open_ground_gives_a_straight_path()
    {
        // On the straight line z is about 1.7 at x = 10 and 3 at x = 12, well below the block's
        // edge at z = 10, so the block must not bend the path.
        var grid = Square(40f, Block(10f, 10f, 12f, 12f));
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(At(-15f, -15f), At(15f, 5f), corners));

        Assert.Equal([At(-15f, -15f), At(15f, 5f)], corners);
    }

    /// <summary>
    /// The walker's centre has the gap less two radii to pass through. The first case leaves
    /// CellSize + 0.05, wide enough to hold a cell centre wherever the grid lines fall; the second
    /// is 0.05 short of any room.
    /// </summary>
    [Theory]
    [InlineData(2f * Radius + CellSize + 0.05f, NavPathStatus.Complete)]
    [InlineData(2f * Radius - 0.05f, NavPathStatus.Partial)]
    public void An_alley_lets_walkers_through_only_when_wider_than_two_radii(float gap, NavPathStatus expected)
    {
        // A wall right across the ground with one alley in it; the alley is the only way through.
        var west = Block(-20f, -1f, -gap / 2f, 1f);
        var east = Block(gap / 2f, -1f, 20f, 1f);
        var grid = Square(40f, west, east);
        var corners = new List<Vector3>();

        var status = grid.FindPath(At(-5f, -8f), At(5f, 8f), corners);

        Assert.Equal(expected, status);
        AssertKeepsClear(grid, corners, west, east);
        if (expected == NavPathStatus.Complete)
        {
            Assert.Equal(At(5f, 8f), corners[^1]);
            // Start and goal lie at |z| = 8 and cannot match, so this needs a bend at the alley
            // itself.
            Assert.Contains(corners, corner => MathF.Abs(corner.X) < gap && MathF.Abs(corner.Z) < 3f);
        }
        else
        {
            // The wall's near face is at z = -1, so a walker's centre that stayed on the start's
            // side lies below -1 - Radius.
            Assert.True(corners[^1].Z < -1f - Radius, $"the partial path ends at {corners[^1]}, past the wall");
        }
    }

    [Fact]
    public void A_goal_walled_in_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        // A closed courtyard: four walls round open ground the outside cannot reach.
        var walls = new[] { Block(-5f, -5f, 5f, -4f), Block(-5f, 4f, 5f, 5f), Block(-5f, -5f, -4f, 5f), Block(4f, -5f, 5f, 5f) };
        var grid = Square(40f, walls);
        var corners = new List<Vector3>();

        var status = grid.FindPath(At(-15f, 0f), At(0f, 0f), corners);

        Assert.Equal(NavPathStatus.Partial, status);
        // The goal is open ground in itself; the path is partial because the courtyard is not
        // connected to the start, not because the goal is blocked.
        Assert.True(grid.IsWalkable(At(0f, 0f)));
        Assert.False(grid.AreConnected(At(-15f, 0f), At(0f, 0f)));
        // The outer wall faces lie 5 from the goal, so the closest a walker's centre can get from
        // outside is 5 + Radius, plus up to a cell for the grid.
        Assert.InRange(Vector3.Distance(corners[^1], At(0f, 0f)), 5f + Radius, 5f + Radius + CellSize);
        AssertKeepsClear(grid, corners, walls);
    }

    [Fact]
    public void A_start_inside_a_building_walks_out_from_its_nearest_edge()
    {
        var building = Block(-4f, -4f, 4f, 4f);
        var grid = Square(40f, building);
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(At(3.5f, 0f), At(12f, 0f), corners));

        // The start at x = 3.5 is 0.5 from the east face at x = 4, so the first corner is the
        // snapped point outside that face, not the point asked for. The status is still Complete.
        Assert.InRange(corners[0].X, 4f + Radius, 4f + Radius + CellSize);
        Assert.Equal(At(12f, 0f), corners[^1]);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void A_point_that_is_not_a_number_gives_no_path(float x, float z)
    {
        var grid = Square(40f);
        // The list begins with a leftover point, so finding it empty at the end shows that a
        // refused search clears it.
        var corners = new List<Vector3> { At(1f, 1f) };

        Assert.Equal(NavPathStatus.None, grid.FindPath(At(x, z), At(5f, 5f), corners));
        Assert.Equal(NavPathStatus.None, grid.FindPath(At(5f, 5f), At(x, z), corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void Searches_one_after_another_do_not_see_each_others_marks()
    {
        var footprints = Building("U");
        var grid = Square(40f, footprints);
        var first = new List<Vector3>();
        var again = new List<Vector3>();
        var other = new List<Vector3>();

        grid.FindPath(At(0f, 0f), At(0f, 12f), first);
        // These searches cross the same ground from other ends, so marks left in the grid would
        // have a chance to change the repeated search.
        grid.FindPath(At(15f, 15f), At(-15f, -15f), other);
        grid.FindPath(At(-10f, 8f), At(10f, 8f), other);
        grid.FindPath(At(0f, 0f), At(0f, 12f), again);

        Assert.Equal(first, again);
    }

    [Fact]
    public void Repeated_searches_allocate_nothing()
    {
        var grid = Square(40f, Building("U"));
        var corners = new List<Vector3>();
        // Running both routes once beforehand lets the list and the search's storage grow to the
        // size they need before allocation is measured.
        grid.FindPath(At(0f, 0f), At(0f, 12f), corners);
        grid.FindPath(At(-15f, -15f), At(15f, 15f), corners);

        var allocated = AllocatedInCleanestRound(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                // The list is reused here as well, since a new one per search would count as an
                // allocation.
                grid.FindPath(At(0f, 0f), At(0f, 12f), corners);
                grid.FindPath(At(-15f, -15f), At(15f, 15f), corners);
            }
        });

        Assert.Equal(0, allocated);
    }
}
