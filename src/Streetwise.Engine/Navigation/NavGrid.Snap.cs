using System.Numerics;

namespace Streetwise.Engine;

/// <summary>Snapping: moving a point onto the nearest walkable ground.</summary>
public sealed partial class NavGrid
{
    // Snapped points sit this fraction of a cell inside their cell, so they look up the same cell again.
    private const float SnapInset = 0.01f;

    /// <summary>
    /// The walkable point nearest <paramref name="point"/>, at the height of the ground there: the point itself when it is
    /// walkable. A point beyond the grid's edge is first brought to the edge. False when nothing walkable
    /// lies within <see cref="MaxSnapDistance"/>.
    /// </summary>
    public bool SnapToWalkable(Vector3 point, out Vector3 snapped) => TrySnap(point, 0, out snapped, out _);

    private bool TrySnap(Vector3 point, int region, out Vector3 snapped, out int snappedCell)
    {
        snapped = default;
        snappedCell = 0;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z))
        {
            return false;
        }

        if (TryCellAt(point, out var cell) && regions[cell] != 0 && (region == 0 || regions[cell] == region))
        {
            snapped = new Vector3(point.X, HeightAt(point), point.Z);
            snappedCell = cell;
            return true;
        }

        var onGrid = new Vector2(Math.Clamp(point.X, Min.X, Max.X), Math.Clamp(point.Z, Min.Y, Max.Y));
        var grid = GridPoint(new Vector3(onGrid.X, 0f, onGrid.Y));
        var column = Math.Clamp((int)grid.X, 1, Width);
        var row = Math.Clamp((int)grid.Y, 1, Depth);
        var best = float.MaxValue;
        var rings = (int)MathF.Ceiling(MaxSnapDistance * inverseCellSize) + 1;
        for (var ring = 0; ring <= rings; ring++)
        {
            SearchRing(column, row, ring, onGrid, region, ref best, ref snappedCell);

            // Cells of the next ring lie at least this far from the point.
            if (snappedCell != 0 && best <= ring * CellSize * (ring * CellSize))
            {
                break;
            }
        }

        if (snappedCell == 0 || best > MaxSnapDistance * MaxSnapDistance)
        {
            snappedCell = 0;
            return false;
        }

        var nearest = NearestPointIn(snappedCell, onGrid);
        snapped = new Vector3(nearest.X, 0f, nearest.Y);
        snapped.Y = HeightAt(snapped);
        return true;
    }

    private void SearchRing(int column, int row, int ring, Vector2 point, int region, ref float best, ref int bestCell)
    {
        var top = row + ring;
        var bottom = row - ring;
        for (var x = column - ring; x <= column + ring; x++)
        {
            Consider(x, bottom, point, region, ref best, ref bestCell);
            if (ring > 0)
            {
                Consider(x, top, point, region, ref best, ref bestCell);
            }
        }

        for (var z = bottom + 1; z < top; z++)
        {
            Consider(column - ring, z, point, region, ref best, ref bestCell);
            Consider(column + ring, z, point, region, ref best, ref bestCell);
        }
    }

    private void Consider(int column, int row, Vector2 point, int region, ref float best, ref int bestCell)
    {
        if (column < 1 || column > Width || row < 1 || row > Depth)
        {
            return;
        }

        var cell = CellIndex(column, row);
        var cellRegion = regions[cell];
        if (cellRegion == 0 || (region != 0 && cellRegion != region))
        {
            return;
        }

        var distance = Vector2.DistanceSquared(NearestPointIn(cell, point), point);
        if (distance < best)
        {
            best = distance;
            bestCell = cell;
        }
    }

    private Vector2 NearestPointIn(int cell, Vector2 point)
    {
        var center = CellCenter(cell);
        var half = CellSize * (0.5f - SnapInset);
        return new Vector2(
            Math.Clamp(point.X, center.X - half, center.X + half),
            Math.Clamp(point.Y, center.Z - half, center.Z + half));
    }
}
