using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Streetwise.Engine;

/// <summary>A body in the physics world: a pose, a kind, mass and damping, and the shapes it carries.</summary>
/// <remarks>
/// Velocity changes and kinematic moves are held until the next step and applied at its start, so a force
/// added during a fixed update acts in the step that follows it (Jitter2's own force accumulator lags a step).
/// Frozen rotation is left to Jitter2; frozen position is held here, by putting the frozen coordinates back
/// after each step. Jitter2's own linear locks shrink a contact's effective mass to the unlocked part of its
/// normal: a level, upright body sunk into a kerb has an almost vertical normal, and the solver flings it
/// sideways at thousands of metres a second until its numbers run out.
/// </remarks>
internal sealed class PhysicsBody
{
    private readonly List<PhysicsShape> shapes = [];
    private readonly float stepSeconds;
    private float mass = 1f;
    private float drag;
    private float angularDrag;
    private RigidbodyConstraints constraints;
    private Vector3 pendingLinear;
    private Vector3 pendingAngular;
    private bool hasPendingVelocity;
    private Vector3 targetPosition;
    private Quaternion targetRotation;
    private bool hasTargetPosition;
    private bool hasTargetRotation;
    private bool drivenThisStep;
    private Vector3 heldPosition;
    private Vector3 goodPosition;
    private Quaternion goodRotation;
    private bool toldOfRefusal;
    private bool toldOfRepair;
    private BodyKind kind = BodyKind.Dynamic;
    private bool dueAtStep;

    internal PhysicsBody(PhysicsWorld world, int sequence, RigidBody body, float stepSeconds, object? owner)
    {
        World = world;
        Sequence = sequence;
        Body = body;
        this.stepSeconds = stepSeconds;
        Owner = owner;
        body.Tag = this;
        goodPosition = Position;
        goodRotation = Rotation;
        ApplyDamping();
    }

    /// <summary>The engine object this body stands for (its rigid body, mover or static collider).</summary>
    public object? Owner { get; }

    public IReadOnlyList<PhysicsShape> Shapes => shapes;

    public PhysicsWorld World { get; }

    /// <summary>Creation order within the world: the step handles bodies in it.</summary>
    public int Sequence { get; }

    /// <summary>False once removed from its world.</summary>
    public bool IsInWorld { get; internal set; } = true;

    public BodyKind Kind
    {
        // Kept on this side too: the step asks it of every moving body twice.
        get => kind;
        set
        {
            if (kind == value)
            {
                return;
            }

            kind = value;
            World.NoteMoving(this);
            Body.MotionType = value switch
            {
                BodyKind.Static => MotionType.Static,
                BodyKind.Kinematic => MotionType.Kinematic,
                _ => MotionType.Dynamic,
            };
            Body.AllowedMotion = AllowedMotion(constraints);
        }
    }

    public Vector3 Position
    {
        get => Body.Position.ToNumerics();
        set
        {
            if (Accepts(value, "position"))
            {
                Body.Position = value.ToJitter();
                goodPosition = value;
            }
        }
    }

    public Quaternion Rotation
    {
        get => Body.Orientation.ToNumerics();
        set
        {
            if (Accepts(value, "rotation"))
            {
                goodRotation = Quaternion.Normalize(value);
                Body.Orientation = goodRotation.ToJitter();
            }
        }
    }

    /// <summary>
    /// Puts the body where code placed its object. Each of Jitter2's pose setters files the body in the
    /// broad phase again, drops its saved contacts and wakes it; a part of the pose it already has is
    /// not set again, but one setter always runs, so those happen exactly as if both had been set.
    /// </summary>
    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        var samePlace = position == Position;
        var sameTurn = Quaternion.Normalize(rotation) == Rotation;
        if (!samePlace || sameTurn)
        {
            Position = position;
        }

