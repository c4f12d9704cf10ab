using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The engine, the brakes, the tyres' grip and the steering, as changes of the body's speed and turn each step.</summary>
public abstract partial class Vehicle
{
    // How quickly the turn follows the steering, per second, with every wheel on the road, and
    // the most it may change in a second. The limit keeps the steering a finite twist: unlimited,
    // it would pump energy into whatever the vehicle is pressed against.
    private const float YawResponse = 10f;
    private const float MostYawAcceleration = 14f;

    // Reversing pulls with this share of the forward acceleration.
    private const float ReversePull = 0.6f;

    /// <summary>This step's change of velocity from the pedals, the tyres and the downforce.</summary>
    private Vector3 Handling(in VehiclePose pose, float dt)
    {
        var traction = Traction;
        steer = Mathf.MoveTowards(steer, Math.Clamp(input.Steer, -1f, 1f), SteerSpeed * dt);
        var along = (Pedals(dt) * traction) - (AirDrag * forwardSpeed * MathF.Abs(forwardSpeed) * dt);
        var grip = Grip * traction * (input.HandBrake ? HandBrakeGrip : 1f);
        var across = Mathf.MoveTowards(sideSpeed, 0f, grip * dt) - sideSpeed;
        var down = Downforce * forwardSpeed * forwardSpeed * traction * dt;
        return (pose.Forward * along) + (pose.Right * across) - (pose.Up * down);
    }

    /// <summary>The change of forward speed the pedals and the hand brake make on the road.</summary>
    private float Pedals(float dt)
    {
        var v = forwardSpeed;
        if (!Driving)
        {
            return Slow(v, BrakeDeceleration * dt);
        }

        var change = input.HandBrake ? Slow(v, HandBrakeDeceleration * dt) : 0f;
        var pedal = Math.Clamp(input.Throttle, 0f, 1f) - Math.Clamp(input.Brake, 0f, 1f);
        if (MathF.Abs(pedal) < 0.01f)
        {
            return change + Slow(v, RollingResistance * dt);
        }

        if (pedal > 0f ? v < -StillSpeed : v > StillSpeed)
        {
            return change + Slow(v, BrakeDeceleration * MathF.Abs(pedal) * dt);
        }

        // The locked rear wheels cannot drive.
        if (input.HandBrake)
        {
            return change;
        }

        return pedal > 0f
            ? pedal * Pull(v, TopSpeed, Acceleration) * dt
            : pedal * Pull(-v, ReverseSpeed, Acceleration * ReversePull) * dt;
    }

    /// <summary>The body's turn for this step: the steering's yaw on the road, roll and pitch levelled to the road.</summary>
    private Vector3 Turning(in VehiclePose pose, Vector3 angular, float dt)
    {
        var yaw = Vector3.Dot(angular, pose.Up);
        var tilt = angular - (pose.Up * yaw);
        yawRate = IsGrounded ? TurnTowardsSteering(yaw, dt) : yaw;
        return (pose.Up * yawRate) + Levelling(pose, tilt, dt);
    }

    /// <summary>
    /// The yaw rate the front wheels' angle asks for at this speed, no more than the grip can hold
    /// (more with the hand brake, which lets the rear swing round).
    /// </summary>
    private float TurnTowardsSteering(float yaw, float dt)
    {
        var wanted = forwardSpeed * MathF.Tan(SteerAngle * Mathf.Deg2Rad) / MathF.Max(Wheelbase, 0.1f);
        var limit = Grip / MathF.Max(MathF.Abs(forwardSpeed), 1f);
        if (input.HandBrake)
        {
            wanted *= HandBrakeTurn;
            limit *= HandBrakeTurn;
        }

        wanted = Math.Clamp(wanted, -limit, limit);
        var change = (wanted - yaw) * (1f - MathF.Exp(-YawResponse * Traction * dt));
        return yaw + Math.Clamp(change, -MostYawAcceleration * dt, MostYawAcceleration * dt);
    }

    /// <summary>The engine's pull at a speed: full up to two thirds of its top speed, fading to nothing at it.</summary>
    private static float Pull(float speed, float top, float full) => full * Math.Clamp(3f * (1f - (speed / MathF.Max(top, 0.1f))), 0f, 1f);

    /// <summary>The change that brings a speed towards zero by at most <paramref name="by"/>, never past it.</summary>
    private static float Slow(float speed, float by) => Mathf.MoveTowards(speed, 0f, by) - speed;
}
