using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Streetwise.Engine;

/// <summary>The engine's one door into Jitter2: bodies, shapes, the step, triggers, contacts and queries.</summary>
/// <remarks>
/// Everything here runs on the calling thread in Jitter2's deterministic solve mode, so the same inputs
/// give the same bits. Events and query results are ordered by shape id, never by the broad phase's
/// internal order. The world holds unmanaged memory: dispose it when its scene goes.
/// </remarks>
internal sealed partial class PhysicsWorld : IDisposable, IBroadPhaseFilter
{
    /// <summary>Jitter2 wants steps of 1/60 s or less; the engine's fixed step is exactly this.</summary>
    public const float DefaultStepSeconds = 1f / 60f;

    private const float MinimumExtent = 0.001f;

    private readonly JitterWorld world;
    private readonly LayerCollisionMatrix layers;
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<PhysicsShape> shapes = [];
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<Arbiter> staleContacts = [];

    // Only bodies given a push or a move have that work at a step's start and end; most are the city's statics.
    private readonly List<PhysicsBody> dueAtStep = [];

    // Bodies that are not static, in creation order: each step holds their frozen coordinates and checks their numbers.
    private readonly List<PhysicsBody> moving = [];
    private int bodiesToFilter;
    private int nextBodySequence;
    private int nextShapeId;
    private int layersVersion;

    static PhysicsWorld() => Logger.Listener = (level, message) =>
        Log.Write(level == Logger.LogLevel.Information ? LogLevel.Info : LogLevel.Warning, "physics: " + message);

