using System.Numerics;

namespace Streetwise.Game;

/// <summary>A placement on the ground: a point and a compass heading (0 faces north, +Z; 90 faces east, +X).</summary>
internal readonly record struct Spot(Vector3 Position, float Yaw)
{
    public Spot(float x, float z, float yaw)
        : this(new Vector3(x, 0f, z), yaw)
    {
    }

    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(Yaw));
}
