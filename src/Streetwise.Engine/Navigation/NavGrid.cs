using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// The walkable map: a grid of square cells over the ground, each walkable or blocked and at its own
/// height, with paths found by A* over eight neighbours and pulled straight where the ground allows.
/// Queries reuse their buffers and run on the main thread only.
/// </summary>
/// <remarks>
/// The grid keeps a ring of blocked cells round its edge so neighbour steps never need a bounds
/// check. A cell is walkable when its centre lies farther than the agent radius from every
/// footprint, so a passage lets walkers through when it is at least two radii plus one cell wide.
/// </remarks>
public sealed partial class NavGrid
{
    private const int MaxCells = 4_000_000;
    private const float DefaultCellSize = 0.5f;

    // Walkable cells carry the number of their connected region (from 1); blocked cells carry 0.
    private readonly int[] regions;

    // World height of the ground at each cell's centre, the ring's cells included.
    private readonly float[] heights;
    private readonly int stride;
    private readonly float inverseCellSize;

    private NavGrid(in NavGridSettings settings, int width, int depth)
    {
        Min = settings.Min;
        CellSize = settings.CellSize;
        AgentRadius = settings.AgentRadius;
        GroundHeight = settings.GroundHeight;
        MaxSnapDistance = settings.MaxSnapDistance;
        Width = width;
        Depth = depth;
        Max = Min + (new Vector2(width, depth) * CellSize);
        inverseCellSize = 1f / CellSize;
        stride = width + 2;
        regions = new int[stride * (depth + 2)];
        heights = new float[regions.Length];
        Array.Fill(heights, GroundHeight);
        costs = new float[regions.Length];
        steps = new byte[regions.Length];
        visits = new int[regions.Length];
        neighbourOffsets = [1, -1, stride, -stride, 1 + stride, -1 + stride, 1 - stride, -1 - stride];
    }

    /// <summary>Lowest corner of the grid on the ground; X is world X, Y is world Z.</summary>
    public Vector2 Min { get; }

    /// <summary>Highest corner of the grid (the requested corner rounded up to whole cells).</summary>
    public Vector2 Max { get; }

    public float CellSize { get; }

    public float AgentRadius { get; }

    /// <summary>Height of the ground wherever no surface was baked.</summary>
    public float GroundHeight { get; }

    public float MaxSnapDistance { get; }

    /// <summary>Cells along world X.</summary>
    public int Width { get; }

    /// <summary>Cells along world Z.</summary>
    public int Depth { get; }

    /// <summary>Whether a walker may stand at <paramref name="point"/> (its height is ignored).</summary>
    public bool IsWalkable(Vector3 point) => TryCellAt(point, out var cell) && regions[cell] != 0;

    /// <summary>Whether two points on the ground are joined by walkable ground at all, however long the way.</summary>
    public bool AreConnected(Vector3 from, Vector3 to) =>
        TryCellAt(from, out var a) && TryCellAt(to, out var b) && regions[a] != 0 && regions[a] == regions[b];

    /// <summary>
    /// World height of the ground under <paramref name="point"/> (its own height is ignored), eased
    /// between the heights of the cell centres round it, so a step up or down spreads over one cell
    /// instead of popping. Off the grid it is the height at the nearest edge.
    /// </summary>
    public float HeightAt(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z))
        {
            return GroundHeight;
        }

        // Counted in cells from the centre of the first cell inside the ring.
        var x = Math.Clamp(((point.X - Min.X) * inverseCellSize) - 0.5f, 0f, Width - 1);
        var z = Math.Clamp(((point.Z - Min.Y) * inverseCellSize) - 0.5f, 0f, Depth - 1);
        var column = (int)x;
        var row = (int)z;
        var acrossX = x - column;
        var acrossZ = z - row;
        var cell = CellIndex(column + 1, row + 1);
        var east = column + 1 < Width ? 1 : 0;
        var north = row + 1 < Depth ? stride : 0;
        var south = float.Lerp(heights[cell], heights[cell + east], acrossX);
        var northern = float.Lerp(heights[cell + north], heights[cell + north + east], acrossX);
        return float.Lerp(south, northern, acrossZ);
    }

    private bool TryCellAt(Vector3 point, out int cell)
    {
        var x = (point.X - Min.X) * inverseCellSize;
        var z = (point.Z - Min.Y) * inverseCellSize;
        if (!(x >= 0f && x < Width && z >= 0f && z < Depth))
        {
            cell = 0;
            return false;
        }

        cell = CellIndex((int)x + 1, (int)z + 1);
        return true;
    }

    private int CellIndex(int column, int row) => (row * stride) + column;

    private Vector3 CellCenter(int cell)
    {
        var column = cell % stride;
        var row = cell / stride;
        return new Vector3(
            Min.X + ((column - 0.5f) * CellSize),
            heights[cell],
            Min.Y + ((row - 0.5f) * CellSize));
    }

    // Grid coordinates of a point in cell units, counted from the outer edge of the blocked ring.
    private Vector2 GridPoint(Vector3 point) =>
        new(((point.X - Min.X) * inverseCellSize) + 1f, ((point.Z - Min.Y) * inverseCellSize) + 1f);
}
