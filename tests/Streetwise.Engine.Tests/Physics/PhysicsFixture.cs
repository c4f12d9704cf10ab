using System.Numerics;

namespace Streetwise.Engine.Tests;

/// <summary>Small worlds for the physics tests, straight on the adapter or as game objects: ground, boxes, balls, cars and triggers in a line each.</summary>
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

    /// <summary>A game object with a box collider; static unless given a rigid body.</summary>
    public static BoxCollider BoxObject(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody BallObject(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public static PhysicsJournal Listen(this Component component) => component.GameObject.AddComponent<PhysicsJournal>();
}

/// <summary>Writes every physics message its object hears, one line each, with the fixed step it came in.</summary>
internal sealed class PhysicsJournal : Behaviour, ITriggerEnter, ITriggerStay, ITriggerExit, ICollisionEnter
{
    public List<string> Lines = [];
    public List<(Collider Other, int Layer, string Tag, ContactPoint Contact, Vector3 RelativeVelocity)> Collisions = [];

    public void OnTriggerEnter(Collider other) => Lines.Add($"{Time.FrameCount} enter {other.Name}");

    public void OnTriggerStay(Collider other) => Lines.Add($"{Time.FrameCount} stay {other.Name}");

    public void OnTriggerExit(Collider other) => Lines.Add($"{Time.FrameCount} exit {other.Name}");

    public void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"{Time.FrameCount} collision {collision.GameObject.Name}");
        Collisions.Add((collision.Collider, collision.GameObject.Layer, collision.GameObject.Tag, collision.GetContact(0), collision.RelativeVelocity));
    }

    /// <summary>The lines without their step numbers.</summary>
    public List<string> Said() => Lines.ConvertAll(line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
}
