using System.Numerics;

namespace Streetwise.Game;

/// <summary>Questions level content and the game ask of the city: where a point lies, the nearest road, walking loops, parking.</summary>
public sealed partial class CityLayout
{
    /// <summary>The district a point belongs to (the nearest quarter's, for points on main roads or the river).</summary>
    public District DistrictAt(Vector3 point)
    {
        var best = quarters[0];
        var bestDistance = float.MaxValue;
        foreach (var q in quarters)
        {
            var distance = q.Region.DistanceTo(point);
            if (distance < bestDistance)
            {
                best = q;
                bestDistance = distance;
            }
        }

        return best.Quarter.District;
    }

    /// <summary>Whether the point is on a carriageway (alleys and bridges included); its height is ignored.</summary>
    public bool IsOnRoad(Vector3 point) => StreetAt(point) is not null;

    /// <summary>The street whose carriageway holds the point, or null.</summary>
    public Street? StreetAt(Vector3 point)
    {
        foreach (var street in Streets)
        {
            if (street.Carriageway.Contains(point))
            {
                return street;
            }
        }

        return null;
    }

    /// <summary>
    /// The nearest point on a carriageway at least <paramref name="kerbMargin"/> from its kerbs, on the asphalt.
    /// Alleys count only when <paramref name="includeAlleys"/>.
    /// </summary>
    public Vector3 NearestStreetPoint(Vector3 point, float kerbMargin = 1f, bool includeAlleys = false)
    {
        var best = point;
        var bestDistance = float.MaxValue;
        foreach (var street in Streets)
        {
            if (street.Class == StreetClass.Alley && !includeAlleys)
            {
                continue;
            }

            var lane = street.Carriageway.Inset(Math.Min(kerbMargin, street.Width * 0.5f));
            var candidate = lane.ClosestPoint(point);
            var distance = Vector2.DistanceSquared(new(candidate.X, candidate.Z), new(point.X, point.Z));
            if (distance < bestDistance)
            {
                best = candidate;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>Height of the walked-on surface at a point: the kerb's height on pavements and lots, zero on roads and bridges.</summary>
    public float GroundHeightAt(Vector3 point)
    {
        foreach (var block in Blocks)
        {
            if (!block.Area.Contains(point))
            {
                continue;
            }

            foreach (var slab in block.Slabs)
            {
                if (slab.Area.Contains(point))
                {
                    return CityPlan.KerbHeight;
                }
            }
        }

        return 0f;
    }

    /// <summary>Whether nothing walkers are kept out of lies within <paramref name="radius"/> of the point on the ground.</summary>
    public bool IsClear(Vector3 point, float radius) => solidIndex.Clearance(point, radius) >= radius;

    /// <summary>
    /// The <paramref name="n"/>-th walking loop of a district (counting round when n passes the last),
    /// a closed ring of pavement waypoints round one block.
    /// </summary>
    public IReadOnlyList<Vector3> PavementLoop(District district, int n)
    {
        var loops = anchors[district].PavementLoops;
        return loops[(int)((uint)n % (uint)loops.Count)];
    }

    /// <summary>The district's parking bays, in lots and at the kerb.</summary>
    public IReadOnlyList<CitySpot> ParkingSpots(District district) => anchors[district].ParkingSpots;
}
