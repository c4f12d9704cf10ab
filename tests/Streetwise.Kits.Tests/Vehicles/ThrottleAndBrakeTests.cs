/*
 * Covers driving in a straight line: acceleration, top speed, braking into reverse, and vehicles
 * that are undriven or switched off. Each test holds virtual keys, advances the engine by
 * simulated time and reads the vehicle's state afterwards. Keys stay held until released, so the
 * order of Hold, Release and Run decides what the vehicle does.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

[Collection("Engine")]
public sealed class ThrottleAndBrakeTests
{
    [Theory]
    [InlineData(Ride.Car)]
    [InlineData(Ride.Motorbike)]
    public void Holding_the_throttle_reaches_100_kmh_quickly_and_settles_at_the_top_speed(Ride ride)
    {
        using var ground = DrivingGround.Start();
        var vehicle = DrivingGround.Vehicle(ride, Vector3.Zero);
        ground.Run(0.5);
        DrivingGround.Hold(KeyCode.W);

        var toHundred = ground.RunUntil(() => vehicle.SpeedKmh >= 100f, maxSeconds: 10);
        // Twelve more seconds under throttle let the speed settle before it is compared with the
        // top speed.
        ground.Run(12);

        // A vehicle that never reached 100 km/h leaves null here, and reading Value then throws,
        // which also fails the test.
        Assert.InRange(toHundred!.Value, 2.0, 4.5);
        Assert.InRange(vehicle.ForwardSpeed, 32f, vehicle.TopSpeed);
        Assert.Equal(vehicle.RearWheelCount + vehicle.FrontWheels.Length, vehicle.WheelsOnGround);
        Assert.True(vehicle.Transform.Up.Y > 0.999f, $"tipped to {vehicle.Transform.Up}");
        Assert.InRange(vehicle.Transform.Position.X, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(Ride.Car)]
    [InlineData(Ride.Motorbike)]
    public void The_brake_stops_from_100_kmh_within_35_metres_and_then_reverses(Ride ride)
    {
        using var ground = DrivingGround.Start();
        var vehicle = DrivingGround.Vehicle(ride, Vector3.Zero);
        DrivingGround.Hold(KeyCode.W);
        ground.RunUntil(() => vehicle.SpeedKmh >= 100f, maxSeconds: 10);
        var lampsWhileDriving = BrakeLampsLit(vehicle);
        DrivingGround.Release(KeyCode.W);
        DrivingGround.Hold(KeyCode.S);
        // Braking distance is measured from this point, so it includes the half second run before
        // the lamps are read.
        var braking = vehicle.Transform.Position.Z;
        ground.Run(0.5);
        var lampsWhileBraking = BrakeLampsLit(vehicle);

        // The same key brakes and then reverses, so the stop is caught just below 0.5 m/s, before
        // the vehicle starts moving backwards.
        ground.RunUntil(() => vehicle.ForwardSpeed < 0.5f, maxSeconds: 5);
        var stopped = vehicle.Transform.Position.Z;
        ground.Run(2);

        Assert.InRange(stopped - braking, 20f, 35f);
        Assert.True(vehicle.ForwardSpeed < -2f, $"not reversing: {vehicle.ForwardSpeed} m/s");
        Assert.True(vehicle.Transform.Position.Z < stopped, "rolled on forwards instead of reversing");
        // Neither vehicle may show lamps under throttle, and only the car shows them under
        // braking, because the helper returns false for anything but a CarController.
        Assert.Equal((false, ride == Ride.Car), (lampsWhileDriving, lampsWhileBraking));
    }

    private static bool BrakeLampsLit(Vehicle vehicle) => vehicle is CarController { BrakeLamps.Enabled: true };

    [Fact]
    public void A_vehicle_nobody_drives_ignores_the_keys_and_stays_put()
    {
        using var ground = DrivingGround.Start();
        var driven = DrivingGround.Vehicle(Ride.Car, Vector3.Zero);
        var parked = DrivingGround.Vehicle(Ride.Car, new Vector3(-30f, 0f, 0f));
        // Both cars see the same held keys, so the driven one proves that the input works while
        // this one must ignore it.
        parked.Driving = false;
        DrivingGround.Hold(KeyCode.W, KeyCode.D);

        ground.Run(2);

        Assert.True(driven.ForwardSpeed > 10f);
        Assert.InRange(parked.ForwardSpeed, -0.05f, 0.05f);
        Assert.True(Vector3.Distance(parked.Transform.Position, new Vector3(-30f, 0f, 0f)) < 0.05f, $"parked car moved to {parked.Transform.Position}");
    }

    [Fact]
    public void A_car_switched_off_at_speed_comes_back_at_rest()
    {
        using var ground = DrivingGround.Start();
        var car = DrivingGround.Vehicle(Ride.Car, Vector3.Zero);
        DrivingGround.Hold(KeyCode.W);
        ground.Run(3);
        // The throttle has to be up before the car returns, or it would drive off again and hide
        // whether old speed was kept.
        DrivingGround.Release(KeyCode.W);

        car.GameObject.SetActive(false);
        ground.Run(0.5);
        car.GameObject.SetActive(true);
        // Taken after reactivation, so only movement from then on counts as rolling.
        var backAt = car.Transform.Position;
        ground.Run(1);

        Assert.InRange(car.ForwardSpeed, -0.1f, 0.1f);
        Assert.True(Vector3.Distance(backAt, car.Transform.Position) < 0.1f, $"rolled from {backAt} to {car.Transform.Position}");
    }
}
