using System.Numerics;

namespace Streetwise.Engine;

/// <summary>Straight lines over the grid: the walkability of a segment and the pulling of a cell path into few corners.</summary>
public sealed partial class NavGrid
{
    // A line within this much (in line lengths) of a cell corner is treated as passing through it.
    private const float CornerTolerance = 1e-5f;

    /// <summary>
    /// Whether a walker can go straight from <paramref name="from"/> to <paramref name="to"/> over walkable
    /// ground: every cell the segment touches is walkable, and where it passes exactly through a cell
    /// corner both cells beside the corner are.
    /// </summary>
    public bool IsClearLine(Vector3 from, Vector3 to)
    {
        if (!TryCellAt(from, out var startCell) || !TryCellAt(to, out _) || regions[startCell] == 0)
        {
            return false;
        }

        var a = GridPoint(from);
        var b = GridPoint(to);
        var column = (int)a.X;
        var row = (int)a.Y;
        var columnsLeft = Math.Abs((int)b.X - column);
        var rowsLeft = Math.Abs((int)b.Y - row);
        var columnStep = b.X > a.X ? 1 : -1;
        var rowStep = b.Y > a.Y ? stride : -stride;
        var columnDelta = columnsLeft > 0 ? 1f / MathF.Abs(b.X - a.X) : float.PositiveInfinity;
        var rowDelta = rowsLeft > 0 ? 1f / MathF.Abs(b.Y - a.Y) : float.PositiveInfinity;
        var nextColumn = columnsLeft > 0 ? (b.X > a.X ? column + 1 - a.X : a.X - column) * columnDelta : float.PositiveInfinity;
        var nextRow = rowsLeft > 0 ? (b.Y > a.Y ? row + 1 - a.Y : a.Y - row) * rowDelta : float.PositiveInfinity;
        var cell = startCell;
        while (columnsLeft > 0 || rowsLeft > 0)
        {
            var lead = nextColumn - nextRow;
            if (columnsLeft > 0 && rowsLeft > 0 && MathF.Abs(lead) <= CornerTolerance)
            {
                if (regions[cell + columnStep] == 0 || regions[cell + rowStep] == 0)
                {
                    return false;
                }

                cell += columnStep + rowStep;
                columnsLeft--;
                rowsLeft--;
                nextColumn += columnDelta;
                nextRow += rowDelta;
            }
            else if (rowsLeft == 0 || (columnsLeft > 0 && lead < 0f))
            {
                cell += columnStep;
                columnsLeft--;
                nextColumn += columnDelta;
            }
            else
            {
                cell += rowStep;
                rowsLeft--;
                nextRow += rowDelta;
            }

            if (regions[cell] == 0)
            {
                return false;
            }
        }

        return true;
    }

    // Keeps only the cells where the way must turn: from each corner, the farthest cell still in
    // straight sight becomes the next corner. Sight is searched by doubling, then halving.
    private void PullString(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        var last = cellPath.Count - 1;
        var anchor = 0;
        var anchorPoint = start;
        while (true)
        {
            anchor = FarthestInSight(anchor, anchorPoint, last, goal);
            if (anchor == last)
            {
                return;
            }

            anchorPoint = CellCenter(cellPath[anchor]);
            corners.Add(anchorPoint);
        }
    }

    private int FarthestInSight(int anchor, Vector3 from, int last, Vector3 goal)
    {
        var seen = anchor + 1;
        var hidden = last + 1;
        for (var reach = 2; anchor + reach <= last; reach *= 2)
        {
            if (!IsClearLine(from, PathPoint(anchor + reach, last, goal)))
            {
                hidden = anchor + reach;
                break;
            }

            seen = anchor + reach;
        }

        if (hidden > last && seen < last)
        {
            if (IsClearLine(from, goal))
            {
                return last;
            }

            hidden = last;
        }

        while (hidden - seen > 1)
        {
            var middle = (seen + hidden) / 2;
            if (IsClearLine(from, PathPoint(middle, last, goal)))
            {
                seen = middle;
            }
            else
            {
                hidden = middle;
            }
        }

        return seen;
    }

    private Vector3 PathPoint(int index, int last, Vector3 goal) => index == last ? goal : CellCenter(cellPath[index]);
}
