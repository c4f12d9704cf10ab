using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// A solid shape or a trigger volume on a game object. With a rigid body on the object or above it,
/// the collider moves with that body; without one it is static, like the city's buildings.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;

    private protected Collider()
    {
    }

    /// <summary>The collider's own switch; a switched-off collider leaves the world and sends its trigger exits.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!World.WakeSuspended)
            {
                RefreshLifecycle();
            }
        }
    }

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Shape is { } shape)
            {
                shape.IsTrigger = value;
            }
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            PhysicsSystem.Instance.Flush();
            return Attached;
        }
    }

    internal override bool EnabledSelf => enabled;

    [NotCopied]
    internal PhysicsShape? Shape { get; set; }

    /// <summary>The body this collider owns when no rigid body carries it.</summary>
    [NotCopied]
    internal PhysicsBody? OwnBody { get; set; }

    [NotCopied]
    internal Rigidbody? Attached { get; set; }

    [NotCopied]
    internal bool Registered { get; set; }

    [NotCopied]
    internal bool Dirty { get; set; }

    /// <summary>The transform version the world last saw, to notice when code moves a static collider.</summary>
    [NotCopied]
    internal long SyncedVersion { get; set; }

    [NotCopied]
    internal Vector3 BuiltScale { get; set; }

    /// <summary>The shape in this object's own space, scaled by <paramref name="scale"/>.</summary>
    internal abstract ShapeSpec LocalShape(Vector3 scale);

    protected internal override void OnEnable() => PhysicsSystem.Instance.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Instance.Unregister(this);

    protected internal override void OnDestroy() => PhysicsSystem.Instance.Unregister(this);

    /// <summary>Geometry changed: the shape is built again before the next step or query.</summary>
    private protected void Reshape()
    {
        if (Registered)
        {
            PhysicsSystem.Instance.MarkDirty(this);
        }
    }

    private protected static float Largest(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
