/*
 * Lists each walk-blocking solid once, at construction, under the grid buckets its footprint
 * touches, so that Clearance measures only those in buckets around the point, both using Cell to
 * turn coordinates into rows and columns.
 */
using System.Numerics;

namespace Streetwise.Game;

/// <summary>The blocking solids sorted into square buckets on the ground, so clearance round a point is checked against a few.</summary>
internal sealed class SolidIndex
{
    private const float BucketSize = 20f;
    private readonly List<int>[] buckets;
    private readonly CitySolid[] solids;
    private readonly int side;
    private readonly float origin;

    public SolidIndex(CitySolid[] solids)
    {
        // The array is kept, not copied, and buckets store positions in it, so reordering it later
        // would break lookups.
        this.solids = solids;
        origin = -CityPlan.HalfSize;
        side = (int)MathF.Ceiling(CityPlan.HalfSize * 2f / BucketSize);
        buckets = new List<int>[side * side];
        for (var i = 0; i < buckets.Length; i++)
        {
            buckets[i] = [];
        }

        for (var i = 0; i < solids.Length; i++)
        {
            if (!solids[i].BlocksWalking)
            {
                continue;
            }

            var f = solids[i].Footprint;
            for (var row = Cell(f.MinZ); row <= Cell(f.MaxZ); row++)
            {
                for (var column = Cell(f.MinX); column <= Cell(f.MaxX); column++)
                {
                    // A footprint crossing bucket borders is listed in several; measuring it twice
                    // cannot change a minimum.
                    buckets[(row * side) + column].Add(i);
                }
            }
        }
    }

    /// <summary>Distance on the ground from the point to the nearest blocking solid, up to <paramref name="within"/>.</summary>
    public float Clearance(Vector3 point, float within)
    {
        // Starting at the limit makes it the answer when nothing is nearer.
        var nearest = within;
        for (var row = Cell(point.Z - within); row <= Cell(point.Z + within); row++)
        {
            for (var column = Cell(point.X - within); column <= Cell(point.X + within); column++)
            {
                foreach (var i in buckets[(row * side) + column])
                {
                    nearest = Math.Min(nearest, solids[i].Footprint.DistanceTo(point));
                }
            }
        }

        return nearest;
    }

    /// <summary>
    /// 45 past the origin gives 45 / 20 = 2.25, cell 2; coordinates beyond the grid fall in border
    /// cells, for solids and queries alike.
    /// </summary>
    private int Cell(float coordinate) => Math.Clamp((int)MathF.Floor((coordinate - origin) / BucketSize), 0, side - 1);
}