    public PhysicsWorld(LayerCollisionMatrix layers, float stepSeconds = DefaultStepSeconds)
    {
        this.layers = layers;
        StepSeconds = stepSeconds;
        world = new JitterWorld
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = this,
        };
        rayFilter = AcceptsQueryCandidate;
        sweepFilter = AcceptsSweepCandidate;
        sweepResultFilter = AcceptsSweepResult;
    }

    /// <summary>The physics library's code, for <see cref="CodeWarmup"/>.</summary>
    public static Assembly Library => typeof(JitterWorld).Assembly;

    /// <summary>The step length drag is measured against.</summary>
    public float StepSeconds { get; }

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set
        {
            if (Finite.Accept(value, "gravity", "the world"))
            {
                world.Gravity = value.ToJitter();
            }
        }
    }

    public bool IsDisposed => world.IsDisposed;

    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    /// <summary>Trigger enters, stays and exits of the last step, exits of removed shapes first.</summary>
    public ReadOnlySpan<TriggerEvent> TriggerEvents => CollectionsMarshal.AsSpan(triggerEvents);

    /// <summary>Solid shapes that started touching during the last step.</summary>
    public ReadOnlySpan<ContactEvent> ContactEvents => CollectionsMarshal.AsSpan(contactEvents);

    public PhysicsBody CreateBody(BodyKind kind, Vector3 position, Quaternion rotation, object? owner = null)
    {
        var jitterBody = world.CreateRigidBody();
        jitterBody.Position = Finite.Accept(position, "position", owner) ? position.ToJitter() : JVector.Zero;
        jitterBody.Orientation = Finite.Accept(rotation, "rotation", owner) ? Quaternion.Normalize(rotation).ToJitter() : JQuaternion.Identity;
        var body = new PhysicsBody(this, nextBodySequence++, jitterBody, StepSeconds, owner) { Kind = kind };
        jitterBody.BeginCollide += arbiter => RecordContact(jitterBody, arbiter);
        bodies.Add(body);
        NoteMoving(body);
        return body;
    }

    public PhysicsShape AddShape(PhysicsBody body, in ShapeSpec desc, bool isTrigger = false, int layer = 0, object? owner = null)
    {
        var shape = new PhysicsShape(nextShapeId++, body, CreateJitterShape(desc), desc, isTrigger, layer, owner);
        body.Body.AddShape(shape.Shape, MassInertiaUpdateMode.Preserve);
        body.AddShape(shape);
        shapes.Add(shape);
        NoteTrigger(shape);
        return shape;
    }

    /// <summary>Takes a shape out of the world; the triggers it was inside hear its exits at the next step.</summary>
    public void RemoveShape(PhysicsShape shape)
    {
        if (!shape.IsInWorld || shape.Body.World != this || IsDisposed)
        {
            return;
        }

        ForgetTriggerPairs(shape);
        shape.IsInWorld = false;
        shape.Body.Body.RemoveShape(shape.Shape, MassInertiaUpdateMode.Preserve);
        shape.Body.RemoveShape(shape);
        shapes.Remove(shape);
        NoteTrigger(shape);
    }

    public void RemoveBody(PhysicsBody body)
    {
        if (!body.IsInWorld || body.World != this || IsDisposed)
        {
            return;
        }

        for (var i = body.Shapes.Count - 1; i >= 0; i--)
        {
            RemoveShape(body.Shapes[i]);
        }

        body.IsInWorld = false;
        bodies.Remove(body);
        dueAtStep.Remove(body);
        NoteMoving(body);
        world.Remove(body.Body);
    }

    /// <summary>Advances the world by one fixed step and gathers its trigger and contact events.</summary>
    public void Step(float dt)
    {
        contactEvents.Clear();
        DropFilteredContacts();
        dueAtStep.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        foreach (var body in dueAtStep)
        {
            body.BeforeStep(dt);
        }

        foreach (var body in moving)
        {
            body.BeforeEveryStep();
        }

        world.Step(dt, multiThread: false);
        foreach (var body in dueAtStep)
        {
            body.AfterStep();
        }

        dueAtStep.Clear();
        foreach (var body in moving)
        {
            body.AfterEveryStep();
        }

        SortContacts();
        UpdateTriggerPairs();
    }

    public void Dispose() => world.Dispose();

    internal void DueAtStep(PhysicsBody body)
    {
        if (body.IsInWorld)
        {
            dueAtStep.Add(body);
        }
    }

    internal void NoteContactsToFilter() => bodiesToFilter++;

    /// <summary>Keeps the moving list in step with a body coming, going or changing its kind.</summary>
    internal void NoteMoving(PhysicsBody body)
    {
        var listed = moving.IndexOf(body);
        var belongs = body.IsInWorld && body.Kind != BodyKind.Static;
        if (belongs && listed < 0)
        {
            var at = moving.FindIndex(b => b.Sequence > body.Sequence);
            moving.Insert(at < 0 ? moving.Count : at, body);
        }
        else if (!belongs && listed >= 0)
        {
            moving.RemoveAt(listed);
        }
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ShapeOf(proxyA);
        var b = ShapeOf(proxyB);
        return a is null || b is null || MayTouch(a, b);
    }

    private bool MayTouch(PhysicsShape a, PhysicsShape b) => !a.IsTrigger && !b.IsTrigger && layers.Collides(a.Layer, b.Layer);

    /// <summary>
    /// Jitter2 asks the filter only before testing a pair again; a contact that already exists lives on
    /// until the bodies part. After a layer or trigger change such contacts are removed here instead.
    /// </summary>
    private void DropFilteredContacts()
    {
        var everyBody = layersVersion != layers.Version;
        layersVersion = layers.Version;
        if (!everyBody && bodiesToFilter == 0)
        {
            return;
        }

        bodiesToFilter = 0;
        foreach (var body in bodies)
        {
            if (everyBody || body.ContactsMayBeFiltered)
            {
                body.ContactsFiltered();
                foreach (var arbiter in body.Body.Contacts)
                {
                    var key = arbiter.Handle.Data.Key;
                    var a = (arbiter.Body1.Tag as PhysicsBody)?.ShapeWithId(key.Key1);
                    var b = (arbiter.Body2.Tag as PhysicsBody)?.ShapeWithId(key.Key2);
                    if (a is not null && b is not null && !MayTouch(a, b) && !staleContacts.Contains(arbiter))
                    {
                        staleContacts.Add(arbiter);
                    }
                }
            }
        }

        foreach (var arbiter in staleContacts)
        {
            world.Remove(arbiter);
        }

        staleContacts.Clear();
    }

    private static PhysicsShape? ShapeOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape ? body.ShapeFor(shape) : null;

    private static RigidBodyShape CreateJitterShape(in ShapeSpec desc)
    {
        RigidBodyShape primitive = desc.Kind switch
        {
            ShapeKind.Sphere => new SphereShape(Sane(desc.Radius, "sphere radius")),
            ShapeKind.Capsule => CreateCapsule(desc),
            _ => new BoxShape(Sane(desc.Extent.X, "box size"), Sane(desc.Extent.Y, "box size"), Sane(desc.Extent.Z, "box size")),
        };

        if (desc.Centre == Vector3.Zero && desc.Rotation.IsIdentity)
        {
            return primitive;
        }

        var turn = Finite.Is(desc.Rotation) ? Quaternion.Normalize(desc.Rotation) : Quaternion.Identity;
        var rotation = JMatrix.CreateFromQuaternion(turn.ToJitter());
        var centre = Finite.Accept(desc.Centre, "collider centre", null) ? desc.Centre.ToJitter() : JVector.Zero;
        return new TransformedShape(primitive, centre, rotation);
    }

    private static CapsuleShape CreateCapsule(in ShapeSpec desc)
    {
        var radius = Sane(desc.Radius, "capsule radius");
        var height = float.IsFinite(desc.Height) ? desc.Height : 2f * radius;
        return new CapsuleShape(radius, MathF.Max(0f, height - (2f * radius)));
    }

    private static float Sane(float extent, string what)
    {
        if (float.IsFinite(extent) && extent >= MinimumExtent)
        {
            return extent;
        }

        Log.Warning($"physics: {what} {extent} is not a usable size; using {MinimumExtent}.");
        return MinimumExtent;
    }
}
