/*
 * Checks how single bodies move when the physics world is stepped directly, without the engine
 * around it: velocity changes, frozen axes, drag, mass, kinematic moves and direct placement. A
 * test creates a world, sets up bodies, advances it with Step or Run and reads the pose and
 * velocity back. Some writes wait for the next step while others show at once, so where an
 * assertion stands relative to the step is part of what is tested.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

public sealed class BodyMotionTests
{
    private const float Kerb = 0.15f;
    private const float WalkerHeight = 1.8f;

    [Fact]
    public void A_velocity_change_shows_in_the_step_that_follows_it()
    {
        using var world = PhysicsFixture.NewWorld();
        var ball = world.Ball(BodyKind.Dynamic, Vector3.Zero);
        ball.Body.UseGravity = false;

        ball.Body.AddVelocityChange(new Vector3(3f, 0f, 0f), Vector3.Zero);
        // The change is only queued here; the step applies it and already moves the body by it,
        // hence 3 * Dt of travel after one step.
        Assert.Equal(Vector3.Zero, ball.Body.Velocity);
        world.Step(PhysicsFixture.Dt);

        Assert.Equal(3f, ball.Body.Velocity.X, 4);
        Assert.Equal(3f * PhysicsFixture.Dt, ball.Body.Position.X, 4);
    }

    /// <summary>
    /// Sixty steps make one second: a free axis pushed at 2 travels 2, and free fall drops 9.81 /
    /// 2, about 4.9. The expected values are X and Y; Z is worked out in the test.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezeAll, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePosition, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation, 2f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, 0f, -4.9f)]
    public void Frozen_axes_stay_put_under_pushes_spin_and_gravity(RigidbodyConstraints frozen, float expectedX, float expectedY)
    {
        using var world = PhysicsFixture.NewWorld();
        var box = world.Box(BodyKind.Dynamic, Vector3.Zero, Vector3.One);
        box.Body.Constraints = frozen;

        box.Body.AddVelocityChange(new Vector3(2f, 0f, 2f), new Vector3(0f, 3f, 1f));
        world.Run(60);

        // Z is pushed at 2 just like X, so it ends at 2 unless its own bit is frozen.
        var expectedZ = (frozen & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 2f;
        Assert.Equal(expectedX, box.Body.Position.X, 2);
        Assert.InRange(box.Body.Position.Y, expectedY - 0.15f, expectedY + 0.15f);
        Assert.Equal(expectedZ, box.Body.Position.Z, 2);
        // Comparing with the whole mask asks for all its bits; a plain non-zero test would also
        // accept a body with only part of its rotation frozen.
        if ((frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
        {
            Assert.Equal(Quaternion.Identity, box.Body.Rotation);
        }
    }

    /// <summary>
    /// The first value is how far the walker's axis stands in from the kerb's edge, the second how
    /// deep its feet are below the top. With a radius of 0.35, 0.1 and 0.2 straddle the edge and
    /// 0.5 and 1.5 lie fully over the kerb.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.15f, RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY)]
    [InlineData(0.5f, 0.15f, RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY)]
    [InlineData(1.5f, 0.15f, RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY)]
    [InlineData(1.5f, 0.05f, RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY)]
    [InlineData(0.1f, 0.08f, RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY)]
    [InlineData(0.5f, 0.15f, RigidbodyConstraints.FreezeAll)]
    public void A_level_upright_body_sunk_into_a_kerb_stays_where_it_stands(float inside, float sunk, RigidbodyConstraints frozen)
    {
        // A walker held level has its feet under the pavement's top while it eases up or down the kerb.
        using var world = PhysicsFixture.NewWorld();
        world.Ground();
        world.StaticBox(new Vector3(0f, Kerb / 2f, 0f), new Vector3(10f, Kerb, 10f));
        // The kerb's edge is at x = 5. Sunk by 0.15 the centre is at 0.9 + 0.15 - 0.15 = 0.9,
        // which puts the feet at street level; sunk by 0.05 they are at 0.1.
        var start = new Vector3(5f - inside, (WalkerHeight / 2f) + Kerb - sunk, 1f);
        var walker = world.CreateBody(BodyKind.Dynamic, start, Quaternion.Identity);
        world.AddShape(walker, ShapeSpec.Capsule(Vector3.Zero, 0.35f, WalkerHeight));
        walker.Mass = 70f;
        walker.Drag = 2f;
        walker.Constraints = frozen;

        // The peak is kept over all steps because drag could slow a body that was flung out before
        // the last step reads it.
        var fastest = 0f;
        for (var i = 0; i < 240; i++)
        {
            world.Step(PhysicsFixture.Dt);
            fastest = MathF.Max(fastest, walker.Velocity.Length());
        }

        Assert.InRange(fastest, 0f, 0.5f);
        Assert.InRange(Vector3.Distance(walker.Position, start), 0f, 0.05f);
    }

    [Fact]
    public void Drag_takes_its_share_of_the_speed_each_second()
    {
        using var world = PhysicsFixture.NewWorld();
        var ball = world.Ball(BodyKind.Dynamic, Vector3.Zero);
        ball.Body.UseGravity = false;
        ball.Body.Drag = 1f;
        ball.Body.Velocity = new Vector3(10f, 0f, 0f);

        world.Run(60);

        // Each step keeps 1 - Drag * Dt of the speed, so sixty steps leave 10 * (59/60)^60, about
        // 3.65, rather than the 3.68 of a smooth exponential.
        Assert.Equal(10f * MathF.Pow(1f - PhysicsFixture.Dt, 60), ball.Body.Velocity.X, 2);
    }

    [Fact]
    public void A_heavier_body_takes_the_same_impulse_with_less_speed()
    {
        using var world = PhysicsFixture.NewWorld();
        world.Ground();
        // Two identical lanes 10 apart, each with a ball starting 2 before its box, so the boxes
        // differ in mass alone.
        var light = world.Box(BodyKind.Dynamic, new Vector3(-5f, 0.5f, 0f), Vector3.One);
        var heavy = world.Box(BodyKind.Dynamic, new Vector3(5f, 0.5f, 0f), Vector3.One);
        heavy.Body.Mass = 10f;
        var incoming = Vector3.UnitX * 5f;
        var lightBullet = world.Ball(BodyKind.Dynamic, new Vector3(-7f, 0.5f, 0f), 0.2f);
        var heavyBullet = world.Ball(BodyKind.Dynamic, new Vector3(3f, 0.5f, 0f), 0.2f);
        lightBullet.Body.Velocity = incoming;
        heavyBullet.Body.Velocity = incoming;

        // The near face is 1.5 from the ball's centre, less than 0.3 s away at a speed of 5, so
        // half a second covers the hit and some sliding.
        world.Run(30);

        // Subtracting the starting x of -5 and 5 turns positions into distances; the light box
        // must go more than three times as far.
        Assert.True(light.Body.Position.X - -5f > 3f * (heavy.Body.Position.X - 5f));
        Assert.True(heavy.Body.Position.X > 5f);
    }

    [Fact]
    public void A_kinematic_move_arrives_in_one_step_pushes_a_box_aside_and_then_stops()
    {
        using var world = PhysicsFixture.NewWorld();
        world.Ground();
        var pusher = world.Box(BodyKind.Kinematic, new Vector3(-2f, 0.5f, 0f), Vector3.One);
        var crate = world.Box(BodyKind.Dynamic, new Vector3(0f, 0.5f, 0f), Vector3.One);
        // The pusher has to be asleep first, so that the loop also shows a move waking it.
        world.Run(90);
        Assert.True(pusher.Body.IsSleeping);

        for (var i = 1; i <= 60; i++)
        {
            // Each target is 0.05 further on, a speed of 3, and must be reached in that same step
            // even with the crate in the way.
            pusher.Body.MovePosition(new Vector3(-2f + (i * 0.05f), 0.5f, 0f));
            world.Step(PhysicsFixture.Dt);
            Assert.Equal(-2f + (i * 0.05f), pusher.Body.Position.X, 3);
        }

        // No new target is given in these steps, so any velocity left over from the last move
        // would carry the pusher past x = 1.
        world.Run(10);

        Assert.Equal(1f, pusher.Body.Position.X, 3);
        Assert.Equal(Vector3.Zero, pusher.Body.Velocity);
        // The pusher's front face ends at 1.5 and the crate is 0.5 deep to its centre, so it
        // should be near 2; 0.1 is allowed for overlap.
        Assert.True(crate.Body.Position.X > 1.9f);
    }

    [Fact]
    public void A_kinematic_turn_arrives_in_one_step()
    {
        using var world = PhysicsFixture.NewWorld();
        var door = world.Box(BodyKind.Kinematic, Vector3.Zero, new Vector3(1f, 2f, 0.1f));
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        door.Body.MoveRotation(open);
        world.Step(PhysicsFixture.Dt);
        // A second step without a new target shows that the turn stops at the quarter instead of
        // carrying on.
        world.Step(PhysicsFixture.Dt);

        // A dot near 1 means the same turn. A quaternion and its negative describe one rotation
        // but give opposite signs, so the sign has to agree too.
        Assert.True(Quaternion.Dot(open, door.Body.Rotation) > 0.9999f);
    }

    /// <summary>
    /// The first case changes nothing in the pose, yet placing the body must still wake it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(0f, 90f)]
    [InlineData(2f, 90f)]
    public void Code_placing_a_sleeping_body_puts_it_there_and_wakes_it_whichever_part_of_the_pose_changed(float moveX, float turnDegrees)
    {
        using var world = PhysicsFixture.NewWorld();
        world.Ground();
        var crate = world.Box(BodyKind.Dynamic, new Vector3(0f, 0.5f, 0f), Vector3.One);
        world.Run(240);
        Assert.True(crate.Body.IsSleeping);
        var position = crate.Body.Position + new Vector3(moveX, 0f, 0f);
        // The turn is multiplied on the left, so it is applied about the world's Y axis after the
        // rotation the crate settled with.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(turnDegrees)) * crate.Body.Rotation;

        crate.Body.PlaceAt(position, rotation);
        // The pose is read before any step: PlaceAt takes effect at once, unlike a queued velocity
        // change.
        Assert.Equal(position, crate.Body.Position);
        Assert.True(Quaternion.Dot(rotation, crate.Body.Rotation) > 0.9999f);
        world.Step(PhysicsFixture.Dt);

        Assert.False(crate.Body.IsSleeping);
    }
}
