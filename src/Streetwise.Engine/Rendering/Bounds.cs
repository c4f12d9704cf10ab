using System.Numerics;

namespace Streetwise.Engine;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public Vector3 Size => Extents * 2f;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>The smallest box holding every point; an empty set gives a zero box at the origin.</summary>
    public static Bounds Enclosing(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return FromMinMax(min, max);
    }

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 point) =>
        Math.Abs(point.X - Center.X) <= Extents.X
        && Math.Abs(point.Y - Center.Y) <= Extents.Y
        && Math.Abs(point.Z - Center.Z) <= Extents.Z;

    /// <summary>The axis-aligned box round this box after a transform (rotation, scale, translation).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        var e = Extents;
        var extents = new Vector3(
            (Math.Abs(m.M11) * e.X) + (Math.Abs(m.M21) * e.Y) + (Math.Abs(m.M31) * e.Z),
            (Math.Abs(m.M12) * e.X) + (Math.Abs(m.M22) * e.Y) + (Math.Abs(m.M32) * e.Z),
            (Math.Abs(m.M13) * e.X) + (Math.Abs(m.M23) * e.Y) + (Math.Abs(m.M33) * e.Z));
        return new(center, extents);
    }
}
