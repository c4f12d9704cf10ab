/*
 * Checks that numbers which are not finite, or a negative size, are refused at the engine's own
 * surface and reported in the log while the simulation carries on. Tests start an engine, let the
 * bodies run for a step, write the broken value and step on. A second body that was left alone, or
 * the last good state of the same body, shows whether the damage stayed out.
 */
using System.Numerics;
using Streetwise.Engine.Tests.Animation;

namespace Streetwise.Engine.Tests;

/// <summary>
/// Gravity, the log and ray casts are reached through statics, and xUnit does not run tests of one
/// collection in parallel.
/// </summary>
[Collection("Engine")]
public sealed class BrokenInputTests
{
    [Theory]
    [InlineData("position")]
    [InlineData("velocity")]
    [InlineData("force")]
    [InlineData("size")]
    [InlineData("move")]
    [InlineData("gravity")]
    public void A_broken_number_is_refused_with_a_log_line_and_the_world_goes_on(string what)
    {
        using var engine = EngineFixture.Start();
        var warnings = new List<string>();
        using var sink = Log.AddSink((level, line) => warnings.Add(line));
        var witness = PhysicsFixture.BallObject("witness", new Vector3(10f, 5f, 0f));
        var broken = PhysicsFixture.BallObject("broken", new Vector3(0f, 5f, 0f));
        engine.Step();

        switch (what)
        {
            case "position":
                broken.Transform.Position = new Vector3(float.NaN, 0f, 0f);
                break;
            case "velocity":
                broken.Velocity = new Vector3(0f, float.PositiveInfinity, 0f);
                break;
            case "force":
                broken.AddForce(new Vector3(float.NaN, 1f, 0f), ForceMode.Impulse);
                break;
            case "size":
                // This value is finite but negative, so a check for NaN and infinity alone would
                // let it through.
                broken.GetComponent<SphereCollider>()!.Radius = -1f;
                break;
            case "gravity":
                // Gravity is shared, so this case would reach the witness as well if the value
                // were accepted.
                Physics.Gravity = new Vector3(0f, float.NaN, 0f);
                break;
            default:
                broken.MovePosition(new Vector3(0f, float.NegativeInfinity, 0f));
                break;
        }

        engine.Step(30);

        Assert.NotEmpty(warnings);
        // After 31 steps of free fall from 5 the witness has dropped about 1.3, to roughly 3.7;
        // hanging still or falling wildly lands outside the range.
        Assert.InRange(witness.Transform.Position.Y, 3f, 4.5f);
        // A hit from above shows that queries still find the witness after the broken write.
        Assert.True(Physics.Raycast(new Vector3(10f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(witness.GameObject, hit.GameObject);
    }

    [Fact]
    public void A_broken_number_written_every_frame_is_told_once()
    {
        using var engine = EngineFixture.Start();
        using var lines = new LoggedLines();
        var broken = PhysicsFixture.BallObject("broken", new Vector3(0f, 5f, 0f));
        engine.Step();
        var before = broken.Transform.Position;

        for (var i = 0; i < 30; i++)
        {
            broken.Velocity = new Vector3(float.NaN, 0f, 0f);
            broken.MovePosition(new Vector3(0f, float.PositiveInfinity, 0f));
            engine.Step();
        }

        // Thirty frames with two broken writes each make sixty refusals, but just one line names
        // the object.
        Assert.Equal(1, lines.Mentioning("'broken'"));
        Assert.True(broken.Transform.Position.Y < before.Y, "it kept falling from its last good state");
    }
}
