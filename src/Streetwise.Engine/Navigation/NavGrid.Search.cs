using System.Numerics;

namespace Streetwise.Engine;

/// <summary>Path finding: A* over eight neighbours without cutting corners, then string pulling.</summary>
/// <remarks>
/// Hot path. Per-cell cost, step and visit arrays live as long as the grid; a search marks cells with
/// a generation number instead of clearing them, so a query costs only the cells it touches and
/// allocates nothing once the open set and the cell path have grown to the longest search so far.
/// </remarks>
public sealed partial class NavGrid
{
    private const float DiagonalCost = 1.41421356f;

    // Leaning the search toward the goal expands some fifty times fewer cells across a city's streets
    // for paths under one per cent longer once pulled straight (see the navigation benchmark).
    private const float HeuristicWeight = 1.5f;

    private readonly float[] costs;
    private readonly byte[] steps;
    private readonly int[] visits;
    private readonly NavOpenSet openSet = new();
    private readonly List<int> cellPath = [];
    private readonly int[] neighbourOffsets;

    // A cell is seen in this search when its visit mark equals the generation, closed at generation + 1.
    private int generation;
    private int goalColumn;
    private int goalRow;

    /// <summary>
    /// Fills <paramref name="corners"/> with the way from <paramref name="from"/> to <paramref name="to"/>:
    /// the start, each turn, and the end, each at the height of the ground under it. Points off the walkable ground are
    /// snapped to it first. A goal the start cannot reach gives a <see cref="NavPathStatus.Partial"/>
    /// path to the nearest reachable point within <see cref="MaxSnapDistance"/> of it; failing that, or
    /// with a start too far from the ground, the corners stay empty and the status is <see cref="NavPathStatus.None"/>.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (!TrySnap(from, 0, out var start, out var startCell) || !TrySnap(to, 0, out var goal, out var goalCell))
        {
            return NavPathStatus.None;
        }

        var status = NavPathStatus.Complete;
        if (regions[goalCell] != regions[startCell])
        {
            if (!TrySnap(to, regions[startCell], out goal, out goalCell))
            {
                return NavPathStatus.None;
            }

            status = NavPathStatus.Partial;
        }

        corners.Add(start);
        if (startCell != goalCell && !IsClearLine(start, goal) && Search(startCell, goalCell))
        {
            TraceCells(startCell, goalCell);
            PullString(start, goal, corners);
        }

        corners.Add(goal);
        return status;
    }

    private bool Search(int start, int goal)
    {
        BeginGeneration();
        var closed = generation + 1;
        goalColumn = goal % stride;
        goalRow = goal / stride;
        openSet.Clear();
        costs[start] = 0f;
        visits[start] = generation;
        openSet.Push(start, HeuristicWeight * Estimate(start % stride, start / stride), 0f);
        while (openSet.Count > 0)
        {
            var cell = openSet.Pop();
            if (visits[cell] == closed)
            {
                continue;
            }

            visits[cell] = closed;
            if (cell == goal)
            {
                return true;
            }

            Expand(cell);
        }

        return false;
    }

    // Diagonal steps need both cells beside them walkable, so no way cuts a wall's corner.
    private void Expand(int cell)
    {
        var (row, column) = Math.DivRem(cell, stride);
        var cost = costs[cell];
        var east = regions[cell + 1] != 0;
        var west = regions[cell - 1] != 0;
        var north = regions[cell + stride] != 0;
        var south = regions[cell - stride] != 0;
        if (east)
        {
            Reach(cell + 1, 0, cost + 1f, column + 1, row);
        }

        if (west)
        {
            Reach(cell - 1, 1, cost + 1f, column - 1, row);
        }

        if (north)
        {
            Reach(cell + stride, 2, cost + 1f, column, row + 1);
        }

        if (south)
        {
            Reach(cell - stride, 3, cost + 1f, column, row - 1);
        }

        if (east && north)
        {
            Reach(cell + 1 + stride, 4, cost + DiagonalCost, column + 1, row + 1);
        }

        if (west && north)
        {
            Reach(cell - 1 + stride, 5, cost + DiagonalCost, column - 1, row + 1);
        }

        if (east && south)
        {
            Reach(cell + 1 - stride, 6, cost + DiagonalCost, column + 1, row - 1);
        }

        if (west && south)
        {
            Reach(cell - 1 - stride, 7, cost + DiagonalCost, column - 1, row - 1);
        }
    }

    private void Reach(int cell, int direction, float cost, int column, int row)
    {
        var visit = visits[cell];
        if (regions[cell] == 0 || visit == generation + 1 || (visit == generation && cost >= costs[cell]))
        {
            return;
        }

        costs[cell] = cost;
        steps[cell] = (byte)direction;
        visits[cell] = generation;
        openSet.Push(cell, cost + (HeuristicWeight * Estimate(column, row)), cost);
    }

    // Octile distance in cells: the exact cost over open ground.
    private float Estimate(int column, int row)
    {
        var across = Math.Abs(column - goalColumn);
        var along = Math.Abs(row - goalRow);
        return Math.Max(across, along) + ((DiagonalCost - 1f) * Math.Min(across, along));
    }

    private void BeginGeneration()
    {
        if (generation >= int.MaxValue - 2)
        {
            Array.Clear(visits);
            generation = 0;
        }

        generation += 2;
    }

    private void TraceCells(int start, int goal)
    {
        var offsets = neighbourOffsets;
        cellPath.Clear();
        for (var cell = goal; cell != start; cell -= offsets[steps[cell]])
        {
            cellPath.Add(cell);
        }

        cellPath.Add(start);
        cellPath.Reverse();
    }
}
