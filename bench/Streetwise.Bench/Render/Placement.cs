using System.Numerics;

namespace Streetwise.Bench.Render;

/// <summary>Where a walker or car stands and which way it faces (radians about Y).</summary>
internal readonly record struct Placement(Vector3 Position, float Heading)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Heading);

    public Matrix4x4 Matrix => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
