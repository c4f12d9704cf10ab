using System.Numerics;

namespace Streetwise.Engine;

/// <summary>A ball of <see cref="Radius"/> centred at <see cref="Center"/>; it grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Reshape();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Reshape();
        }
    }

    internal override ShapeSpec LocalShape(Vector3 scale) =>
        ShapeSpec.Sphere(center * scale, radius * MathF.Max(Largest(scale.X, scale.Y), MathF.Abs(scale.Z)));
}
