using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// What a collision message says about the other side. One instance is reused for every message,
/// so read it during the call; keep the values, not the object.
/// </summary>
public sealed class Collision
{
    private ContactPoint contact;

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other side's velocity minus this side's, just before they met.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount => 1;

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(index, 0);
        return contact;
    }

    internal void Set(Collider thisCollider, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        contact = new ContactPoint(point, normal, thisCollider, other);
    }
}
