/*
 * Poses the wheel transforms when UpdateVisuals runs, from the speed and input FixedUpdate last
 * stored, carrying each wheel's spin angle over between calls.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The wheels' visuals: rolling with the speed, the front ones steering, each riding its spring.</summary>
public abstract partial class Vehicle
{
    private void TurnWheels(float dt)
    {
        var roll = forwardSpeed / MathF.Max(WheelRadius, 0.05f) * Mathf.Rad2Deg * dt;
        var steerAngle = SteerAngle;
        var locked = input.HandBrake && IsGrounded;
        for (var i = 0; i < wheels.Length; i++)
        {
            ref var wheel = ref wheels[i];
            if (!wheel.Pivot.IsAlive)
            {
                continue;
            }

            // Under the hand brake non-steering wheels freeze at their current angle, but only
            // while the vehicle is grounded.
            if (wheel.Steers || !locked)
            {
                wheel.Spin = (wheel.Spin + roll) % 360f;
            }

            // Zero compression hangs the wheel SuspensionTravel (0.15) below rest; compression of
            // 0.15 puts it exactly at rest.
            wheel.Pivot.LocalPosition = wheel.RestLocal + (Vector3.UnitY * (wheel.Compression - SuspensionTravel));
            wheel.Pivot.LocalRotation = Mathf.Euler(0f, wheel.Steers ? steerAngle : 0f, 0f) * Mathf.Euler(wheel.Spin, 0f, 0f);
        }
    }
}
