/*
 * Turns each contact reported by Jitter2 into a ContactEvent with two shapes, one averaged point
 * and one unit normal, and gathers these in a shared list. RecordContact appends to the list while
 * contacts are being raised. SortContacts then orders it by shape pair, so it must run after the
 * last contact is recorded and before anything relies on the order.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Streetwise.Engine;

/// <summary>Contact beginnings: Jitter2 raises them per body during the step; they are copied out at once, since arbiters are recycled.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<ContactEvent> contactEvents = [];

    private void RecordContact(RigidBody raisedOn, Arbiter arbiter)
    {
        // Both bodies raise the event; keep the first body's copy only.
        if (!ReferenceEquals(arbiter.Body1, raisedOn))
        {
            return;
        }

        ref var data = ref arbiter.Handle.Data;
        // Null when the body's tag is no PhysicsBody or none of its shapes has that id; the
        // contact is then dropped.
        var a = (arbiter.Body1.Tag as PhysicsBody)?.ShapeWithId(data.Key.Key1);
        var b = (arbiter.Body2.Tag as PhysicsBody)?.ShapeWithId(data.Key.Key2);
        if (a is null || b is null)
        {
            return;
        }

        var bodyA = arbiter.Body1.Position.ToNumerics();
        var bodyB = arbiter.Body2.Position.ToNumerics();
        var point = Vector3.Zero;
        var normal = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            // Each low bit marks a slot in use: a mask of 0b0101 averages contacts 0 and 2.
            if ((data.UsageMask & (1u << i)) == 0)
            {
                continue;
            }

            ref var contact = ref ContactAt(ref data, i);
            point += (bodyA + contact.RelativePosition1.ToNumerics() + bodyB + contact.RelativePosition2.ToNumerics()) * 0.5f;
            normal += contact.Normal.ToNumerics();
            count++;
        }

        if (count == 0)
        {
            point = (bodyA + bodyB) * 0.5f;
            normal = bodyB - bodyA;
        }
        else
        {
            point /= count;
        }

        // Opposed normals can cancel out and body centres can coincide; normalizing a zero vector
        // would give NaN, so up stands in.
        normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var relativeVelocity = (arbiter.Body2.Velocity - arbiter.Body1.Velocity).ToNumerics();
        contactEvents.Add(new ContactEvent(a, b, point, normal, relativeVelocity));
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private void SortContacts()
    {
        if (contactEvents.Count > 1)
        {
            // Sorts the list's own storage in place, so nothing may be added meanwhile.
            CollectionsMarshal.AsSpan(contactEvents).Sort(CompareContacts);
        }
    }

    private static int CompareContacts(ContactEvent x, ContactEvent y) =>
        new ShapePair(x.A, x.B).CompareTo(new ShapePair(y.A, y.B));
}
