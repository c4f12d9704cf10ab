/*
 * Checks what a physics world does when something changes between steps: a layer, a trigger flag,
 * a body's kind, or a move or push waiting for the next step. Each test builds its own world,
 * changes a body or shape, steps again and reads positions, velocities or trigger phases. Where a
 * test first runs the world, that run matters: it lets the box come to rest, so the change must
 * reach a body that would otherwise have nothing to do.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

/// <summary>The step only visits the bodies and shapes that have something to do; these check that none is missed.</summary>
public sealed class StepBookkeepingTests
{
    private const int Ghost = 5;

    [Fact]
    public void A_resting_box_moved_to_a_layer_that_ignores_the_ground_falls_through_it()
    {
        var layers = new LayerCollisionMatrix();
        layers.SetIgnored(0, Ghost, true);
        using var world = PhysicsFixture.NewWorld(layers);
        world.Ground();
        // Sizes are full lengths, so a box of height 1 resting on ground at height 0 has its
        // centre at 0.5, the middle of the range checked after the run.
        var crate = world.Box(BodyKind.Dynamic, new Vector3(0f, 0.5f, 0f), Vector3.One);
        world.Run(240);
        Assert.InRange(crate.Body.Position.Y, 0.45f, 0.55f);

        crate.Layer = Ghost;
        world.Run(30);

        Assert.True(crate.Body.Position.Y < 0f, $"the crate still rests at {crate.Body.Position.Y}");
    }

    [Fact]
    public void A_floor_made_a_trigger_after_it_was_built_lets_a_box_through_and_reports_it_then_stops_when_made_solid_again()
    {
        using var world = PhysicsFixture.NewWorld();
        var floor = world.StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var lower = world.StaticBox(new Vector3(0f, -10.5f, 0f), new Vector3(20f, 1f, 20f));
        var crate = world.Box(BodyKind.Dynamic, new Vector3(0f, 0.5f, 0f), Vector3.One);
        world.Run(120);

        // The crate now drops from 0.5 through the floor, which spans -1 to 0, and lands on the
        // lower slab, whose top is at -10. Its centre ends near -9.5, which is why the check asks
        // for less than -9.
        floor.IsTrigger = true;
        var phases = world.PhasesOf(floor, crate, 90);
        Assert.Equal(TriggerPhase.Enter, phases[0]);
        Assert.Contains(TriggerPhase.Exit, phases);
        Assert.True(crate.Body.Position.Y < -9f, $"the crate stopped at {crate.Body.Position.Y}");

        floor.IsTrigger = false;
        Assert.All(world.PhasesOf(floor, crate, 10), p => Assert.Null(p));
        // The crate rests on the lower slab, but a solid contact is no trigger overlap, so this
        // pair has no phase.
        Assert.Null(world.PhaseOf(lower, crate));
    }

    [Fact]
    public void Moves_and_pushes_reach_every_body_given_one_even_a_static_one_and_not_one_taken_out_first()
    {
        using var world = PhysicsFixture.NewWorld();
        var gate = world.StaticBox(Vector3.Zero, Vector3.One);
        var door = world.Box(BodyKind.Kinematic, new Vector3(5f, 0f, 0f), Vector3.One);
        var ball = world.Ball(BodyKind.Dynamic, new Vector3(-5f, 0f, 0f));
        var gone = world.Ball(BodyKind.Dynamic, new Vector3(0f, 0f, 5f));
        ball.Body.UseGravity = false;
        world.Run(5);

        door.Body.MovePosition(new Vector3(5f, 1f, 0f));
        gone.Body.AddVelocityChange(Vector3.UnitX, Vector3.Zero);
        ball.Body.AddVelocityChange(Vector3.UnitX, Vector3.Zero);
        gate.Body.MovePosition(new Vector3(0f, 2f, 0f));
        door.Body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        // The body leaves after its push and before the step, so the step runs with a push given
        // to a body no longer in the world.
        world.RemoveBody(gone.Body);
        world.Step(PhysicsFixture.Dt);

        Assert.Equal(new Vector3(0f, 2f, 0f), gate.Body.Position);
        Assert.Equal(1f, door.Body.Position.Y, 3);
        // A quarter turn about Y has a quaternion Y part of sin(45°), about 0.707.
        Assert.True(door.Body.Rotation.Y > 0.7f, "the door did not turn");
        Assert.Equal(1f, ball.Body.Velocity.X, 4);
        // The door was given no new move, so a kinematic body's velocity must last only for the
        // step that carried it.
        world.Step(PhysicsFixture.Dt);
        Assert.Equal(Vector3.Zero, door.Body.Velocity);
    }

    [Fact]
    public void A_body_built_static_then_made_dynamic_keeps_its_frozen_height_without_a_push_each_time_it_is_made_dynamic()
    {
        using var world = PhysicsFixture.NewWorld();
        var lift = world.Box(BodyKind.Static, new Vector3(0f, 2f, 0f), Vector3.One);
        lift.Body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        // The box starts static, so the first round is already a change of kind, and the third
        // repeats it after a spell as static.
        foreach (var kind in new[] { BodyKind.Dynamic, BodyKind.Static, BodyKind.Dynamic })
        {
            lift.Body.Kind = kind;
            world.Run(30);
            Assert.Equal(2f, lift.Body.Position.Y, 4);
        }

        lift.Body.Constraints = RigidbodyConstraints.None;
        world.Run(30);
        Assert.True(lift.Body.Position.Y < 1f, $"the box still hangs at {lift.Body.Position.Y}");
    }
}
