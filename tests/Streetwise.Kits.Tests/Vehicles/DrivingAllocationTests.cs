/*
 * Measures the managed memory allocated while a car and a bike drive with cameras, sound, canvas
 * and skid marks all at work. A warm-up comes first, so one-time allocations stay out of the
 * measured rounds.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

[Collection("Engine")]
public sealed class DrivingAllocationTests
{
    [Fact]
    public void Driving_the_car_and_the_skidding_bike_with_camera_sound_canvas_and_marks_allocates_nothing_per_frame()
    {
        using var ground = DrivingGround.Start();
        var car = VehicleKit.Car("Car", VehiclePaint.Red, Vector3.Zero, engine: new AudioClip("Hum", new float[Synth.SampleRate]));
        var bike = VehicleKit.Motorbike("Motorbike", VehiclePaint.Blue, new Vector3(20f, 0f, 0f));
        VehicleKit.CarCamera("Car camera", car.GameObject);
        VehicleKit.MotorbikeCamera("Motorbike camera", bike.GameObject);
        VehicleKit.Controls("Car controls", car).Enabled = true;
        var marks = VehicleKit.SkidMarksFor("Skid marks", bike);
        // Throttle and steering build up speed for two seconds, so that Space then sets the bike
        // skidding.
        DrivingGround.Hold(KeyCode.W, KeyCode.D);
        ground.Run(2);
        DrivingGround.Hold(KeyCode.Space);
        ground.Run(0.5);

        // The cleanest of a few rounds, so a stray allocation of the runtime's own does not count.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            // The counter covers the current thread only, so it sees the work that the run does on
            // the test's own thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            ground.Run(0.5);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Without this check a bike that laid no marks could pass the allocation test without
        // exercising the mark code.
        Assert.True(marks.MarkCount > 0, "the bike should have been laying marks all along");
        Assert.Equal(0, fewest);
    }
}
