using System.Numerics;

namespace Streetwise.Engine;

/// <summary>A collider's geometry in its body's space, already scaled: a box's full size, a sphere's radius, an upright capsule's radius and full height.</summary>
internal readonly record struct ShapeSpec(ShapeKind Kind, Vector3 Centre, Quaternion Rotation, Vector3 Extent)
{
    public static ShapeSpec Box(Vector3 centre, Vector3 size) => Box(centre, Quaternion.Identity, size);

    public static ShapeSpec Box(Vector3 centre, Quaternion rotation, Vector3 size) => new(ShapeKind.Box, centre, rotation, size);

    public static ShapeSpec Sphere(Vector3 centre, float radius) => new(ShapeKind.Sphere, centre, Quaternion.Identity, new Vector3(radius));

    public static ShapeSpec Capsule(Vector3 centre, float radius, float height) => Capsule(centre, Quaternion.Identity, radius, height);

    public static ShapeSpec Capsule(Vector3 centre, Quaternion rotation, float radius, float height) =>
        new(ShapeKind.Capsule, centre, rotation, new Vector3(radius, height, radius));

    public float Radius => Extent.X;

    public float Height => Extent.Y;
}
