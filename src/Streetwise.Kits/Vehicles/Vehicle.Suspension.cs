using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The wheels' springs on rays down to the road, and the body kept parallel to what the wheels stand on.</summary>
public abstract partial class Vehicle
{
    private const float Gravity = 9.81f;

    // How quickly the body's roll and pitch follow the road, per second, on the road and in the air.
    private const float TiltResponse = 20f;
    private const float AirTiltResponse = 3f;
    private const float AirUprighting = 0.2f;

    // The most the roll and pitch rate may change in a second (see the yaw's limit).
    private const float MostTiltAcceleration = 30f;

    // Springs shorter than this would be too stiff to simulate in a step.
    private const float ShortestTravel = 0.02f;

    // Stiffness of the stop at the top of the travel, in multiples of the spring.
    private const float BumpStop = 8f;

    // Lying this far from upright (the up axis's height), slow, for this long: the vehicle is set back on its wheels.
    private const float OverturnedUp = 0.35f;
    private const float OverturnedSeconds = 2f;

    [NotCopied]
    private VehicleWheel[] wheels = [];

    [NotCopied]
    private int firstRearWheel;

    // Whether the wheels stand side by side (a car) or in one line (a bike).
    [NotCopied]
    private bool hasTrack;

    /// <summary>From a ray's start at the top of the travel down to the bottom of a fully hanging wheel.</summary>
    private float Reach => (2f * SuspensionTravel) + WheelRadius;

    private float Traction => wheels.Length == 0 ? 0f : (float)WheelsOnGround / wheels.Length;

    private void FindWheels()
    {
        var found = new List<VehicleWheel>();
        AddWheels(found, FrontWheels, steers: true);
        firstRearWheel = found.Count;
        AddWheels(found, RearWheels, steers: false);
        wheels = [.. found];
        hasTrack = found.Exists(w => MathF.Abs(w.RestOnVehicle.X) > 0.1f);
        if (wheels.Length == 0)
        {
            Log.Warning($"{GetType().Name} on '{Name}' has no wheels; it will slide about on its box.");
        }

        RestWheels();
    }

    private void AddWheels(List<VehicleWheel> found, Transform[] pivots, bool steers)
    {
        foreach (var pivot in pivots)
        {
            if (pivot is null || !pivot.IsAlive)
            {
                Log.Warning($"{GetType().Name} on '{Name}' lists a missing wheel; driving on without it.");
                continue;
            }

            found.Add(new VehicleWheel
            {
                Pivot = pivot,
                RestLocal = pivot.LocalPosition,
                RestOnVehicle = Transform.InverseTransformPoint(pivot.Position),
                Steers = steers,
            });
        }
    }

    private void RestWheels()
    {
        for (var i = 0; i < wheels.Length; i++)
        {
            wheels[i].Compression = SuspensionTravel;
            wheels[i].Previous = SuspensionTravel;
            wheels[i].Touching = false;
        }

        WheelsOnGround = 0;
    }

    private void SenseGround(in VehiclePose pose)
    {
        var down = -pose.Up;
        var reach = Reach;
        var touching = 0;
        for (var i = 0; i < wheels.Length; i++)
        {
            ref var wheel = ref wheels[i];
            var top = pose.Point(wheel.RestOnVehicle + (Vector3.UnitY * SuspensionTravel));
            wheel.Previous = wheel.Compression;

            // The ray starts inside the vehicle's own box, which ray casts pass over.
            if (Physics.Raycast(top, down, out var hit, reach, GroundLayers, QueryTriggerInteraction.Ignore))
            {
                wheel.Touching = true;
                wheel.Compression = reach - hit.Distance;
                wheel.Ground = hit.Point;
                wheel.Normal = hit.Normal;
                touching++;
            }
            else
            {
                wheel.Touching = false;
                wheel.Compression = 0f;
                wheel.Ground = top + (down * reach);
                wheel.Normal = pose.Up;
            }
        }

        WheelsOnGround = touching;
    }

