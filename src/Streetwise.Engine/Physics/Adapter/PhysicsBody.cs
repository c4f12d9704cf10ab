using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Streetwise.Engine;

/// <summary>A body in the physics world: a pose, a kind, mass and damping, and the shapes it carries.</summary>
/// <remarks>
/// Velocity changes and kinematic moves are held until the next step and applied at its start, so a force
/// added during a fixed update acts in the step that follows it (Jitter2's own force accumulator lags a step).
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

    private bool dueAtStep;

    internal PhysicsBody(PhysicsWorld world, int sequence, RigidBody body, float stepSeconds, object? owner)
    {
        World = world;
        Sequence = sequence;
        Body = body;
        this.stepSeconds = stepSeconds;
        Owner = owner;
        body.Tag = this;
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
        get => Body.MotionType switch
        {
            MotionType.Static => BodyKind.Static,
            MotionType.Kinematic => BodyKind.Kinematic,
            _ => BodyKind.Dynamic,
        };
        set
        {
            if (Kind == value)
            {
                return;
            }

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
            if (Finite.Accept(value, "position", Owner))
            {
                Body.Position = value.ToJitter();
            }
        }
    }

    public Quaternion Rotation
    {
        get => Body.Orientation.ToNumerics();
        set
        {
            if (Finite.Accept(value, "rotation", Owner))
            {
                Body.Orientation = Quaternion.Normalize(value).ToJitter();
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
            if (Kind != BodyKind.Static && Finite.Accept(value, "velocity", Owner))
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
            if (Kind != BodyKind.Static && Finite.Accept(value, "angular velocity", Owner))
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
        if (Kind != BodyKind.Dynamic || !Finite.Accept(linear, "velocity change", Owner) || !Finite.Accept(angular, "spin change", Owner))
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
        if (Finite.Accept(position, "move target", Owner))
        {
            targetPosition = position;
            hasTargetPosition = true;
            DueAtStep();
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (Finite.Accept(rotation, "turn target", Owner))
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
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0)
        {
            allowed &= ~MotionAxes.LinearX;
        }

        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0)
        {
            allowed &= ~MotionAxes.LinearY;
        }

        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            allowed &= ~MotionAxes.LinearZ;
        }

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
