using System.Numerics;

namespace Streetwise.Engine;

/// <summary>What a ray or line cast hit first.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The hit collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Vector3 Point { get; }

    /// <summary>The surface normal at the hit, facing back along the ray.</summary>
    public Vector3 Normal { get; }

    /// <summary>From the ray's origin to the hit.</summary>
    public float Distance { get; }
}
