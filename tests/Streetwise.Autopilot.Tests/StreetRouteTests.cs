using System.Numerics;
using Streetwise.Game;

namespace Streetwise.Autopilot.Tests;

public sealed class StreetRouteTests
{
    public static TheoryData<Vector3, Vector3> Trips => new()
    {
        { new(-198f, 0f, -232f), new(250f, 0f, 140f) },
        { new(104f, 0f, 136f), new(-150f, 0f, -86f) },
        { new(0f, 0f, 0f), new(5f, 0f, 0f) },
        { new(-280f, 0f, 280f), new(280f, 0f, -280f) },
    };

    [Theory]
    [MemberData(nameof(Trips))]
    public void A_route_runs_along_the_roads_turning_only_at_right_angles_and_ends_at_the_goal(Vector3 from, Vector3 to)
    {
        var route = StreetRoute.City.Between(from, to);
        var city = CityLayout.Default;

        Assert.Equal(to, route[^1]);
        var onRoads = route.Take(route.Count - 1).ToList();
        Assert.All(onRoads, corner => Assert.True(
            city.Streets.Any(s => s.Class != StreetClass.Alley && s.Carriageway.Contains(corner)),
            $"{corner} is off the roads"));
        for (var i = 1; i < onRoads.Count; i++)
        {
            var leg = onRoads[i] - onRoads[i - 1];
            Assert.True(MathF.Abs(leg.X) < 0.01f || MathF.Abs(leg.Z) < 0.01f, $"the leg {onRoads[i - 1]} to {onRoads[i]} cuts across a block");
        }
    }

    /// <summary>Long trips, and short ones starting where a street ends at the avenue it meets (the kerb end of a T junction) or on a junction itself.</summary>
    public static TheoryData<Vector3, Vector3> Detours => new()
    {
        { new(-198f, 0f, -232f), new(250f, 0f, 140f) },
        { new(93f, 0f, -5f), new(100f, 0f, -40f) },
        { new(93f, 0f, -5f), new(60f, 0f, -5f) },
        { new(100f, 0f, 60f), new(150f, 0f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Detours))]
    public void A_route_is_no_longer_than_needed_to_go_round_the_blocks(Vector3 from, Vector3 to)
    {
        var route = StreetRoute.City.Between(from, to);
        var length = route.Prepend(from).Zip(route, Vector3.Distance).Sum();

        // Driving the grid costs at most the two sides of the box the trip spans, plus the way onto and off the roads.
        var box = MathF.Abs(to.X - from.X) + MathF.Abs(to.Z - from.Z);
        Assert.InRange(length, Vector3.Distance(from, to), box * 1.25f);
    }
}
