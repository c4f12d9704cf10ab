/*
 * Drives vehicles into a fixed wall and into a loose body, checking both the physical outcome and
 * the reported hits. Each test subscribes to the Hit event before any frame runs and collects the
 * hits in a list, which is examined once the drive is over.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

[Collection("Engine")]
public sealed class VehicleContactTests
{
    private const float WallNear = 60f;

    [Theory]
    [InlineData(Ride.Car)]
    [InlineData(Ride.Motorbike)]
    public void Driving_into_a_wall_stops_the_vehicle_at_the_wall_without_passing_through(Ride ride)
    {
        using var ground = DrivingGround.Start();
        var vehicle = DrivingGround.Vehicle(ride, Vector3.Zero);
        // Half the 0.3 m depth is added to the centre, which puts the near face exactly at z = 60.
        var wall = DrivingGround.Box("Wall", new Vector3(0f, 2f, WallNear + 0.15f), new Vector3(20f, 4f, 0.3f));
        var hits = new List<VehicleHit>();
        vehicle.Hit += hits.Add;
        DrivingGround.Hold(KeyCode.W);

        var furthest = 0f;
        var fastest = 0f;
        for (var i = 0; i < 8 * 60; i++)
        {
            ground.Run(DrivingGround.Frame);
            // Keeps the furthest point the nose reached on any frame, so a vehicle that went into
            // the wall and bounced back is still caught.
            furthest = MathF.Max(furthest, vehicle.Transform.Position.Z + DrivingGround.NoseOf(ride));
            fastest = MathF.Max(fastest, vehicle.ForwardSpeed);
        }

        Assert.True(fastest > 25f, $"only reached {fastest} m/s");
        Assert.InRange(furthest, WallNear - 0.5f, WallNear + 0.1f);
        Assert.InRange(vehicle.ForwardSpeed, -0.5f, 0.5f);
        Assert.True(vehicle.Transform.Up.Y > 0.98f, $"tipped to {vehicle.Transform.Up}");
        Assert.Contains(hits, hit => hit.Other == wall);
    }

    [Fact]
    public void A_car_driven_into_a_loose_body_throws_it_ahead_and_reports_the_hit()
    {
        using var ground = DrivingGround.Start();
        var car = DrivingGround.Vehicle(Ride.Car, Vector3.Zero);
        var walker = DrivingGround.Walker(new Vector3(0f, 0f, 30f));
        var hits = new List<VehicleHit>();
        car.Hit += hits.Add;
        DrivingGround.Hold(KeyCode.W);

        ground.RunUntil(() => hits.Count > 0, maxSeconds: 6);
        var impact = car.ForwardSpeed;
        // Lifting the throttle keeps the car from driving on after the body it has just thrown.
        DrivingGround.Release(KeyCode.W);
        ground.Run(0.3);

        Assert.True(impact > 15f, $"met the walker at {impact} m/s");
        // The walker is held as a Rigidbody, so the hit is matched through the game object they
        // share.
        Assert.Equal(walker.GameObject, hits[0].Other.GameObject);
        Assert.True(walker.Velocity.Z > impact, $"walker thrown at {walker.Velocity} by a car at {impact} m/s");
        Assert.True(walker.Position.Z > car.Transform.Position.Z + DrivingGround.NoseOf(Ride.Car) + 1f, "the walker should clear the bonnet");
    }
}
