using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Streetwise.Engine;

/// <summary>
/// Upright capsule sweeps and overlap push-outs for the character mover. Kinematic bodies never meet
/// statics in Jitter2, so the mover asks the world where it may go instead of relying on contacts.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private readonly DynamicTree.SweepCastFilterPost sweepResultFilter;
    private readonly List<PhysicsShape> overlapScratch = [];
    private SupportPrimitives.Capsule sweptCapsule;
    private JVector sweepStart;
    private JVector sweepDirection;

    /// <summary>The first solid shape an upright capsule meets moving <paramref name="distance"/> along <paramref name="direction"/>.</summary>
    /// <remarks>Shapes the capsule already touches count only if the move goes into them, so it can slide along a wall it leans on.</remarks>
    public bool SweepCapsule(Vector3 centre, float radius, float height, Vector3 direction, float distance, int layerMask, PhysicsBody? ignores, out RayHit hit)
    {
        hit = default;
        if (!(distance > 0f) || !float.IsFinite(distance) || !IsCapsule(radius, height) || !Finite.Is(centre) || !Finite.Is(direction) || direction.LengthSquared() < 1e-12f)
        {
            return false;
        }

        var unit = Vector3.Normalize(direction);
        var halfLength = MathF.Max(0f, (height * 0.5f) - radius);
        BeginQuery(layerMask, hitTriggers: false, ignores);
        sweptCapsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        sweepStart = centre.ToJitter();
        sweepDirection = unit.ToJitter();
        var identity = JQuaternion.Identity;
        if (!world.DynamicTree.SweepCastCapsule(radius, halfLength, identity, sweepStart, sweepDirection, distance, sweepFilter, sweepResultFilter,
                out var proxy, out _, out var pointB, out var normal, out var lambda) || ShapeOf(proxy) is not { } shape)
        {
            return false;
        }

        var surfaceNormal = lambda > 0f ? -normal.ToNumerics() : -PenetrationNormal(shape);
        hit = new RayHit(shape, pointB.ToNumerics(), SafeNormal(surfaceNormal, unit), lambda);
        return true;
    }

    /// <summary>Pushes an upright capsule out of the solid shapes it has sunk into; returns whether it moved.</summary>
    public bool ResolveCapsuleOverlaps(ref Vector3 centre, float radius, float height, int layerMask, PhysicsBody? ignores)
    {
        if (!IsCapsule(radius, height) || !Finite.Is(centre))
        {
            return false;
        }

        var halfLength = MathF.Max(0f, (height * 0.5f) - radius);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        var moved = false;
        for (var pass = 0; pass < 4; pass++)
        {
            var reach = new Vector3(radius, halfLength + radius, radius);
            var box = new JBoundingBox((centre - reach).ToJitter(), (centre + reach).ToJitter());
            BeginQuery(layerMask, hitTriggers: false, ignores);
            overlapScratch.Clear();
            GatherCandidates(box, overlapScratch);
            var pushed = false;
            foreach (var shape in overlapScratch)
            {
                var body = shape.Body.Body;
                if (NarrowPhase.Collision(capsule, shape.Shape, identity, body.Orientation, centre.ToJitter(), body.Position,
                        out _, out _, out var normal, out var penetration) && penetration > 0f && float.IsFinite(penetration) && Finite.Is(normal.ToNumerics()))
                {
                    centre -= normal.ToNumerics() * (penetration + 1e-4f);
                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }

            moved = true;
        }

        return moved;
    }

    private static bool IsCapsule(float radius, float height) => radius > 0f && float.IsFinite(radius) && float.IsFinite(height);

    private bool AcceptsSweepCandidate(IDynamicTreeProxy proxy) => ShapeOf(proxy) is { } shape && Accepts(shape);

    private bool AcceptsSweepResult(DynamicTree.SweepCastResult result)
    {
        if (result.Lambda > 0f)
        {
            return true;
        }

        return ShapeOf(result.Entity) is { } shape && Vector3.Dot(PenetrationNormal(shape), sweepDirection.ToNumerics()) > 1e-3f;
    }

    /// <summary>Unit direction from the swept capsule's start into a shape it overlaps or touches.</summary>
    private Vector3 PenetrationNormal(PhysicsShape shape)
    {
        var body = shape.Body.Body;
        NarrowPhase.Collision(sweptCapsule, shape.Shape, JQuaternion.Identity, body.Orientation, sweepStart, body.Position,
            out _, out _, out var normal, out _);
        return normal.ToNumerics();
    }

    private static Vector3 SafeNormal(Vector3 normal, Vector3 fallbackAlong) =>
        normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -fallbackAlong;
}
