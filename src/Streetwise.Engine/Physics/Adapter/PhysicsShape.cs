using Jitter2.Collision.Shapes;

namespace Streetwise.Engine;

/// <summary>One collider inside the physics world: its geometry on a body, its layer and whether it is a trigger.</summary>
internal sealed class PhysicsShape
{
    private bool isTrigger;
    private int layer;

    internal PhysicsShape(int id, PhysicsBody body, RigidBodyShape shape, ShapeSpec desc, bool isTrigger, int layer, object? owner)
    {
        Id = id;
        Body = body;
        Shape = shape;
        Desc = desc;
        this.isTrigger = isTrigger;
        this.layer = layer;
        Owner = owner;
    }

    /// <summary>Creation order within the world; events and query results are sorted by it so runs repeat exactly.</summary>
    public int Id { get; }

    public PhysicsBody Body { get; }

    public ShapeSpec Desc { get; }

    /// <summary>The engine object this shape stands for (its collider).</summary>
    public object? Owner { get; }

    public int Layer
    {
        get => layer;
        set
        {
            if (layer != value)
            {
                layer = value;
                Body.MayFilterContacts();
            }
        }
    }

    /// <summary>False once removed from its world; a removed shape is never reported again.</summary>
    public bool IsInWorld { get; internal set; } = true;

    /// <summary>A trigger reports overlaps and never pushes; it also adds no mass to its body.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Body.MayFilterContacts();
                Body.UpdateMass();
                Body.World.NoteTrigger(this);
            }
        }
    }

    internal RigidBodyShape Shape { get; }
}
