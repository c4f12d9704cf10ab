using System.Numerics;

namespace Streetwise.Game;

/// <summary>An axis-aligned rectangle on the ground, from (MinX, MinZ) to (MaxX, MaxZ) in world X and Z.</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>Size along world X.</summary>
    public float Width => MaxX - MinX;

    /// <summary>Size along world Z.</summary>
    public float Depth => MaxZ - MinZ;

    public float CenterX => (MinX + MaxX) * 0.5f;

    public float CenterZ => (MinZ + MaxZ) * 0.5f;

    public float Area => Width * Depth;

    public bool IsEmpty => Width <= 0f || Depth <= 0f;

    /// <summary>A rectangle of the given half-sizes round a centre.</summary>
    public static GroundRect Around(float x, float z, float halfX, float halfZ) => new(x - halfX, z - halfZ, x + halfX, z + halfZ);

    public Vector3 Center(float y = 0f) => new(CenterX, y, CenterZ);

    /// <summary>Whether the point lies inside or on the edge; its height is ignored.</summary>
    public bool Contains(Vector3 point) => point.X >= MinX && point.X <= MaxX && point.Z >= MinZ && point.Z <= MaxZ;

    /// <summary>Whether the insides of the two rectangles share more than <paramref name="slack"/> in both directions.</summary>
    public bool Overlaps(GroundRect other, float slack = 0f) =>
        Math.Min(MaxX, other.MaxX) - Math.Max(MinX, other.MinX) > slack
        && Math.Min(MaxZ, other.MaxZ) - Math.Max(MinZ, other.MinZ) > slack;

    /// <summary>The rectangle shrunk by <paramref name="margin"/> on every side (grown when negative).</summary>
    public GroundRect Inset(float margin) => new(MinX + margin, MinZ + margin, MaxX - margin, MaxZ - margin);

    /// <summary>The rectangle shrunk by its own margin on each side.</summary>
    public GroundRect Inset(float west, float south, float east, float north) => new(MinX + west, MinZ + south, MaxX - east, MaxZ - north);

    /// <summary>The common part of two rectangles; empty (<see cref="IsEmpty"/>) when they do not meet.</summary>
    public GroundRect Intersect(GroundRect other) =>
        new(Math.Max(MinX, other.MinX), Math.Max(MinZ, other.MinZ), Math.Min(MaxX, other.MaxX), Math.Min(MaxZ, other.MaxZ));

    /// <summary>The point of the rectangle nearest to <paramref name="point"/>, at height <paramref name="y"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point, float y = 0f) =>
        new(Math.Clamp(point.X, MinX, MaxX), y, Math.Clamp(point.Z, MinZ, MaxZ));

    /// <summary>Distance on the ground from the point to the rectangle; zero inside.</summary>
    public float DistanceTo(Vector3 point)
    {
        var dx = Math.Max(Math.Max(MinX - point.X, point.X - MaxX), 0f);
        var dz = Math.Max(Math.Max(MinZ - point.Z, point.Z - MaxZ), 0f);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>The coordinate of one side: Z for north and south, X for east and west.</summary>
    public float EdgeAt(Sides side) => side switch
    {
        Sides.North => MaxZ,
        Sides.South => MinZ,
        Sides.East => MaxX,
        Sides.West => MinX,
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, "One side at a time."),
    };

    /// <summary>One side as a line at height <paramref name="y"/>: its west or south end, the way it runs (+X or +Z), its length.</summary>
    public (Vector3 Start, Vector3 Along, float Length) SideLine(Sides side, float y) => side switch
    {
        Sides.North or Sides.South => (new(MinX, y, EdgeAt(side)), Vector3.UnitX, Width),
        _ => (new(EdgeAt(side), y, MinZ), Vector3.UnitZ, Depth),
    };

    /// <summary>The strip along one side, <paramref name="depth"/> deep, inside the rectangle.</summary>
    public GroundRect Edge(Sides side, float depth) => side switch
    {
        Sides.North => this with { MinZ = MaxZ - depth },
        Sides.South => this with { MaxZ = MinZ + depth },
        Sides.East => this with { MinX = MaxX - depth },
        Sides.West => this with { MaxX = MinX + depth },
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, "One side at a time."),
    };
}
