using System.Numerics;

namespace Streetwise.Game.Tests.City;

public sealed class CityNavigationTests
{
    [Fact]
    public void TheWalkableMapStandsWalkersOnTheKerbsTopOnPavementsAndOnTheRoadElsewhere()
    {
        var city = CityLayout.Default;
        var map = CityFixture.WalkableMap;
        var seen = new HashSet<float>();

        // Off the kerb's edge by more than a cell, where the map's easing between cells does not reach.
        for (var x = -CityPlan.HalfSize + 1f; x < CityPlan.HalfSize; x += 1.37f)
        {
            for (var z = -CityPlan.HalfSize + 1f; z < CityPlan.HalfSize; z += 3.11f)
            {
                var at = new Vector3(x, 0f, z);
                var height = city.GroundHeightAt(at);
                if (!map.IsWalkable(at) || !Level(city, at, height, CityNavigation.CellSize * 1.5f))
                {
                    continue;
                }

                Assert.True(MathF.Abs(map.HeightAt(at) - height) < 1e-4f, $"the map stands walkers at {map.HeightAt(at)} m at {at}, the ground is at {height} m");
                seen.Add(height);
            }
        }

        Assert.Equal([0f, CityPlan.KerbHeight], seen.Order());
    }

    // The ground is at one height over the whole square of the given half side round the point.
    private static bool Level(CityLayout city, Vector3 at, float height, float reach)
    {
        for (var x = -1; x <= 1; x++)
        {
            for (var z = -1; z <= 1; z++)
            {
                if (city.GroundHeightAt(at + new Vector3(x * reach, 0f, z * reach)) != height)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
