/*
 * Builds a NavGrid in passes over its cell arrays. Settings are checked first, then inner cells
 * are marked walkable, surfaces write heights, footprints clear cells, and the cells left are
 * numbered by connected region. The regions array carries the state throughout: 0 is blocked, 1 is
 * walkable during marking, and negative means not yet labelled. Blocking must therefore follow
 * MarkGround and come before LabelRegions, whose numbers let path finding tell whether two cells
 * connect without searching.
 */
using System.Numerics;

namespace Streetwise.Engine;

/// <summary>Baking: surfaces set the cells' heights, footprints grown by the agent radius are rasterised, then walkable cells are grouped into connected regions.</summary>
public sealed partial class NavGrid
{
    /// <summary>
    /// Builds the walkable grid over <paramref name="settings"/>' rectangle with every footprint blocked.
    /// Each cell whose centre lies on one of the <paramref name="surfaces"/> stands at its height (the
    /// last one listed wins where they overlap); the rest stand at the ground height. Unusable values
    /// are logged and replaced or skipped; an unusable rectangle gives no grid (null).
    /// </summary>
    public static NavGrid? Bake(in NavGridSettings settings, IReadOnlyList<NavFootprint> footprints, IReadOnlyList<NavSurface>? surfaces = null)
    {
        var sound = Sanitised(settings);
        if (sound is not { } usable)
        {
            return null;
        }

        var size = usable.Max - usable.Min;
        // Rounding up covers the whole rectangle, so the last column or row may reach past its
        // edge: 10 m at a cell size of 0.3 gives 34 columns.
        var grid = new NavGrid(
            usable,
            Math.Max(1, (int)MathF.Ceiling(size.X / usable.CellSize)),
            Math.Max(1, (int)MathF.Ceiling(size.Y / usable.CellSize)));
        grid.MarkGround();
        foreach (var surface in surfaces ?? [])
        {
            grid.Raise(surface);
        }

        foreach (var footprint in footprints)
        {
            grid.Block(footprint);
        }

        grid.LabelRegions();
        return grid;
    }

    private static NavGridSettings? Sanitised(NavGridSettings settings)
    {
        // The corners may come in any order. A NaN or infinite corner leaves a size that is not
        // finite and is refused below.
        var min = Vector2.Min(settings.Min, settings.Max);
        var max = Vector2.Max(settings.Min, settings.Max);
        var size = max - min;
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || size.X <= 0f || size.Y <= 0f)
        {
            Log.Error($"navigation: cannot bake over the rectangle {settings.Min} to {settings.Max}; no walkable map");
            return null;
        }

        var cellSize = settings.CellSize;
        // Written as a negated comparison so that NaN, which fails every ordering test, is caught
        // too.
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
        {
            Log.Warning($"navigation: cell size {cellSize} is not usable; using {DefaultCellSize}");
            cellSize = DefaultCellSize;
        }

        // At the square root of area over MaxCells the cells would just fill the limit; the extra
        // 1% on each side leaves about 2% of the count for rounding columns and rows up.
        var smallestCell = MathF.Sqrt(size.X * size.Y / MaxCells) * 1.01f;
        if (cellSize < smallestCell)
        {
            Log.Warning($"navigation: cell size {cellSize} gives too many cells for {size.X}x{size.Y} m; using {smallestCell}");
            cellSize = smallestCell;
        }

