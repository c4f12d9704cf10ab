using System.Numerics;

namespace Streetwise.Engine;

/// <summary>A rectangle of ground nobody walks on (a building, a wall, a fenced-off plot), possibly turned about the vertical.</summary>
public readonly struct NavFootprint
{
    /// <summary>A footprint centred at <paramref name="center"/> with the box's <paramref name="size"/>, turned by <paramref name="yawDegrees"/> about world Y as a Transform would be.</summary>
    public NavFootprint(Vector3 center, Vector3 size, float yawDegrees = 0f)
    {
        Center = new Vector2(center.X, center.Z);
        HalfSize = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Z)) * 0.5f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * (MathF.PI / 180f));
        var right = Vector3.Transform(Vector3.UnitX, turn);
        var forward = Vector3.Transform(Vector3.UnitZ, turn);
        Right = new Vector2(right.X, right.Z);
        Forward = new Vector2(forward.X, forward.Z);
    }

    /// <summary>Centre on the ground; X is world X, Y is world Z.</summary>
    public Vector2 Center { get; }

    /// <summary>Half the width (along <see cref="Right"/>) and half the depth (along <see cref="Forward"/>).</summary>
    public Vector2 HalfSize { get; }

    /// <summary>The rectangle's own X axis on the ground.</summary>
    public Vector2 Right { get; }

    /// <summary>The rectangle's own Z axis on the ground.</summary>
    public Vector2 Forward { get; }

    /// <summary>An axis-aligned footprint spanning two opposite corners (heights ignored).</summary>
    public static NavFootprint Area(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>False when any value is not a finite number, so a broken footprint can be skipped.</summary>
    public bool IsFinite =>
        float.IsFinite(Center.X) && float.IsFinite(Center.Y) &&
        float.IsFinite(HalfSize.X) && float.IsFinite(HalfSize.Y) &&
        float.IsFinite(Right.X) && float.IsFinite(Right.Y);

    /// <summary>Distance on the ground from <paramref name="point"/> to the rectangle; zero inside it.</summary>
    public float DistanceTo(Vector2 point)
    {
        var offset = point - Center;
        var local = new Vector2(MathF.Abs(Vector2.Dot(offset, Right)), MathF.Abs(Vector2.Dot(offset, Forward)));
        return Vector2.Max(local - HalfSize, Vector2.Zero).Length();
    }

    /// <summary>Half the size of the world-axis box around the rectangle grown by <paramref name="margin"/>.</summary>
    public Vector2 BoundingHalfSize(float margin) => new(
        (MathF.Abs(Right.X) * HalfSize.X) + (MathF.Abs(Forward.X) * HalfSize.Y) + margin,
        (MathF.Abs(Right.Y) * HalfSize.X) + (MathF.Abs(Forward.Y) * HalfSize.Y) + margin);
}