        if (!sameTurn || (!samePlace && !Finite.Is(position)))
        {
            Rotation = rotation;
        }
    }

    public Vector3 Velocity
    {
        get => Body.Velocity.ToNumerics();
        set
        {
            if (Kind != BodyKind.Static && Accepts(value, "velocity"))
            {
                Body.Velocity = value.ToJitter();
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity.ToNumerics();
        set
        {
            if (Kind != BodyKind.Static && Accepts(value, "angular velocity"))
            {
                Body.AngularVelocity = value.ToJitter();
            }
        }
    }

    /// <summary>Total mass; inertia comes from the solid shapes, scaled to it.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value;
            UpdateMass();
        }
    }

    public bool UseGravity
    {
        get => Body.AffectedByGravity;
        set => Body.AffectedByGravity = value;
    }

    /// <summary>Linear drag per second: each step keeps (1 − drag·dt) of the velocity.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = value;
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = value;
            ApplyDamping();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Sweeps the body's motion each step so a fast car cannot pass through a thin wall.</summary>
    public bool ContinuousCollision
    {
        get => Body.EnableCcd;
        set => Body.EnableCcd = value;
    }

    public bool IsSleeping => !Body.IsActive;

    /// <summary>Set when a shape's layer or trigger flag changed: contacts made before may no longer be allowed.</summary>
    internal bool ContactsMayBeFiltered { get; private set; }

    /// <summary>A shape's layer or trigger flag changed: the next step looks at this body's contacts again.</summary>
    internal void MayFilterContacts()
    {
        if (!ContactsMayBeFiltered)
        {
            ContactsMayBeFiltered = true;
            World.NoteContactsToFilter();
        }
    }

    /// <summary>The contacts were looked at again.</summary>
    internal void ContactsFiltered() => ContactsMayBeFiltered = false;

    internal RigidBody Body { get; }

    /// <summary>Adds to the velocities at the start of the next step (impulses, forces and explosions end up here).</summary>
    public void AddVelocityChange(Vector3 linear, Vector3 angular)
    {
        if (Kind != BodyKind.Dynamic || !Accepts(linear, "velocity change") || !Accepts(angular, "spin change"))
        {
            return;
        }

        pendingLinear += linear;
        pendingAngular += angular;
        hasPendingVelocity = true;
        DueAtStep();
    }

    /// <summary>Moves the body to a position during the next step; a kinematic body sweeps there and pushes what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Accepts(position, "move target"))
        {
            targetPosition = position;
            hasTargetPosition = true;
            DueAtStep();
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (Accepts(rotation, "turn target"))
        {
            targetRotation = Quaternion.Normalize(rotation);
            hasTargetRotation = true;
            DueAtStep();
        }
    }

    internal void AddShape(PhysicsShape shape)
    {
        shapes.Add(shape);
        UpdateMass();
    }

    internal void RemoveShape(PhysicsShape shape)
    {
        shapes.Remove(shape);
        UpdateMass();
    }

    internal PhysicsShape? ShapeFor(object jitterShape)
    {
        foreach (var shape in shapes)
        {
            if (ReferenceEquals(shape.Shape, jitterShape))
            {
                return shape;
            }
        }

        return null;
    }

    internal PhysicsShape? ShapeWithId(ulong shapeId)
    {
        foreach (var shape in shapes)
        {
            if (shape.Shape.ShapeId == shapeId)
            {
                return shape;
            }
        }

        return null;
    }

    internal void UpdateMass()
    {
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        foreach (var shape in shapes)
        {
            if (!shape.IsTrigger)
            {
                shape.Shape.CalculateMassInertia(out var shapeInertia, out _, out var m);
                inertia += shapeInertia;
                shapeMass += m;
            }
        }

        if (shapeMass > 0f)
        {
            Body.SetMassInertia(inertia * (mass / shapeMass), mass);
        }
        else
        {
            Body.SetMassInertia(JSymmetricMatrix.Identity * mass, mass);
        }
    }

    /// <summary>A body with a push or move due, before the step: the push or move is made.</summary>
    internal void BeforeStep(float dt)
    {
        if (hasPendingVelocity)
        {
            Body.Velocity += pendingLinear.ToJitter();
            Body.AngularVelocity += pendingAngular.ToJitter();
            Body.SetActivationState(true);
            pendingLinear = Vector3.Zero;
            pendingAngular = Vector3.Zero;
            hasPendingVelocity = false;
        }

        if (hasTargetPosition || hasTargetRotation)
        {
            DriveToTarget(dt);
        }
    }

    /// <summary>A body that had a push or move due, after the step: a driven kinematic body stops where it was driven to.</summary>
    internal void AfterStep()
    {
        dueAtStep = false;
        if (drivenThisStep)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            drivenThisStep = false;
        }
    }

    /// <summary>Every moving body, pushed or not, before the step: notes where its frozen coordinates are held and its good state.</summary>
    internal void BeforeEveryStep()
    {
        if (HoldsPosition)
        {
            heldPosition = Position;
            StopFrozenMotion();
        }

        KeepGoodState();
    }

    /// <summary>Every moving body, pushed or not, after the step: frozen coordinates back where they were held, broken numbers repaired.</summary>
    internal void AfterEveryStep()
    {
        if (HoldsPosition)
        {
            var position = Position;
            var held = Frozen(position, heldPosition);
            if (held != position)
            {
                Body.Position = held.ToJitter();
            }

            StopFrozenMotion();
        }

        KeepGoodState();
    }

    /// <summary>
    /// Notes a sound pose as the last good one; a pose or speed that went bad (the solver's numbers ran out)
    /// is put back to it, at rest, before Jitter2 can trip over it or the transforms can read it.
    /// </summary>
    private void KeepGoodState()
    {
        if (Kind == BodyKind.Static || !Body.IsActive)
        {
            return;
        }

        var position = Position;
        var rotation = Rotation;
        if (Finite.Is(position) && Finite.Is(rotation) && Finite.Is(Velocity) && Finite.Is(AngularVelocity))
        {
            goodPosition = position;
            goodRotation = rotation;
            return;
        }

        if (!toldOfRepair)
        {
            toldOfRepair = true;
            Log.Warning($"physics: {Owner ?? "a body"} went to {position} at {Velocity}; put back at {goodPosition}, at rest (told once).");
        }

        Body.Position = goodPosition.ToJitter();
        Body.Orientation = goodRotation.ToJitter();
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
    }

    private bool Accepts(Vector3 value, string what) => Finite.Is(value) || Refuses(what, value);

    private bool Accepts(Quaternion value, string what) => Finite.Is(value) || Refuses(what, value);

    private bool Refuses(string what, object value)
    {
        if (!toldOfRefusal)
        {
            toldOfRefusal = true;
            Log.Warning($"physics: refusing {what} {value} for {Owner ?? "a body"}; it keeps its last good state (told once).");
        }

        return false;
    }

    // Written only when it changes: a write wakes a sleeping body.
    private void StopFrozenMotion()
    {
        var velocity = Velocity;
        var stopped = Frozen(velocity, Vector3.Zero);
        if (stopped != velocity)
        {
            Body.Velocity = stopped.ToJitter();
        }
    }

    private bool HoldsPosition => (constraints & RigidbodyConstraints.FreezePosition) != 0 && Kind == BodyKind.Dynamic;

    /// <summary><paramref name="value"/> with its frozen coordinates taken from <paramref name="held"/>.</summary>
    private Vector3 Frozen(Vector3 value, Vector3 held) => new(
        (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? held.X : value.X,
        (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? held.Y : value.Y,
        (constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? held.Z : value.Z);

    /// <summary>Puts the body on the world's list for the next step's start, once.</summary>
    private void DueAtStep()
    {
        if (!dueAtStep)
        {
            dueAtStep = true;
            World.DueAtStep(this);
        }
    }

    private void DriveToTarget(float dt)
    {
        if (Kind == BodyKind.Kinematic)
        {
            // Reaching the target through velocity lets the solver push dynamic bodies out of the way.
            if (hasTargetPosition)
            {
                Body.Velocity = ((targetPosition - Position) / dt).ToJitter();
            }

            if (hasTargetRotation)
            {
                Body.AngularVelocity = AngularVelocityTowards(Rotation, targetRotation, dt).ToJitter();
            }

            drivenThisStep = true;
        }
        else
        {
            if (hasTargetPosition)
            {
                Position = targetPosition;
            }

            if (hasTargetRotation)
            {
                Rotation = targetRotation;
            }
        }

        hasTargetPosition = false;
        hasTargetRotation = false;
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length();
        if (sinHalf < 1e-7f)
        {
            return Vector3.Zero;
        }

        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis / sinHalf * (angle / dt);
    }

    private void ApplyDamping() =>
        Body.Damping = (Math.Clamp(drag * stepSeconds, 0f, 1f), Math.Clamp(angularDrag * stepSeconds, 0f, 1f));

    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            allowed &= ~MotionAxes.AngularX;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            allowed &= ~MotionAxes.AngularY;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            allowed &= ~MotionAxes.AngularZ;
        }

        return allowed;
    }
}
