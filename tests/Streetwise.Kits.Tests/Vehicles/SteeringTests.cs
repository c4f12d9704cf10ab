/*
 * Checks how the kit's vehicles answer the steering keys and the hand brake. The comparisons
 * between slow and fast, or gripping and sliding, come from two helpers that each drive a car on a
 * ground of their own and return the measurements. Disposing that ground clears the held keys, so
 * a second run starts without input from the first.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

[Collection("Engine")]
public sealed class SteeringTests
{
    [Theory]
    [InlineData(Ride.Car, KeyCode.D, 1)]
    [InlineData(Ride.Car, KeyCode.A, -1)]
    [InlineData(Ride.Motorbike, KeyCode.D, 1)]
    [InlineData(Ride.Motorbike, KeyCode.A, -1)]
    public void Steering_turns_the_heading_and_the_path_towards_the_key(Ride ride, KeyCode key, int side)
    {
        using var ground = DrivingGround.Start();
        var vehicle = DrivingGround.Vehicle(ride, Vector3.Zero);
        DrivingGround.Hold(KeyCode.W);
        ground.Run(1.5);
        // The throttle stays down through the turn, so the vehicle is steered under power.
        DrivingGround.Hold(key);

        ground.Run(1);

        var heading = DrivingGround.Heading(vehicle.Transform);
        // Side mirrors left turns onto the right-hand range: a heading of -60 for A becomes 60.
        // Heading comes from Atan2 and wraps at 180 degrees, which the upper limit stays well
        // below.
        Assert.InRange(heading * side, 30f, 120f);
        Assert.True(vehicle.Transform.Position.X * side > 3f, $"went to {vehicle.Transform.Position}");
        Assert.True(vehicle.Transform.Up.Y > 0.999f, $"tipped to {vehicle.Transform.Up}");
    }

    [Fact]
    public void Steering_tightens_with_speed_so_a_fast_car_turns_wider()
    {
        var slow = TurnAfterRunUp(seconds: 1.2);
        var fast = TurnAfterRunUp(seconds: 7);

        // Guards the comparison below, which means little unless the two run-ups reached clearly
        // different speeds.
        Assert.True(fast.Speed > 2.5f * slow.Speed, $"run-ups reached {slow.Speed} and {fast.Speed} m/s");
        Assert.True(fast.Radius > 4f * slow.Radius, $"turning circles {fast.Radius} m fast against {slow.Radius} m slow");
        Assert.True(fast.SteerAngle < slow.SteerAngle, "the wheels should turn less at speed");
    }

    [Fact]
    public void The_hand_brake_lowers_grip_so_the_rear_slides_out()
    {
        var gripping = TurnAt20(handBrake: false);
        var sliding = TurnAt20(handBrake: true);

        Assert.True(sliding.Slide > 5f, $"slid at {sliding.Slide} m/s");
        Assert.True(sliding.Slide > 4f * gripping.Slide, $"slid {sliding.Slide} against {gripping.Slide} m/s");
        Assert.True(sliding.Heading > gripping.Heading + 15f, $"swung round {sliding.Heading} against {gripping.Heading} degrees");
        Assert.True(sliding.Skidding);
        Assert.False(gripping.Skidding);
    }

    /// <summary>A car run up on the throttle for some seconds, then steered hard right for half a second.</summary>
    private static (float Speed, float Radius, float SteerAngle) TurnAfterRunUp(double seconds)
    {
        using var ground = DrivingGround.Start();
        var car = DrivingGround.Vehicle(Ride.Car, Vector3.Zero);
        DrivingGround.Hold(KeyCode.W);
        ground.Run(seconds);
        DrivingGround.Hold(KeyCode.D);
        ground.Run(0.5);
        // Radius is forward speed over yaw rate, so 10 m/s at 0.5 rad/s gives 20 m. The values are
        // read before the ground is disposed on return.
        return (car.ForwardSpeed, car.ForwardSpeed / car.YawRate, car.SteerAngle);
    }

    /// <summary>A car at 20 m/s steered hard right for 0.6 s, with or without the hand brake: how fast it slides, how far it turned.</summary>
    private static (float Slide, float Heading, bool Skidding) TurnAt20(bool handBrake)
    {
        using var ground = DrivingGround.Start();
        var car = DrivingGround.Vehicle(Ride.Car, Vector3.Zero);
        DrivingGround.Hold(KeyCode.W);
        // Stops on the first frame above 20 m/s, so both variants enter the turn at the same
        // speed.
        ground.RunUntil(() => car.ForwardSpeed > 20f, maxSeconds: 5);
        DrivingGround.Release(KeyCode.W);
        DrivingGround.Hold(KeyCode.D);
        if (handBrake)
        {
            DrivingGround.Hold(KeyCode.Space);
        }

        ground.Run(0.6);
        // The sign of the side speed only tells the direction of the slide, so the size alone is
        // returned for comparison.
        return (MathF.Abs(car.SideSpeed), DrivingGround.Heading(car.Transform), car.IsSkidding);
    }
}
