using System.Numerics;

namespace Streetwise.Engine.Tests;

/// <summary>Small worlds for the physics tests: ground, boxes, balls and triggers in a line or two of code each.</summary>
internal static class PhysicsFixture
{
    public const float Dt = PhysicsWorld.DefaultStepSeconds;

    public static PhysicsWorld NewWorld(LayerCollisionMatrix? layers = null) => new(layers ?? new LayerCollisionMatrix());

    /// <summary>A wide static slab whose top is at <paramref name="top"/>.</summary>
    public static PhysicsShape Ground(this PhysicsWorld world, float top = 0f, int layer = 0) =>
        world.StaticBox(new Vector3(0f, top - 0.5f, 0f), new Vector3(200f, 1f, 200f), layer);

    public static PhysicsShape StaticBox(this PhysicsWorld world, Vector3 centre, Vector3 size, int layer = 0, bool trigger = false) =>
        world.Box(BodyKind.Static, centre, size, layer, trigger);

    public static PhysicsShape Box(this PhysicsWorld world, BodyKind kind, Vector3 centre, Vector3 size, int layer = 0, bool trigger = false)
    {
        var body = world.CreateBody(kind, centre, Quaternion.Identity);
        return world.AddShape(body, ShapeSpec.Box(Vector3.Zero, size), trigger, layer);
    }

    public static PhysicsShape Ball(this PhysicsWorld world, BodyKind kind, Vector3 centre, float radius = 0.5f, int layer = 0, bool trigger = false)
    {
        var body = world.CreateBody(kind, centre, Quaternion.Identity);
        return world.AddShape(body, ShapeSpec.Sphere(Vector3.Zero, radius), trigger, layer);
    }

    public static void Run(this PhysicsWorld world, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            world.Step(Dt);
        }
    }

    /// <summary>Runs the world and lists, step by step, what the trigger events said about one pair.</summary>
    public static List<TriggerPhase?> PhasesOf(this PhysicsWorld world, PhysicsShape a, PhysicsShape b, int steps)
    {
        var phases = new List<TriggerPhase?>();
        for (var i = 0; i < steps; i++)
        {
            world.Step(Dt);
            phases.Add(world.PhaseOf(a, b));
        }

        return phases;
    }

    public static TriggerPhase? PhaseOf(this PhysicsWorld world, PhysicsShape a, PhysicsShape b)
    {
        TriggerPhase? phase = null;
        foreach (var e in world.TriggerEvents)
        {
            if ((e.A == a && e.B == b) || (e.A == b && e.B == a))
            {
                Assert.Null(phase);
                phase = e.Phase;
            }
        }

        return phase;
    }
}
