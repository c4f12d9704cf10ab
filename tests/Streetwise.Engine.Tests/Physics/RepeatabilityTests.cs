/*
 * Runs one scripted simulation twice directly on PhysicsWorld and requires the same events and the
 * same pose bits. ScriptedRun builds a fresh world, then on each step moves the pusher and the
 * walker, steps the world and records its events as text. The order of those calls is part of the
 * script, and so is the order in which shapes are created, since their ids appear in the event
 * text.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

public sealed class RepeatabilityTests
{
    /// <summary>A pile of crates hit by a ball, a pusher and a walker crossing a trigger; returns every pose's bits and every event.</summary>
    private static (List<int> Bits, List<string> Events) ScriptedRun()
    {
        using var world = PhysicsFixture.NewWorld();
        world.Ground();
        var crates = new List<PhysicsShape>();
        for (var i = 0; i < 12; i++)
        {
            // Three columns and four rows; i / 3 is integer division, so crate 7 sits at x = 1.05,
            // y = 2.52.
            crates.Add(world.Box(BodyKind.Dynamic, new Vector3((i % 3) * 1.05f, 0.5f + (i / 3 * 1.01f), 0f), Vector3.One));
        }

        var ball = world.Ball(BodyKind.Dynamic, new Vector3(-6f, 1.5f, 0.2f), 0.4f);
        ball.Body.Mass = 8f;
        ball.Body.AddVelocityChange(new Vector3(14f, 0f, 0f), new Vector3(0f, 0f, -3f));
        var pusher = world.Box(BodyKind.Kinematic, new Vector3(1f, 0.5f, 6f), Vector3.One);
        var zone = world.StaticBox(new Vector3(1f, 1f, -4f), new Vector3(6f, 2f, 2f), trigger: true);
        var walkerBody = world.CreateBody(BodyKind.Kinematic, new Vector3(-4f, 1.02f, -4f), Quaternion.Identity);
        world.AddShape(walkerBody, ShapeSpec.Capsule(Vector3.Zero, 0.4f, 1.8f));
        // Radius and height repeat the capsule's numbers above; keep them equal, or the motor
        // would sweep a different size from the shape in the world.
        var walker = new CharacterMotor(world, walkerBody) { Radius = 0.4f, Height = 1.8f };

        var events = new List<string>();
        for (var step = 0; step < 240; step++)
        {
            // Starting at z = 6 and moving 0.03 a step, it covers 7.2 over the run, enough to
            // reach the pile near z = 0.
            pusher.Body.MovePosition(pusher.Body.Position + new Vector3(0f, 0f, -0.03f));
            var centre = walkerBody.Position;
            walker.Move(ref centre, new Vector3(0.06f, -0.2f, 0.01f));
            // Move changes only the local copy, so the walker stays put unless the result is
            // written back before the step.
            walkerBody.Position = centre;
            world.Step(PhysicsFixture.Dt);
            foreach (var e in world.TriggerEvents)
            {
                // Read on every step and stamped with its number, so an event arriving a step late
                // counts as a difference.
                events.Add($"{step} {e.Phase} {e.A.Id}-{e.B.Id}");
            }

            foreach (var c in world.ContactEvents)
            {
                events.Add($"{step} contact {c.A.Id}-{c.B.Id} {c.Point} {c.Normal}");
            }
        }

        var bits = new List<int>();
        foreach (var body in world.Bodies)
        {
            var p = body.Position;
            var q = body.Rotation;
            foreach (var f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
            {
                bits.Add(BitConverter.SingleToInt32Bits(f));
            }
        }

        // Without these two checks, runs that produced no events would compare equal.
        Assert.Contains(events, e => e.Contains("Enter", StringComparison.Ordinal));
        Assert.Contains(events, e => e.Contains("contact", StringComparison.Ordinal));
        return (bits, events);
    }

    [Fact]
    public void The_same_scripted_world_run_twice_ends_with_the_same_bits_and_the_same_events()
    {
        var first = ScriptedRun();
        var second = ScriptedRun();

        // Events come first, because the first differing line names the step where the runs
        // parted.
        Assert.Equal(first.Events, second.Events);
        Assert.Equal(first.Bits, second.Bits);
    }
}