    /// <summary>The springs' and dampers' push along the body's up axis for this step, as a change of velocity.</summary>
    private Vector3 Suspension(in VehiclePose pose, float dt)
    {
        if (wheels.Length == 0)
        {
            return Vector3.Zero;
        }

        // Stiff enough that each wheel rests at its authored position, halfway through its travel.
        var stiffness = Gravity / (wheels.Length * MathF.Max(SuspensionTravel, ShortestTravel));
        var damping = SuspensionDamping * 2f * MathF.Sqrt(stiffness * wheels.Length) / wheels.Length;
        var push = 0f;
        foreach (ref readonly var wheel in wheels.AsSpan())
        {
            if (!wheel.Touching)
            {
                continue;
            }

            var pressing = (wheel.Compression - wheel.Previous) / dt;
            var beyond = MathF.Max(0f, wheel.Compression - (2f * SuspensionTravel));
            push += MathF.Max(0f, (stiffness * (wheel.Compression + (BumpStop * beyond))) + (damping * pressing));
        }

        return pose.Up * (push * dt);
    }

    /// <summary>The body's roll and pitch rate, turned towards lying parallel to the road (or upright, slowly, in the air).</summary>
    private Vector3 Levelling(in VehiclePose pose, Vector3 tilt, float dt)
    {
        var target = GroundUp(pose);
        var axis = Vector3.Cross(pose.Up, target);
        var sin = axis.Length();
        var wanted = Vector3.Zero;
        if (sin > 1e-5f)
        {
            var angle = MathF.Asin(MathF.Min(sin, 1f));
            if (Vector3.Dot(pose.Up, target) < 0f)
            {
                angle = MathF.PI - angle;
            }

            wanted = axis / sin * (angle * Uprighting * (IsGrounded ? 1f : AirUprighting));
        }

        var response = IsGrounded ? TiltResponse : AirTiltResponse;
        var change = (wanted - tilt) * (1f - MathF.Exp(-response * dt));
        return tilt + Mathf.ClampMagnitude(change, MostTiltAcceleration * dt);
    }

    /// <summary>The up direction of the road under the wheels: the plane through where they meet it.</summary>
    private Vector3 GroundUp(in VehiclePose pose)
    {
        if (!IsGrounded)
        {
            return Vector3.UnitY;
        }

        Vector3 front = default, rear = default, left = default, right = default, normal = default;
        var lefts = 0;
        foreach (ref readonly var wheel in wheels.AsSpan())
        {
            if (wheel.Steers)
            {
                front += wheel.Ground;
            }
            else
            {
                rear += wheel.Ground;
            }

            if (wheel.RestOnVehicle.X < 0f)
            {
                left += wheel.Ground;
                lefts++;
            }
            else
            {
                right += wheel.Ground;
            }

            if (wheel.Touching)
            {
                normal += wheel.Normal;
            }
        }

        normal = Vector3.Normalize(normal);
        var rears = wheels.Length - firstRearWheel;
        var rights = wheels.Length - lefts;
        if (firstRearWheel == 0 || rears == 0 || (hasTrack && (lefts == 0 || rights == 0)))
        {
            return normal;
        }

        var along = (front / firstRearWheel) - (rear / rears);
        var across = hasTrack ? (right / rights) - (left / lefts) : Vector3.Cross(normal, along);
        var up = Vector3.Cross(along, across);
        if (up.LengthSquared() < 1e-8f)
        {
            return normal;
        }

        up = Vector3.Normalize(up);
        return Vector3.Dot(up, pose.Up) < 0f ? -up : up;
    }

    /// <summary>Sets a vehicle that has lain on its side or roof for a while back on its wheels; true when it did.</summary>
    private bool RightIfOverturned(in VehiclePose pose, Vector3 velocity, float dt)
    {
        if (Vector3.Dot(pose.Up, Vector3.UnitY) > OverturnedUp || velocity.Length() > 2f)
        {
            overturnedFor = 0f;
            return false;
        }

        overturnedFor += dt;
        if (overturnedFor < OverturnedSeconds)
        {
            return false;
        }

        var heading = MathF.Atan2(pose.Forward.X, pose.Forward.Z);
        body!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        body.Position = pose.Position + Vector3.UnitY;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        overturnedFor = 0f;
        return true;
    }
}
