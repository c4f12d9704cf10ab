/*
 * Keeps the switched-on colliders and rigid bodies and turns them into shapes and bodies in a
 * simulated world. Registering or reshaping only queues a component; Flush builds the queue, rigid
 * bodies before colliders, because a shape may have to hang on a body. FixedStep flushes, carries
 * transforms in, steps, writes poses back and then delivers messages, so handlers read transforms
 * that match the step. The Registered and Dirty flags guard the lists against duplicates, so flags
 * and lists must change together.
 */
using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Binds the engine's physics components to the physics world. Components register when they are
/// switched on; their bodies and shapes are built lazily, before the next step or query, so a scene's
/// objects can be set up field by field first. One world per scene: it is disposed when the scene goes
/// and on an engine reset; anything kept across the load is built again in the next world.
/// </summary>
internal sealed partial class PhysicsSystem : EngineSubsystem
{
    /// <summary>
    /// Must stay above Instance: static initialisers run in textual order, and building the
    /// instance copies this into gravity, which would otherwise start at zero.
    /// </summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> rigidbodies = [];
    private readonly List<Collider> dirtyColliders = [];
    private readonly List<Rigidbody> dirtyBodies = [];
    private readonly List<ColliderRun> runs = [];
    /// <summary>
    /// The runs hold indexes into the collider list, so a changed list makes them wrong; while this
    /// is set, the next sync walks every collider and finds the runs again.
    /// </summary>
    private bool runsStale = true;
    private PhysicsWorld? world;
    private Scene? worldScene;
    /// <summary>
    /// Held apart from the world so that a value set before one exists, or under an earlier scene,
    /// reaches the next world.
    /// </summary>
    private Vector3 gravity = DefaultGravity;

    private PhysicsSystem()
    {
    }

    public static PhysicsSystem Instance { get; } = Registered(new PhysicsSystem());

    /// <summary>Kept across worlds, like any project setting; an engine reset clears it.</summary>
    public LayerCollisionMatrix Layers { get; } = new();

