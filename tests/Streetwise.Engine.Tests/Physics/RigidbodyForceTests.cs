/*
 * Checks how forces, explosions, constraints and kinematic motion change a Rigidbody, with speeds
 * worked out by hand. Most tests use FloatingBall, which has gravity off, so that the applied push
 * alone explains the motion. Forces are queued on the body and show in its velocity after the next
 * engine step, so the tests step before asserting.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class RigidbodyForceTests
{
    private const float Dt = Time.FixedDeltaTime;

    private static Rigidbody FloatingBall(Vector3 position, float mass = 2f)
    {
        var ball = PhysicsFixture.BallObject("ball", position, mass: mass);
        ball.UseGravity = false;
        return ball;
    }

    /// <summary>
    /// For a push of 10 on mass 2: Force gives 10 * Dt / 2, Acceleration drops the mass, Impulse
    /// drops the time and gives 5, and VelocityChange drops both and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f * Dt / 2f)]
    [InlineData(ForceMode.Acceleration, 10f * Dt)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_the_velocity_by_its_own_rule_in_the_next_step(ForceMode mode, float expectedSpeed)
    {
        using var engine = EngineFixture.Start();
        var ball = FloatingBall(Vector3.Zero);
        engine.Step();

        ball.AddForce(new Vector3(10f, 0f, 0f), mode);
        engine.Step();

        Assert.Equal(expectedSpeed, ball.Velocity.X, 4);
        // The position already uses the new speed in the same step, so velocity is updated before
        // position.
        Assert.Equal(expectedSpeed * Dt, ball.Transform.Position.X, 4);
    }

    [Fact]
    public void An_explosion_pushes_near_bodies_harder_away_from_the_blast_and_leaves_far_ones_alone()
    {
        using var engine = EngineFixture.Start();
        var near = FloatingBall(new Vector3(2f, 0f, 0f));
        var farther = FloatingBall(new Vector3(0f, 0f, -6f));
        var outside = FloatingBall(new Vector3(0f, 12f, 0f));
        engine.Step();

        foreach (var body in new[] { near, farther, outside })
        {
            body.AddExplosionForce(100f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        }

        engine.Step();

        // The push fades linearly with distance over the radius: at 2 of 10 it is 80, or 40 after
        // dividing by mass 2; at 6 of 10 it is 40, giving 20. The third ball, at 12, is beyond the
        // radius.
        Assert.Equal(100f * (1f - 0.2f) / 2f, near.Velocity.X, 3);
        Assert.Equal(-100f * (1f - 0.6f) / 2f, farther.Velocity.Z, 3);
        Assert.Equal(0f, near.Velocity.Y, 4);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void An_upwards_modifier_throws_bodies_up_as_well_as_away()
    {
        using var engine = EngineFixture.Start();
        var ball = FloatingBall(new Vector3(3f, 0f, 0f));

        ball.AddExplosionForce(50f, Vector3.Zero, 10f, upwardsModifier: 3f, ForceMode.VelocityChange);
        engine.Step();

        Assert.True(ball.Velocity.Y > 0f);
        // The modifier acts as if the blast were 3 lower, at (0, -3, 0); the ball at (3, 0, 0) is
        // then pushed equally along X and Y.
        Assert.Equal(ball.Velocity.X, ball.Velocity.Y, 3);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeAll, false, false)]
    [InlineData(RigidbodyConstraints.FreezePosition, false, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, true, false)]
    public void A_frozen_body_stays_put_under_an_explosion_and_gravity(RigidbodyConstraints frozen, bool moves, bool turns)
    {
        using var engine = EngineFixture.Start();
        var crate = PhysicsFixture.BoxObject("crate", new Vector3(0f, 3f, 0f), Vector3.One);
        var body = crate.GameObject.AddComponent<Rigidbody>();
        body.Constraints = frozen;
        engine.Step();

        // The blast is off to one side and the spin is set directly, so each kind of freeze has
        // something to resist.
        body.AddExplosionForce(40f, new Vector3(-1f, 2.2f, 0.3f), 10f, 0f, ForceMode.Impulse);
        body.AngularVelocity = new Vector3(1f, 2f, 3f);
        engine.Step(30);

        // Exact comparison: the slightest drift counts as movement, so a frozen axis must not
        // change at all.
        Assert.Equal(moves, crate.Transform.Position != new Vector3(0f, 3f, 0f));
        Assert.Equal(turns, crate.Transform.Rotation != Quaternion.Identity);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_gravity_and_moves_where_it_is_sent()
    {
        using var engine = EngineFixture.Start();
        var lift = PhysicsFixture.BoxObject("lift", Vector3.Zero, new Vector3(2f, 0.2f, 2f));
        var body = lift.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var crate = PhysicsFixture.BoxObject("crate", new Vector3(0f, 0.6f, 0f), Vector3.One);
        crate.GameObject.AddComponent<Rigidbody>();
        engine.Step(30);

        // If this impulse were not ignored, the lift would be off its path in Z and fail the
        // distance check.
        body.AddForce(new Vector3(0f, 0f, 500f), ForceMode.Impulse);
        for (var i = 1; i <= 60; i++)
        {
            // A new target is sent before each step, and 60 of them at 0.02 add up to 1.2.
            body.MovePosition(new Vector3(0f, i * 0.02f, 0f));
            engine.Step();
        }

        Assert.True(Vector3.Distance(new Vector3(0f, 1.2f, 0f), lift.Transform.Position) < 1e-4f);
        // The crate rides on top: 1.2 plus half the lift, 0.1, plus half the crate, 0.5, makes
        // 1.8.
        Assert.InRange(crate.Transform.Position.Y, 1.75f, 1.85f);
    }

    [Fact]
    public void Settings_made_while_switched_off_apply_when_it_comes_back()
    {
        using var engine = EngineFixture.Start();
        var ball = FloatingBall(Vector3.Zero);
        ball.GameObject.SetActive(false);
        // A negative mass and a NaN drag have to be refused, leaving the mass at 2 and the motion
        // undamped.
        ball.Mass = -3f;
        ball.Velocity = new Vector3(0f, 0f, 6f);
        ball.Drag = float.NaN;

        ball.GameObject.SetActive(true);
        engine.Step(60);

        Assert.Equal(2f, ball.Mass);
        Assert.Equal(6f, ball.Velocity.Z, 3);
        // Sixty steps make about one second, so an undamped speed of 6 covers about 6.
        Assert.Equal(6f, ball.Transform.Position.Z, 1);
    }
}
