using System.Numerics;

namespace Streetwise.Engine.Tests;

/// <summary>Small walkable grounds for the navigation tests, and checks on the paths found over them.</summary>
internal static class NavGrounds
{
    public const float CellSize = 0.5f;
    public const float Radius = 0.4f;

    /// <summary>A square of open ground of the given side, centred on the origin, with the footprints blocked.</summary>
    public static NavGrid Square(float side, params NavFootprint[] footprints) => Bake(side, Radius, footprints);

    /// <summary>The same ground for walkers of no width: exactly the cells under the footprints are blocked.</summary>
    public static NavGrid Thin(float side, params NavFootprint[] footprints) => Bake(side, 0f, footprints);

    /// <summary>A building on the ground, by its corners on the ground (X, Z).</summary>
    public static NavFootprint Block(float minX, float minZ, float maxX, float maxZ) =>
        NavFootprint.Area(new Vector3(minX, 0f, minZ), new Vector3(maxX, 10f, maxZ));

    private static NavGrid Bake(float side, float radius, NavFootprint[] footprints) =>
        NavGrid.Bake(
            new NavGridSettings
            {
                Min = new Vector2(-side / 2f),
                Max = new Vector2(side / 2f),
                CellSize = CellSize,
                AgentRadius = radius,
            },
            footprints) ?? throw new InvalidOperationException("the test ground did not bake");

    public static Vector3 At(float x, float z) => new(x, 0f, z);

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return length;
    }

    /// <summary>
    /// Fails unless every leg of the path is a clear line and every point along it keeps clear of the
    /// footprints by the radius, less the half diagonal of a cell the grid cannot resolve.
    /// </summary>
    public static void AssertKeepsClear(NavGrid grid, IReadOnlyList<Vector3> corners, params NavFootprint[] footprints)
    {
        var clearance = Radius - (CellSize * 0.71f);
        for (var i = 1; i < corners.Count; i++)
        {
            Assert.True(grid.IsClearLine(corners[i - 1], corners[i]), $"leg {i} from {corners[i - 1]} to {corners[i]} is not clear");
            var legLength = Vector3.Distance(corners[i - 1], corners[i]);
            for (var t = 0f; t <= legLength; t += 0.05f)
            {
                var point = Vector3.Lerp(corners[i - 1], corners[i], t / legLength);
                Assert.True(grid.IsWalkable(point), $"{point} on leg {i} is not walkable");
                foreach (var footprint in footprints)
                {
                    Assert.True(footprint.DistanceTo(new Vector2(point.X, point.Z)) > clearance, $"{point} on leg {i} brushes a wall");
                }
            }
        }
    }
}
