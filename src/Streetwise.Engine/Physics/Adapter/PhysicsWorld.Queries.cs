/*
 * Answers ray casts and sphere overlaps from the physics tree, and supplies the filtering that
 * capsule sweeps share. A query first stores its settings through BeginQuery; Accepts then reads
 * them for each candidate, either from a tree callback or from GatherCandidates. Those fields and
 * the candidates list are shared state, so one query must finish before the next begins.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Streetwise.Engine;

/// <summary>Ray casts and sphere overlaps. The filters are made once and read the query's settings from fields, so a query allocates nothing.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private int queryMask;
    private bool queryHitsTriggers;
    private PhysicsBody? queryIgnores;

    /// <summary>The nearest shape along a ray; shapes the ray starts inside are passed over, as a shot from inside a body should be.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RayHit hit)
    {
        hit = default;
        var length = direction.Length();
        // The negated comparisons also turn away NaN, which fails every ordered comparison.
        if (!(length > 1e-8f) || !float.IsFinite(length) || !(maxDistance > 0f) || !Finite.Is(origin))
        {
            return false;
        }

        var unit = direction / length;
        // An infinite maxDistance is allowed and becomes the largest finite float. As unit has
        // length 1, lambda is a distance: direction (0, 0, 5) with maxDistance 10 reaches 10
        // units, not 50.
        var reach = MathF.Min(maxDistance, float.MaxValue);
        BeginQuery(layerMask, hitTriggers, ignores: null);
        if (!world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), reach, rayFilter, HitsFromOutside,
                out var proxy, out var normal, out var lambda) || ShapeOf(proxy) is not { } shape)
        {
            return false;
        }

        hit = new RayHit(shape, origin + (unit * lambda), normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Every shape reaching into a sphere, once each, in creation order.</summary>
    public void OverlapSphere(Vector3 centre, float radius, int layerMask, bool hitTriggers, List<PhysicsShape> results)
    {
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius) || !Finite.Is(centre))
        {
            return;
        }

        BeginQuery(layerMask, hitTriggers, ignores: null);
        // The box only narrows the search. With radius 1 its corner lies about 1.73 from the
        // centre, so a shape there passes the box and needs the exact test below.
        var box = new JBoundingBox((centre - new Vector3(radius)).ToJitter(), (centre + new Vector3(radius)).ToJitter());
        var sphere = SupportPrimitives.CreateSphere(radius);
        var at = centre.ToJitter();
        var identity = JQuaternion.Identity;
        GatherCandidates(box, results);
        // Walking backwards keeps the unvisited indices valid after a removal, and RemoveAt
        // preserves the id order.
        for (var i = results.Count - 1; i >= 0; i--)
        {
            var body = results[i].Body.Body;
            if (!NarrowPhase.Overlap(sphere, results[i].Shape, identity, body.Orientation, at, body.Position))
            {
                results.RemoveAt(i);
            }
        }
    }

    private void BeginQuery(int layerMask, bool hitTriggers, PhysicsBody? ignores)
    {
        queryMask = layerMask;
        queryHitsTriggers = hitTriggers;
        queryIgnores = ignores;
    }

    private bool AcceptsQueryCandidate(IDynamicTreeProxy proxy) => ShapeOf(proxy) is { } shape && Accepts(shape);

    /// <summary>
    /// The layer check must precede the shift: C# uses only the low five bits of the count, so
    /// layer 33 would test bit 1.
    /// </summary>
    private bool Accepts(PhysicsShape shape) =>
        (queryHitsTriggers || !shape.IsTrigger)
        && LayerCollisionMatrix.IsLayer(shape.Layer)
        && (queryMask & (1 << shape.Layer)) != 0
        && !ReferenceEquals(shape.Body, queryIgnores);

    /// <summary>Shapes the query accepts whose tree boxes touch <paramref name="box"/>, sorted by id.</summary>
    private void GatherCandidates(in JBoundingBox box, List<PhysicsShape> into)
    {
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (ShapeOf(proxy) is { } shape && Accepts(shape))
            {
                into.Add(shape);
            }
        }

        // Sorts the whole list, not just the shapes added here, so callers pass it in empty.
        CollectionsMarshal.AsSpan(into).Sort(CompareIds);
    }

    private static int CompareIds(PhysicsShape x, PhysicsShape y) => x.Id.CompareTo(y.Id);

    /// <summary>
    /// A hit at lambda zero with a zero normal is refused, letting the cast go on to shapes beyond.
    /// </summary>
    private static bool HitsFromOutside(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;
}
