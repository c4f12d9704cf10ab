/*
 * Checks where the chase camera stands and looks while its car rests, drives, is exchanged for
 * another or has a wall behind it. Each test builds a car and a camera that targets it, runs the
 * ground for a while and compares the two transforms, mostly through AssertBehind. The vehicle's
 * heading varies, so a camera fixed to a world axis would fail.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

[Collection("Engine")]
public sealed class ChaseCameraTests
{
    [Fact]
    public void The_camera_rides_behind_and_above_the_car_looking_at_it_and_widens_with_speed()
    {
        using var ground = DrivingGround.Start();
        var car = DrivingGround.Vehicle(Ride.Car, Vector3.Zero, heading: 90f);
        var chase = VehicleKit.CarCamera("Car camera", car.GameObject);
        var view = chase.GetComponent<Camera>()!;
        ground.Run(0.5);
        // The resting view is taken after the camera has had half a second to settle and before
        // the throttle is held, so the later gain of more than 5 degrees is due to speed.
        var restingView = view.FieldOfView;
        DrivingGround.Hold(KeyCode.W);

        ground.Run(5);

        AssertBehind(chase.Transform, car.Transform, chase.Distance);
        Assert.True(view.FieldOfView > restingView + 5f, $"view {view.FieldOfView} at {car.ForwardSpeed} m/s against {restingView} at rest");
    }

    [Fact]
    public void A_changed_target_brings_the_camera_behind_the_new_car()
    {
        using var ground = DrivingGround.Start();
        var first = DrivingGround.Vehicle(Ride.Car, Vector3.Zero);
        // The second car is about 89 m away and faces another way, so neither the old place nor
        // the old direction of the camera can pass for the new one.
        var second = DrivingGround.Vehicle(Ride.Car, new Vector3(80f, 0f, 40f), heading: -120f);
        var chase = VehicleKit.CarCamera("Car camera", first.GameObject);
        ground.Run(0.5);
        AssertBehind(chase.Transform, first.Transform, chase.Distance);

        chase.Target = second.GameObject;
        // Only a single frame is run, so the camera must jump to the new car and may not glide
        // there.
        ground.Run(DrivingGround.Frame);

        AssertBehind(chase.Transform, second.Transform, chase.Distance);
    }

    [Fact]
    public void A_wall_between_the_car_and_the_camera_pulls_the_camera_in_front_of_it()
    {
        using var ground = DrivingGround.Start();
        var car = DrivingGround.Vehicle(Ride.Car, Vector3.Zero);
        // The building fills z from -5.5 to -3.5, behind a car that faces +Z. The camera must end
        // between its front face at -3.5 and the car, which the limit of -1 keeps it clear of.
        DrivingGround.Box("Building", new Vector3(0f, 10f, -4.5f), new Vector3(30f, 20f, 2f));
        var chase = VehicleKit.CarCamera("Car camera", car.GameObject);

        ground.Run(0.5);

        var eye = chase.Transform.Position;
        Assert.True(eye.Z > -3.5f, $"camera at {eye} is in or behind the building");
        Assert.True(eye.Z < -1f, $"camera at {eye} should still be behind the car");
        Assert.True(Vector3.Dot(chase.Transform.Forward, Vector3.Normalize(car.Transform.Position - eye)) > 0.5f, "the camera should still face the car");
    }

    /// <summary>The camera is behind the car's heading, above it, about its distance away, and facing it.</summary>
    private static void AssertBehind(Transform eye, Transform car, float distance)
    {
        var offset = eye.Position - car.Position;
        // The limits scale with the distance set on the camera: for 6 m it must be more than 4.2 m
        // behind along the car's heading and 4.8 to 8.4 m away in all.
        Assert.True(Vector3.Dot(offset, car.Forward) < -0.7f * distance, $"camera at {eye.Position} is not behind the car at {car.Position} facing {car.Forward}");
        Assert.InRange(offset.Y, 1.5f, 4f);
        Assert.InRange(offset.Length(), 0.8f * distance, 1.4f * distance);
        // The negated offset points from the camera to the car; 0.95 allows about 18 degrees
        // between it and the view direction.
        Assert.True(Vector3.Dot(eye.Forward, Vector3.Normalize(-offset)) > 0.95f, $"camera faces {eye.Forward}, not the car");
    }
}
