/*
 * Rides the kit's motorbike into a turn and out again, checking that the lean shows on the model
 * while the rigid body stays upright on both wheels.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

[Collection("Engine")]
public sealed class MotorbikeLeanTests
{
    [Theory]
    [InlineData(KeyCode.D, 1)]
    [InlineData(KeyCode.A, -1)]
    public void The_bike_leans_into_a_turn_while_its_body_stays_upright(KeyCode key, int side)
    {
        using var ground = DrivingGround.Start();
        var bike = (MotorbikeController)DrivingGround.Vehicle(Ride.Motorbike, Vector3.Zero);
        DrivingGround.Hold(KeyCode.W);
        ground.Run(2);
        DrivingGround.Hold(key);

        ground.Run(0.8);

        // Multiplying by side folds both turns into one range: a left lean of -30 times -1 gives
        // 30.
        Assert.InRange(bike.LeanAngle * side, 20f, bike.MaxLean);
        var leanUp = bike.Lean!.Up;
        Assert.True(Vector3.Dot(leanUp, bike.Transform.Right) * side > 0.3f, $"model's up {leanUp} against the bike's right {bike.Transform.Right}");
        Assert.True(bike.Transform.Up.Y > 0.999f, $"the rigid body tipped to {bike.Transform.Up}");
        Assert.Equal(2, bike.WheelsOnGround);

        // The throttle stays held, so the bike must straighten up while still being driven.
        DrivingGround.Release(key);
        ground.Run(1.5);
        Assert.InRange(bike.LeanAngle, -2f, 2f);
    }
}