        return settings with
        {
            Min = min,
            Max = max,
            CellSize = cellSize,
            AgentRadius = Usable(settings.AgentRadius, 0f, "agent radius"),
            GroundHeight = Usable(settings.GroundHeight, 0f, "ground height", lowest: float.MinValue),
            MaxSnapDistance = Usable(settings.MaxSnapDistance, new NavGridSettings().MaxSnapDistance, "snap distance"),
        };
    }

    /// <summary>
    /// The default lower bound of 0 turns away negative radii and distances; ground height passes
    /// float.MinValue instead, since ground may lie below zero.
    /// </summary>
    private static float Usable(float value, float fallback, string what, float lowest = 0f)
    {
        if (float.IsFinite(value) && value >= lowest)
        {
            return value;
        }

        Log.Warning($"navigation: {what} {value} is not usable; using {fallback}");
        return fallback;
    }

    private void MarkGround()
    {
        // Only cells 1 to Width and 1 to Depth are marked. The border around them stays 0, which
        // lets neighbour lookups skip bounds checks.
        for (var row = 1; row <= Depth; row++)
        {
            Array.Fill(regions, 1, CellIndex(1, row), Width);
        }
    }

    private void Raise(in NavSurface surface)
    {
        if (!surface.Area.IsFinite || !float.IsFinite(surface.Height))
        {
            Log.Warning("navigation: skipped a surface with a value that is not a number");
            return;
        }

        // Copied to a local because a lambda cannot capture an in parameter.
        var height = surface.Height;
        ForCellsWithin(surface.Area, 0f, cell => heights[cell] = height);
    }

    private void Block(in NavFootprint footprint)
    {
        if (!footprint.IsFinite)
        {
            Log.Warning("navigation: skipped a footprint with a value that is not a number");
            return;
        }

        // Growing the footprint by the agent's radius lets the rest of the grid treat a walker as
        // a point.
        ForCellsWithin(footprint, AgentRadius, cell => regions[cell] = 0);
    }

    // Calls mark for every inner cell whose centre lies within reach of the rectangle.
    private void ForCellsWithin(in NavFootprint area, float reach, Action<int> mark)
    {
        // The world-axis box only narrows the scan; a turned rectangle does not fill it, so each
        // cell centre is still measured below. An area wholly off the grid leaves the first index
        // above the last, and nothing is marked.
        var bounds = area.BoundingHalfSize(reach);
        var low = GridPoint(new Vector3(area.Center.X - bounds.X, 0f, area.Center.Y - bounds.Y));
        var high = GridPoint(new Vector3(area.Center.X + bounds.X, 0f, area.Center.Y + bounds.Y));
        var firstColumn = Math.Max(1, (int)MathF.Floor(low.X));
        var lastColumn = Math.Min(Width, (int)MathF.Floor(high.X));
        var firstRow = Math.Max(1, (int)MathF.Floor(low.Y));
        var lastRow = Math.Min(Depth, (int)MathF.Floor(high.Y));
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var cell = CellIndex(column, row);
                var center = CellCenter(cell);
                if (area.DistanceTo(new Vector2(center.X, center.Z)) <= reach)
                {
                    mark(cell);
                }
            }
        }
    }

    private void LabelRegions()
    {
        // Mark every walkable cell unlabelled first, then flood each unlabelled cell's region in turn.
        for (var cell = 0; cell < regions.Length; cell++)
        {
            regions[cell] = -regions[cell];
        }

        // One queue serves all the floods: each starts again at its front, and no flood can queue
        // more cells than the grid has.
        var queue = new int[regions.Length];
        var region = 0;
        for (var seed = 0; seed < regions.Length; seed++)
        {
            if (regions[seed] < 0)
            {
                // Numbers start at 1 because 0 means blocked. A wall that cuts the ground in two
                // leaves regions 1 and 2.
                Flood(seed, ++region, queue);
            }
        }
    }

    private void Flood(int seed, int region, int[] queue)
    {
        var head = 0;
        var tail = 0;
        regions[seed] = region;
        queue[tail++] = seed;
        while (head < tail)
        {
            var cell = queue[head++];
            // Four neighbours are enough, although the search also steps diagonally, because a
            // diagonal step needs both cells beside it walkable and so never joins separate
            // regions.
            foreach (var neighbour in (ReadOnlySpan<int>)[cell + 1, cell - 1, cell + stride, cell - stride])
            {
                if (regions[neighbour] < 0)
                {
                    // Labelled when queued, not when taken out, so a cell reached from two sides
                    // enters the queue once.
                    regions[neighbour] = region;
                    queue[tail++] = neighbour;
                }
            }
        }
    }
}
