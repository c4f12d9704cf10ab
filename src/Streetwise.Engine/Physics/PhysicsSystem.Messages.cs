/*
 * Turns the trigger and contact events left by the last step into calls on component handlers.
 * DeliverMessages takes all trigger events first, then the contacts, and sends each one twice with
 * the sides swapped. Each send goes to the receiving collider's object and then to its rigid
 * body's object, walking the components there. Handlers run project code that may throw, destroy
 * or switch things off, so exceptions are reported one by one and the receiver is checked again
 * after every component.
 */
using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Trigger and collision messages after each step. Each side hears about the other: every component
/// on the collider's object that takes the message (switched on or not), and the components on the
/// rigid body's object when that is another one; never an object that is switched off or destroyed.
/// </summary>
internal sealed partial class PhysicsSystem
{
    private readonly Collision collision = new();

    private void DeliverMessages()
    {
        var physics = Simulation;
        foreach (var e in physics.TriggerEvents)
        {
            if (e.A.Owner is Collider a && e.B.Owner is Collider b)
            {
                SendTrigger(e.Phase, a, b);
                SendTrigger(e.Phase, b, a);
            }
        }

        foreach (var c in physics.ContactEvents)
        {
            if (c.A.Owner is Collider a && c.B.Owner is Collider b)
            {
                // The event's normal points from A to B, while a receiver expects the way it is
                // pushed. If A falls at (0, −5, 0) onto a still B, the event holds normal (0, −1,
                // 0) and velocity (0, 5, 0): A gets normal (0, 1, 0) with (0, 5, 0), B gets both
                // negated.
                SendCollision(a, b, c.Point, -c.Normal, c.RelativeVelocity);
                SendCollision(b, a, c.Point, c.Normal, -c.RelativeVelocity);
            }
        }
    }

    private static void SendTrigger(TriggerPhase phase, Collider receiver, Collider other)
    {
        SendTrigger(phase, receiver.GameObject, other);
        // Reads Attached, not AttachedRigidbody, whose getter would flush in the middle of
        // delivery. The object comparison keeps a body on the collider's own object from hearing
        // twice.
        if (receiver.Attached is { } rigidbody && rigidbody.GameObject != receiver.GameObject)
        {
            SendTrigger(phase, rigidbody.GameObject, other);
        }
    }

    private static void SendTrigger(TriggerPhase phase, GameObject receiver, Collider other)
    {
        if (!Hears(receiver))
        {
            return;
        }

        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Held in a local so that an exception is reported against the component that threw,
            // even if its handler changed the list.
            var component = components[i];
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter when component is ITriggerEnter enter && !component.IsDestroyed:
                        enter.OnTriggerEnter(other);
                        break;
                    case TriggerPhase.Stay when component is ITriggerStay stay && !component.IsDestroyed:
                        stay.OnTriggerStay(other);
                        break;
                    case TriggerPhase.Exit when component is ITriggerExit exit && !component.IsDestroyed:
                        exit.OnTriggerExit(other);
                        break;
                }
            }
#pragma warning disable CA1031 // One faulty handler must not stop the others or the loop.
            catch (Exception ex)
#pragma warning restore CA1031
            {
                World.Report(component, ex);
            }

            // The handler may have switched off or destroyed its own object, and the remaining
            // components must then stay quiet.
            if (!Hears(receiver))
            {
                return;
            }
        }
    }

    private void SendCollision(Collider receiver, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        // Filled once for both objects, so a rigid body's object sees the child collider that was
        // touched as ThisCollider.
        collision.Set(receiver, other, point, normal, relativeVelocity);
        SendCollision(receiver.GameObject);
        if (receiver.Attached is { } rigidbody && rigidbody.GameObject != receiver.GameObject)
        {
            SendCollision(rigidbody.GameObject);
        }
    }

    private void SendCollision(GameObject receiver)
    {
        if (!Hears(receiver))
        {
            return;
        }

        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICollisionEnter handler && !components[i].IsDestroyed)
            {
                try
                {
                    handler.OnCollisionEnter(collision);
                }
#pragma warning disable CA1031 // One faulty handler must not stop the others or the loop.
                catch (Exception ex)
#pragma warning restore CA1031
                {
                    World.Report(components[i], ex);
                }
            }

            if (!Hears(receiver))
            {
                return;
            }
        }
    }

    private static bool Hears(GameObject receiver) => receiver.IsAlive && receiver.ActiveInHierarchy;
}
