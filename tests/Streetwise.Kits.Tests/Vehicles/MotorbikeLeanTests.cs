/*
 * Checks the motorbike's rider pose and its lean in turns. Each test puts a bike on the driving
 * ground facing +Z and runs frames before measuring. The lean belongs to a child transform that
 * carries the rider, while the bike's rigid body stays upright on both wheels.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

[Collection("Engine")]
public sealed class MotorbikeLeanTests
{
    [Fact]
    public void The_rider_is_the_kit_character_seated_on_the_saddle_and_leaning_with_the_bike()
    {
        using var ground = DrivingGround.Start();
        var bike = (MotorbikeController)DrivingGround.Vehicle(Ride.Motorbike, Vector3.Zero);
        ground.Run(0.5);
        var rider = bike.Lean!.GetComponentInChildren<CharacterModel>()!;
        var rig = rider.Rig!;
        var ground0 = bike.Transform.Position.Y;

        Assert.InRange(rig.Hips!.Position.Y - ground0, 0.85f, 1.1f);
        Assert.InRange(rig.Head!.Position.Y - ground0, 1.35f, 1.75f);
        // The bike faces +Z, so a larger Z means further forward.
        Assert.True(rig.LowerArmR!.Position.Z - bike.Transform.Position.Z > rig.Hips.Position.Z - bike.Transform.Position.Z, "the rider's arms do not reach forward to the grips");
        Assert.All(new[] { rig.LowerLegL!, rig.LowerLegR! }, knee => Assert.True(knee.Position.Y - ground0 > 0.3f, $"a knee at {knee.Position.Y - ground0:F2} m drags on the road"));
    }

    [Theory]
    [InlineData(KeyCode.D, 1)]
    [InlineData(KeyCode.A, -1)]
    public void The_bike_leans_into_a_turn_while_its_body_stays_upright(KeyCode key, int side)
    {
        using var ground = DrivingGround.Start();
        var bike = (MotorbikeController)DrivingGround.Vehicle(Ride.Motorbike, Vector3.Zero);
        DrivingGround.Hold(KeyCode.W);
        // The bike gathers speed before it steers.
        ground.Run(2);
        DrivingGround.Hold(key);

        ground.Run(0.8);

        // Multiplying by the side folds both turns into one range: a lean of -25 to the left
        // becomes 25.
        Assert.InRange(bike.LeanAngle * side, 20f, bike.MaxLean);
        var leanUp = bike.Lean!.Up;
        // A dot product of 0.3 means the model's up is tipped about 17 degrees towards the turn.
        Assert.True(Vector3.Dot(leanUp, bike.Transform.Right) * side > 0.3f, $"model's up {leanUp} against the bike's right {bike.Transform.Right}");
        Assert.True(bike.Transform.Up.Y > 0.999f, $"the rigid body tipped to {bike.Transform.Up}");
        Assert.Equal(2, bike.WheelsOnGround);

        DrivingGround.Release(key);
        // The throttle is still held, so the bike must right itself while moving.
        ground.Run(1.5);
        Assert.InRange(bike.LeanAngle, -2f, 2f);
    }
}
