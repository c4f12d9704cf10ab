/*
 * Holds a capsule's dimensions in the object's space; each setter stores its value unchecked and
 * calls Reshape, and LocalShape yields the scaled geometry.
 */
using System.Numerics;

namespace Streetwise.Engine;

/// <summary>An upright capsule, <see cref="Height"/> tall end to end, of <see cref="Radius"/>, centred at <see cref="Center"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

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

    public float Height
    {
        get => height;
        set
        {
            height = value;
            Reshape();
        }
    }

    /// <summary>
    /// Abs keeps a mirrored axis from giving a negative height: height 2 at Y scale -3 gives 6.
    /// Radius ignores Y scale.
    /// </summary>
    internal override ShapeSpec LocalShape(Vector3 scale) =>
        ShapeSpec.Capsule(center * scale, radius * Largest(scale.X, scale.Z), height * MathF.Abs(scale.Y));
}