    public bool QueriesHitTriggers { get; set; } = true;

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            world?.Gravity = value;
        }
    }

    /// <summary>The current scene's world, made on first use.</summary>
    public PhysicsWorld Simulation
    {
        get
        {
            if (world is null)
            {
                world = new PhysicsWorld(Layers, Time.FixedDeltaTime) { Gravity = gravity };
                worldScene = SceneManager.ActiveScene;
            }

            return world;
        }
    }

    public void Register(Collider collider)
    {
        if (!collider.Registered)
        {
            collider.Registered = true;
            colliders.Add(collider);
            runsStale = true;
        }

        MarkDirty(collider);
    }

    /// <summary>Takes a collider out at once; triggers it was in hear its exit at the next step.</summary>
    public void Unregister(Collider collider)
    {
        if (!collider.Registered)
        {
            return;
        }

        Detach(collider);
        collider.Registered = false;
        collider.Dirty = false;
        colliders.Remove(collider);
        dirtyColliders.Remove(collider);
        runsStale = true;
    }

    public void Register(Rigidbody rigidbody)
    {
        if (!rigidbody.Registered)
        {
            rigidbody.Registered = true;
            rigidbodies.Add(rigidbody);
        }

        MarkDirty(rigidbody);
        ReattachBelow(rigidbody);
    }

    public void Unregister(Rigidbody rigidbody)
    {
        if (!rigidbody.Registered)
        {
            return;
        }

        if (rigidbody.Body is { } body)
        {
            rigidbody.KeepMotion(body);
            world?.RemoveBody(body);
            rigidbody.Body = null;
        }

        rigidbody.Registered = false;
        rigidbody.Dirty = false;
        rigidbodies.Remove(rigidbody);
        dirtyBodies.Remove(rigidbody);
        // These colliders' shapes went with the body, so the references are dropped without
        // RemoveShape. Registered is already false, so CarrierOf passes this body by, and the
        // rebuild finds one higher up or makes a static body.
        foreach (var collider in colliders)
        {
            if (collider.Attached == rigidbody)
            {
                collider.Shape = null;
                collider.Attached = null;
                MarkDirty(collider);
            }
        }
    }

    public void MarkDirty(Collider collider)
    {
        if (!collider.Dirty)
        {
            collider.Dirty = true;
            dirtyColliders.Add(collider);
        }
    }

    /// <summary>Builds whatever was switched on or reshaped since the last flush.</summary>
    public void Flush()
    {
        // Comes before the count check, because a scene change queues every survivor and would be
        // missed if both queues were empty.
        LeaveUnloadedScene();
        if (dirtyBodies.Count == 0 && dirtyColliders.Count == 0)
        {
            return;
        }

        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            Build(dirtyBodies[i]);
        }

        dirtyBodies.Clear();
        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            Build(dirtyColliders[i]);
        }

        dirtyColliders.Clear();
    }

    protected internal override void FixedStep(float dt)
    {
        // Simulation makes a world on first use, so leaving early keeps a scene without physics
        // from getting one. An existing world is stepped even with both lists empty, which lets
        // exits of colliders just taken out be heard.
        if (world is null && colliders.Count == 0 && rigidbodies.Count == 0)
        {
            return;
        }

        Flush();
        SyncFromTransforms();
        Simulation.Step(dt);
        WriteBackToTransforms();
        DeliverMessages();
    }

    protected internal override void EndOfFrame() => LeaveUnloadedScene();

    protected internal override void Reset()
    {
        // With the world gone first, Detach below only clears references and removes nothing from
        // a disposed world.
        world?.Dispose();
        world = null;
        worldScene = null;
        foreach (var collider in colliders)
        {
            Detach(collider);
            collider.Registered = false;
            collider.Dirty = false;
        }

        foreach (var rigidbody in rigidbodies)
        {
            rigidbody.Body = null;
            rigidbody.Registered = false;
            rigidbody.Dirty = false;
        }

        colliders.Clear();
        rigidbodies.Clear();
        runs.Clear();
        runsStale = true;
        dirtyColliders.Clear();
        dirtyBodies.Clear();
        Layers.Reset();
        gravity = DefaultGravity;
        QueriesHitTriggers = true;
    }

    private static PhysicsSystem Registered(PhysicsSystem system)
    {
        EngineSystems.Register(system);
        return system;
    }

    private void MarkDirty(Rigidbody rigidbody)
    {
        if (!rigidbody.Dirty)
        {
            rigidbody.Dirty = true;
            dirtyBodies.Add(rigidbody);
        }
    }

    /// <summary>Colliders below a new rigid body move onto it from wherever they were.</summary>
    private void ReattachBelow(Rigidbody rigidbody)
    {
        foreach (var collider in rigidbody.GameObject.GetComponentsInChildren<Collider>())
        {
            // A collider below a nested rigid body is queued here too, but CarrierOf walks up from
            // the collider and meets the nested body first, so it returns there.
            if (collider.Registered && collider.Attached != rigidbody)
            {
                Detach(collider);
                MarkDirty(collider);
            }
        }
    }

    private void Build(Rigidbody rigidbody)
    {
        rigidbody.Dirty = false;
        // CarrierOf may ask for a body that is already built; keeping it preserves the shapes that
        // hang on it.
        if (!rigidbody.Registered || rigidbody.Body is not null)
        {
            return;
        }

        var t = rigidbody.Transform;
        var body = Simulation.CreateBody(rigidbody.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic, t.Position, t.Rotation, rigidbody);
        rigidbody.Configure(body);
        rigidbody.Body = body;
        rigidbody.SyncedVersion = t.Version;
    }

    private void Build(Collider collider)
    {
        collider.Dirty = false;
        runsStale = true;
        if (!collider.Registered)
        {
            return;
        }

        Detach(collider);
        var t = collider.Transform;
        var scale = t.LossyScale;
        var layer = collider.GameObject.Layer;
        collider.BuiltScale = scale;
        collider.SyncedVersion = t.Version;
        // Tested first, so a character keeps a kinematic body of its own even below a rigid body.
        // That body takes no rotation, and the motor is made anew because it is bound to the body
        // just built.
        if (collider is CharacterController character)
        {
            var body = Simulation.CreateBody(BodyKind.Kinematic, character.WorldCentre, Quaternion.Identity, collider);
            collider.OwnBody = body;
            collider.Shape = Simulation.AddShape(body, collider.LocalShape(scale), isTrigger: false, layer, collider);
            character.Motor = new CharacterMotor(Simulation, body);
        }
        else if (CarrierOf(collider) is { Body: { } carrier } rigidbody)
        {
            collider.Attached = rigidbody;
            collider.Shape = Simulation.AddShape(carrier, InBodySpace(collider.LocalShape(scale), t, rigidbody.Transform), collider.IsTrigger, layer, collider);
        }
        else
        {
            var body = Simulation.CreateBody(BodyKind.Static, t.Position, t.Rotation, collider);
            collider.OwnBody = body;
            collider.Shape = Simulation.AddShape(body, collider.LocalShape(scale), collider.IsTrigger, layer, collider);
        }
    }

    /// <summary>The nearest switched-on rigid body on the collider's object or above it.</summary>
    private Rigidbody? CarrierOf(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            // A switched-off rigid body is not Registered, so the walk goes on: with a car (on), a
            // door (off) and a handle below it, the handle's collider lands on the car.
            if (t.GameObject.GetComponent<Rigidbody>() is { Registered: true } rigidbody)
            {
                Build(rigidbody);
                return rigidbody;
            }
        }

        return null;
    }

    /// <summary>
    /// Re-expresses a shape from the collider's space in the body's, since a carrier's shapes are
    /// placed relative to it. With the body at (10, 0, 0) turned 90° about Y, and the collider at
    /// (12, 0, 0) turned the same, the offset (2, 0, 0) becomes (0, 0, 2) and the turn is none; a
    /// local centre of (0, 1, 0) ends at (0, 1, 2).
    /// </summary>
    private static ShapeSpec InBodySpace(ShapeSpec local, Transform collider, Transform body)
    {
        var toBody = Quaternion.Inverse(body.Rotation);
        var offset = Vector3.Transform(collider.Position - body.Position, toBody);
        var turn = Quaternion.Normalize(toBody * collider.Rotation);
        return local with { Centre = offset + Vector3.Transform(local.Centre, turn), Rotation = Quaternion.Normalize(turn * local.Rotation) };
    }

    /// <summary>Takes the collider's shape (and its own body, if it has one) out of the world.</summary>
    private void Detach(Collider collider)
    {
        if (world is not null)
        {
            // A body of its own carries just this collider's shape, so removing the body is
            // enough; on a carrier only the shape goes, and the body stays for its other
            // colliders.
            if (collider.OwnBody is { } own)
            {
                world.RemoveBody(own);
            }
            else if (collider.Shape is { } shape)
            {
                world.RemoveShape(shape);
            }
        }

        collider.Shape = null;
        collider.OwnBody = null;
        collider.Attached = null;
        if (collider is CharacterController character)
        {
            character.Motor = null;
        }
    }

    /// <summary>The scene changed: drop the old world and build what survived the load into a new one.</summary>
    private void LeaveUnloadedScene()
    {
        if (world is null || ReferenceEquals(worldScene, SceneManager.ActiveScene))
        {
            return;
        }

        // Runs before Dispose, while KeepMotion can still be given the old body. Body must then be
        // null, because Build skips a rigid body that has one.
        foreach (var rigidbody in rigidbodies)
        {
            if (rigidbody.Body is { } body)
            {
                rigidbody.KeepMotion(body);
            }

            rigidbody.Body = null;
            MarkDirty(rigidbody);
        }

        world?.Dispose();
        world = null;
        foreach (var collider in colliders)
        {
            Detach(collider);
            // Only queued here: when Flush is the caller they are built straight after, and when
            // EndOfFrame is, they wait for the next flush.
            MarkDirty(collider);
        }
    }
}
