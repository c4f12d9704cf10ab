/*
 * Plays one busy street scene twice through the engine and demands bit-identical poses and
 * identical messages. ScriptedStreet owns its engine for the length of a run, so the second run
 * would expose state leaking from the first. It steps in two stretches with a blast between them,
 * then returns poses and journal lines for the test to compare.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

[Collection("Engine")]
public sealed class PhysicsRepeatabilityTests
{
    private sealed class Pedestrian : Behaviour, IFixedUpdate
    {
        /// <summary>
        /// Must be assigned before the first fixed update, which uses it unchecked; ScriptedStreet
        /// does so right after adding the component.
        /// </summary>
        public CharacterController Controller = null!;

        /// <summary>
        /// The downward part presses the walker onto the street while it heads along +X through the
        /// marker.
        /// </summary>
        public void FixedUpdate() => Controller.Move(new Vector3(0.05f, -0.1f, 0.002f));
    }

    /// <summary>A street with a crate pile, a car driven into it, a blast, a pedestrian and a marker; returns the bits of every pose and every message.</summary>
    private static (List<int> Bits, List<string> Messages) ScriptedStreet()
    {
        using var engine = EngineFixture.Start();
        PhysicsFixture.BoxObject("street", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var crates = new List<Rigidbody>();
        for (var i = 0; i < 9; i++)
        {
            // Three columns and three rows, using integer division for the row: crate 5 goes to x
            // = 2, y = 1.5. At 0.95 wide the crates start slightly apart.
            var crate = PhysicsFixture.BoxObject("crate " + i, new Vector3(i % 3, 0.5f + (i / 3), 0f), new Vector3(0.95f));
            crates.Add(crate.GameObject.AddComponent<Rigidbody>());
        }

        var car = PhysicsFixture.BoxObject("car", new Vector3(-8f, 0.75f, 0.3f), new Vector3(2f, 1.5f, 4f));
        var carBody = car.GameObject.AddComponent<Rigidbody>();
        carBody.Mass = 900f;
        carBody.Velocity = new Vector3(9f, 0f, 0f);
        var journal = car.Listen();
        var marker = PhysicsFixture.BoxObject("marker", new Vector3(3f, 1f, -4f), new Vector3(2f), trigger: true).Listen();
        var walker = new GameObject("walker");
        walker.Transform.Position = new Vector3(-2f, 0f, -4f);
        var controller = walker.AddComponent<CharacterController>();
        controller.Center = new Vector3(0f, 1f, 0f);
        walker.AddComponent<Pedestrian>().Controller = controller;

        engine.Step(90);
        foreach (var crate in crates)
        {
            crate.AddExplosionForce(800f, new Vector3(1f, 0f, 1f), 8f, 1f, ForceMode.Impulse);
        }

        engine.Step(150);

        var bits = new List<int>();
        foreach (var t in crates.Select(c => c.Transform).Append(car.Transform).Append(walker.Transform))
        {
            var p = t.Position;
            var q = t.Rotation;
            // Raw bits leave no rounding tolerance, and tell even 0 from -0.
            bits.AddRange(new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits));
        }

        // Guards against an empty success: two runs in which nothing met would also match.
        Assert.Contains("enter walker", marker.Said());
        Assert.Contains(journal.Said(), line => line.StartsWith("collision crate", StringComparison.Ordinal));
        return (bits, [.. journal.Lines, .. marker.Lines]);
    }

    [Fact]
    public void The_same_scripted_street_run_twice_ends_in_the_same_bits_with_the_same_messages()
    {
        var first = ScriptedStreet();
        var second = ScriptedStreet();

        Assert.Equal(first.Messages, second.Messages);
        Assert.Equal(first.Bits, second.Bits);
    }
}
