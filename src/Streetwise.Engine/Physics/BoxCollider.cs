using System.Numerics;

namespace Streetwise.Engine;

/// <summary>A box, <see cref="Size"/> across, centred at <see cref="Center"/> in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Reshape();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Reshape();
        }
    }

    internal override ShapeSpec LocalShape(Vector3 scale) => ShapeSpec.Box(center * scale, Vector3.Abs(size * scale));
}
