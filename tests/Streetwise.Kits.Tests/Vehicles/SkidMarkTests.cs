/*
 * Runs a motorbike up to speed, then brakes or coasts, and checks whether skid marks appear. The
 * three cases vary one condition at a time from the case that leaves marks, so either a
 * switched-off object or a missing skid must be enough to leave none.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

[Collection("Engine")]
public sealed class SkidMarkTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Marks_are_laid_on_the_road_only_while_the_object_is_on_and_the_bike_skids(bool marksOn, bool brakeHard, bool expectMarks)
    {
        using var ground = DrivingGround.Start();
        var bike = DrivingGround.Vehicle(Ride.Motorbike, Vector3.Zero);
        var marks = VehicleKit.SkidMarksFor("Skid marks", bike);
        marks.GameObject.SetActive(marksOn);
        DrivingGround.Hold(KeyCode.W);
        ground.Run(2.5);
        DrivingGround.Release(KeyCode.W);
        if (brakeHard)
        {
            DrivingGround.Hold(KeyCode.S);
        }

        // Without the brake key the bike coasts here, with no key held.
        ground.Run(1.5);

        Assert.Equal(expectMarks, marks.MarkCount > 0);
        if (expectMarks)
        {
            var strip = marks.GetComponentInChildren<MeshRenderer>()!;
            var laid = strip.WorldBounds;
            Assert.True(marks.MarkCount > 20, $"only {marks.MarkCount} quads of marks");
            Assert.InRange(laid.Max.Y, 0f, 0.05f);
            // The bike runs straight along x = 0, so the strip's left edge must lie on that line
            // or at most 0.3 m to its left.
            Assert.InRange(laid.Min.X, -0.3f, 0f);
            Assert.True(laid.Max.Z < bike.Transform.Position.Z, "marks should lie behind the rear wheel");
        }
    }
}
