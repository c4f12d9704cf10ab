namespace Streetwise.Engine;

/// <summary>The primitive a collider is made of.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
