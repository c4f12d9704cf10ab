using System.Numerics;

namespace Streetwise.Kits;

/// <summary>Where a vehicle's body is for one step, with its axes worked out once.</summary>
internal readonly struct VehiclePose
{
    public VehiclePose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    public Vector3 Right { get; }

    /// <summary>A point given in the vehicle's own space, in the world.</summary>
    public Vector3 Point(Vector3 local) => Position + Vector3.Transform(local, Rotation);
}
