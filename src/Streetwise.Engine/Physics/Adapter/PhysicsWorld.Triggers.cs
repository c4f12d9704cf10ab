using Jitter2.Collision;

namespace Streetwise.Engine;

/// <summary>
/// Trigger overlaps. Jitter2 has no trigger flag, so the broad-phase filter keeps triggers out of the
/// solver and this pass finds their overlaps itself after every step: each trigger's box against the
/// tree, then an exact shape test. Asking every step (rather than keeping Jitter2's pairs) means
/// sleeping bodies still report stays. A pair needs one side that can move; two statics never meet.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<TriggerEvent> triggerEvents = [];
    private readonly List<TriggerEvent> pendingExits = [];

    // The trigger shapes in shape order, the order the pass has always walked them in.
    private readonly List<PhysicsShape> triggers = [];
    private List<ShapePair> currentPairs = [];
    private List<ShapePair> previousPairs = [];
    private HashSet<long> currentKeys = [];
    private HashSet<long> previousKeys = [];

    private void UpdateTriggerPairs()
    {
        triggerEvents.Clear();
        triggerEvents.AddRange(pendingExits);
        pendingExits.Clear();

        foreach (var trigger in triggers)
        {
            CollectOverlaps(trigger);
        }

        currentPairs.Sort();
        foreach (var pair in currentPairs)
        {
            var phase = previousKeys.Contains(pair.Key) ? TriggerPhase.Stay : TriggerPhase.Enter;
            triggerEvents.Add(new TriggerEvent(phase, pair.A, pair.B));
        }

        foreach (var pair in previousPairs)
        {
            if (!currentKeys.Contains(pair.Key))
            {
                triggerEvents.Add(new TriggerEvent(TriggerPhase.Exit, pair.A, pair.B));
            }
        }

        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        currentPairs.Clear();
        currentKeys.Clear();
    }

    private void CollectOverlaps(PhysicsShape trigger)
    {
        candidates.Clear();
        world.DynamicTree.Query(candidates, trigger.Shape.WorldBoundingBox);
        foreach (var proxy in candidates)
        {
            var other = ShapeOf(proxy);
            if (other is null || ReferenceEquals(other.Body, trigger.Body) || !CanMeet(trigger, other))
            {
                continue;
            }

            var pair = new ShapePair(trigger, other);
            if (!currentKeys.Contains(pair.Key) && Overlaps(trigger, other))
            {
                currentKeys.Add(pair.Key);
                currentPairs.Add(pair);
            }
        }
    }

    private bool CanMeet(PhysicsShape a, PhysicsShape b) =>
        (a.Body.Kind != BodyKind.Static || b.Body.Kind != BodyKind.Static) && layers.Collides(a.Layer, b.Layer);

    private static bool Overlaps(PhysicsShape a, PhysicsShape b)
    {
        var bodyA = a.Body.Body;
        var bodyB = b.Body.Body;
        return NarrowPhase.Overlap(a.Shape, b.Shape, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    /// <summary>Ends every overlap of a shape that is leaving the world; the exits go out with the next step's events.</summary>
    /// <summary>Keeps the trigger list in step with a shape coming, going or changing its trigger flag.</summary>
    internal void NoteTrigger(PhysicsShape shape)
    {
        var listed = triggers.IndexOf(shape);
        var belongs = shape.IsTrigger && shape.IsInWorld;
        if (belongs && listed < 0)
        {
            var at = triggers.FindIndex(t => t.Id > shape.Id);
            triggers.Insert(at < 0 ? triggers.Count : at, shape);
        }
        else if (!belongs && listed >= 0)
        {
            triggers.RemoveAt(listed);
        }
    }

    private void ForgetTriggerPairs(PhysicsShape shape)
    {
        var i = 0;
        while (i < previousPairs.Count)
        {
            var pair = previousPairs[i];
            if (pair.Contains(shape))
            {
                pendingExits.Add(new TriggerEvent(TriggerPhase.Exit, pair.A, pair.B));
                previousKeys.Remove(pair.Key);
                previousPairs.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }
}
