using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>One wheel of a vehicle as the simulation sees it: where it hangs, how far its spring is pressed, what it stands on.</summary>
internal struct VehicleWheel
{
    public Transform Pivot;

    /// <summary>Rest position of the wheel's centre in its parent's space, where the visual moves from.</summary>
    public Vector3 RestLocal;

    /// <summary>Rest position of the wheel's centre in the vehicle's own space, where the suspension ray starts above.</summary>
    public Vector3 RestOnVehicle;

    public bool Steers;

    /// <summary>How far the spring is pressed, from 0 (hanging free) to twice the travel.</summary>
    public float Compression;

    /// <summary>The compression a step before, for the damper.</summary>
    public float Previous;

    public bool Touching;

    /// <summary>The road under the wheel; where a hanging wheel would meet it when touching is false.</summary>
    public Vector3 Ground;

    public Vector3 Normal;

    /// <summary>Degrees the wheel has rolled, for its visual.</summary>
    public float Spin;
}
