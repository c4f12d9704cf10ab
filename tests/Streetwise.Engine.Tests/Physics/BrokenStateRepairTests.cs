using System.Numerics;
using Jitter2.LinearMath;
using Streetwise.Engine.Tests.Animation;

namespace Streetwise.Engine.Tests;

/// <summary>A body whose numbers ran out inside the solver is put back where it last was sound, at rest, and said so once.</summary>
[Collection("Engine")]
public sealed class BrokenStateRepairTests
{
    [Theory]
    [InlineData("position")]
    [InlineData("velocity")]
    [InlineData("spin")]
    public void A_body_gone_bad_is_put_back_at_rest_and_told_once(string what)
    {
        using var engine = EngineFixture.Start();
        using var lines = new LoggedLines();
        var witness = PhysicsFixture.BallObject("witness", new Vector3(10f, 5f, 0f));
        var broken = PhysicsFixture.BallObject("broken", new Vector3(0f, 5f, 0f));
        engine.Step(10);
        var before = broken.Transform.Position;

        // Poked straight into the solver every frame, as an exploding contact would leave it.
        for (var i = 0; i < 30; i++)
        {
            Spoil(broken.Body!.Body, what);
            engine.Step();
            Assert.True(Finite.Is(broken.Transform.Position), $"the transform read {broken.Transform.Position}");
            Assert.InRange(Vector3.Distance(broken.Transform.Position, before), 0f, 0.5f);
        }

        Assert.Equal(1, lines.Mentioning("'broken'"));
        // Put back at rest before the last step: only that step's fall is left in its speed.
        Assert.InRange(broken.Body!.Velocity.Length(), 0f, (9.81f * PhysicsFixture.Dt) + 1e-3f);
        Assert.InRange(witness.Transform.Position.Y, 0f, 4f);
        Assert.True(Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(broken.GameObject, hit.GameObject);
    }

    [Fact]
    public void A_body_put_back_falls_on_from_there()
    {
        using var engine = EngineFixture.Start();
        var ball = PhysicsFixture.BallObject("ball", new Vector3(0f, 50f, 0f));
        engine.Step(10);
        ball.Body!.Body.Position = new JVector(float.NaN, 0f, 0f);
        engine.Step();
        var putBack = ball.Transform.Position;

        engine.Step(30);

        Assert.True(ball.Transform.Position.Y < putBack.Y - 1f, $"it stayed at {ball.Transform.Position}");
        Assert.Equal(putBack.X, ball.Transform.Position.X, 3);
    }

    private static void Spoil(Jitter2.Dynamics.RigidBody body, string what)
    {
        var nan = new JVector(float.NaN, 1f, 0f);
        switch (what)
        {
            case "position":
                body.Position = nan;
                break;
            case "velocity":
                body.Velocity = nan;
                break;
            default:
                body.AngularVelocity = nan;
                break;
        }
    }
}
