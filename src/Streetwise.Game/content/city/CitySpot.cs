using System.Numerics;

namespace Streetwise.Game;

/// <summary>A placement in the city: a point on the ground and a compass heading (0 faces north, +Z; 90 faces east, +X).</summary>
public readonly record struct CitySpot(Vector3 Position, float YawDegrees)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(YawDegrees));

    /// <summary>The way the spot faces, on the ground.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The compass heading of a direction on the ground.</summary>
    public static float Heading(Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Z));
}
