using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Puts an object under the physics simulation: gravity, forces, contacts. The colliders on the object
/// and below it (without a rigid body of their own) move with it. Settings made while the object is
/// switched off are kept and apply when it comes back.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private bool useGravity = true;
    private RigidbodyConstraints constraints;
    private CollisionDetectionMode collisionDetectionMode;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Kilograms; must be above zero.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Warning($"Rigidbody on '{Name}': mass {value} is not usable; keeping {mass}.");
                return;
            }

            mass = value;
            Body?.Mass = value;
        }
    }

    /// <summary>How quickly the body loses speed through the air, per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = NonNegative(value, drag, "drag");
            Body?.Drag = drag;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = NonNegative(value, angularDrag, "angular drag");
            Body?.AngularDrag = angularDrag;
        }
    }

    /// <summary>Moved by code only: pushes other bodies, is never pushed, feels no gravity or force.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            Body?.Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Body?.UseGravity = value;
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Body?.Constraints = value;
        }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set
        {
            collisionDetectionMode = value;
            Body?.ContinuousCollision = value == CollisionDetectionMode.Continuous;
        }
    }

    /// <summary>Metres per second, in world space.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? velocity;
        set
        {
            velocity = value;
            if (Body is { Kind: BodyKind.Dynamic } body)
            {
                body.Velocity = value;
            }
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is { Kind: BodyKind.Dynamic } body)
            {
                body.AngularVelocity = value;
            }
        }
    }

    /// <summary>Where the simulation has the body; setting it teleports the body and its object.</summary>
    public Vector3 Position
    {
        get => Body?.Position ?? Transform.Position;
        set
        {
            Transform.Position = value;
            Body?.Position = value;
            SyncedVersion = Transform.Version;
        }
    }

    public Quaternion Rotation
    {
        get => Body?.Rotation ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Body?.Rotation = value;
            SyncedVersion = Transform.Version;
        }
    }

    /// <summary>At rest and left out of the simulation until something touches or pushes it.</summary>
    public bool IsSleeping => Body?.IsSleeping ?? false;

    [NotCopied]
    internal PhysicsBody? Body { get; set; }

    [NotCopied]
    internal bool Registered { get; set; }

    [NotCopied]
    internal bool Dirty { get; set; }

    [NotCopied]
    internal long SyncedVersion { get; set; }

    /// <summary>Pushes the body; the change shows in the next fixed step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite.Is(force))
        {
            Log.Warning($"Rigidbody on '{Name}': ignoring force {force}.");
            return;
        }

        PhysicsSystem.Instance.Flush();
        var change = mode switch
        {
            ForceMode.Force => force * (Time.FixedDeltaTime / mass),
            ForceMode.Acceleration => force * Time.FixedDeltaTime,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
        Body?.AddVelocityChange(change, Vector3.Zero);
    }

    /// <summary>
    /// Pushes the body away from a blast at <paramref name="centre"/>: full strength at the centre, fading
    /// to nothing at <paramref name="radius"/> (a radius of zero reaches everywhere at full strength). The
    /// blast is measured to the body's centre; <paramref name="upwardsModifier"/> lowers the blast point to throw bodies upwards.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Position;
        var distance = Vector3.Distance(position, centre);
        if (!float.IsFinite(force) || !Finite.Is(centre) || !(radius >= 0f) || (radius > 0f && distance >= radius))
        {
            return;
        }

        var falloff = radius > 0f ? 1f - (distance / radius) : 1f;
        var away = position - (centre - (Vector3.UnitY * upwardsModifier));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Moves the body there during the next fixed step; a kinematic body pushes what is in its way.</summary>
    public void MovePosition(Vector3 position)
    {
        PhysicsSystem.Instance.Flush();
        if (Body is { } body)
        {
            body.MovePosition(position);
        }
        else
        {
            Transform.Position = position;
        }
    }

    public void MoveRotation(Quaternion rotation)
    {
        PhysicsSystem.Instance.Flush();
        if (Body is { } body)
        {
            body.MoveRotation(rotation);
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.AddVelocityChange(Vector3.Zero, Vector3.Zero);

    protected internal override void OnEnable() => PhysicsSystem.Instance.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Instance.Unregister(this);

    protected internal override void OnDestroy() => PhysicsSystem.Instance.Unregister(this);

    /// <summary>Gives a freshly made body this component's settings.</summary>
    internal void Configure(PhysicsBody body)
    {
        body.Mass = mass;
        body.Drag = drag;
        body.AngularDrag = angularDrag;
        body.UseGravity = useGravity;
        body.Constraints = constraints;
        body.ContinuousCollision = collisionDetectionMode == CollisionDetectionMode.Continuous;
        if (!isKinematic)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }
    }

    /// <summary>Keeps the body's motion in the component when the body goes (switched off, or its world replaced).</summary>
    internal void KeepMotion(PhysicsBody body)
    {
        velocity = body.Velocity;
        angularVelocity = body.AngularVelocity;
    }

    private float NonNegative(float value, float current, string what)
    {
        if (value >= 0f && float.IsFinite(value))
        {
            return value;
        }

        Log.Warning($"Rigidbody on '{Name}': {what} {value} is not usable; keeping {current}.");
        return current;
    }
}
