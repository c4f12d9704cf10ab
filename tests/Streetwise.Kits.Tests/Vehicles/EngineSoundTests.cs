/*
 * Checks the engine sound of a kit car by accelerating it on a headless road and sampling the
 * audio source's pitch frame by frame. The idle pitch has to be read before the throttle goes
 * down, as the later rise is measured against it.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Vehicles;

[Collection("Engine")]
public sealed class EngineSoundTests
{
    [Fact]
    public void The_engine_loops_its_clip_and_its_pitch_climbs_with_speed_dropping_at_each_change_up()
    {
        using var ground = DrivingGround.Start();
        var clip = new AudioClip("Hum", new float[Synth.SampleRate]);
        var car = VehicleKit.Car("Car", VehiclePaint.Silver, Vector3.Zero, engine: clip);
        var source = car.GetComponent<AudioSource>()!;
        ground.Run(0.5);
        var idle = source.Pitch;
        DrivingGround.Hold(KeyCode.W);

        var pitches = new List<float>();
        // Single-frame runs give 600 samples over ten seconds, so a brief fall in pitch is not
        // stepped over.
        for (var i = 0; i < 10 * 60; i++)
        {
            ground.Run(DrivingGround.Frame);
            pitches.Add(source.Pitch);
        }

        Assert.True(source.IsPlaying && source.Loop && source.Clip == clip);
        Assert.True(pitches[^1] > idle + 0.6f, $"pitch {pitches[^1]} at {car.ForwardSpeed} m/s against {idle} at idle");
        // Pairs each sample with the next: 1.20 to 1.10 counts as a change up, 1.20 to 1.17 does
        // not.
        var drops = pitches.Zip(pitches.Skip(1)).Count(p => p.Second < p.First - 0.05f);
        Assert.InRange(drops, 2, 4);
    }
}
