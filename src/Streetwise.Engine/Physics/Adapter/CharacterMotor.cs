using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Walks an upright capsule through the world: rise by the step height, slide along walls, come back
/// down onto the kerb or the ground, and report what was touched. The capsule keeps a thin skin of
/// space around it so the next move starts clear; anything it has sunk into is pushed out first.
/// </summary>
internal sealed class CharacterMotor
{
    private const int MaxSlides = 4;
    private const float SmallestMove = 1e-5f;

    private readonly PhysicsWorld world;
    private readonly PhysicsBody? self;

    public CharacterMotor(PhysicsWorld world, PhysicsBody? self)
    {
        this.world = world;
        this.self = self;
    }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>The steepest ground, in degrees, that counts as standing rather than a wall.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The tallest kerb the capsule walks up without a jump.</summary>
    public float StepOffset { get; set; } = 0.3f;

    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>The layers that block the capsule.</summary>
    public int LayerMask { get; set; } = ~0;

    public bool IsGrounded { get; private set; }

    /// <summary>Moves the capsule centred at <paramref name="centre"/> by <paramref name="motion"/> as far as the world allows.</summary>
    public CollisionFlags Move(ref Vector3 centre, Vector3 motion)
    {
        if (!Finite.Is(motion) || !Finite.Is(centre))
        {
            return CollisionFlags.None;
        }

        world.ResolveCapsuleOverlaps(ref centre, Radius, Height, LayerMask, self);
        var walking = (motion.X * motion.X) + (motion.Z * motion.Z) > SmallestMove * SmallestMove;
        var step = IsGrounded && walking && motion.Y <= 0f ? MathF.Max(0f, StepOffset) : 0f;

        var start = centre;
        var flags = MoveOnce(ref centre, motion, step);
        if (step > 0f && (flags & CollisionFlags.Below) == 0)
        {
            // The step found nothing to stand on (a wall too tall, or a ledge): walk it again on the level.
            centre = start;
            flags = MoveOnce(ref centre, motion, 0f);
        }

        if ((flags & CollisionFlags.Below) == 0 && motion.Y <= 0f && TouchesGround(centre))
        {
            flags |= CollisionFlags.Below;
        }

        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>Rise by the step (or the upward part of the motion), walk, then come down by what was risen and the downward part.</summary>
    private CollisionFlags MoveOnce(ref Vector3 centre, Vector3 motion, float step)
    {
        var flags = CollisionFlags.None;
        var stepTop = step > 0f ? centre.Y - (Height * 0.5f) + step + SkinWidth : float.NegativeInfinity;
        var rise = step + MathF.Max(0f, motion.Y);
        var risen = rise > 0f ? Travel(ref centre, Vector3.UnitY, rise, ref flags) : 0f;

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (horizontal.LengthSquared() > SmallestMove * SmallestMove)
        {
            flags |= Slide(ref centre, horizontal, keepLevel: true, stepTop);
        }

        var drop = MathF.Min(risen, step) + MathF.Max(0f, -motion.Y);
        if (drop > 0f)
        {
            flags |= Slide(ref centre, new Vector3(0f, -drop, 0f), keepLevel: false, stepTop);
        }

        return flags;
    }

    private float CosSlope => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * (MathF.PI / 180f));

    /// <summary>A straight move up that stops under a ceiling.</summary>
    private float Travel(ref Vector3 centre, Vector3 direction, float distance, ref CollisionFlags flags)
    {
        var travel = distance;
        if (world.SweepCapsule(centre, Radius, Height, direction, distance + SkinWidth, LayerMask, self, out var hit))
        {
            travel = Math.Clamp(hit.Distance - SkinWidth, 0f, distance);
            flags |= CollisionFlags.Above;
        }

        centre += direction * travel;
        return travel;
    }

    /// <summary>
    /// Moves along <paramref name="motion"/>, sliding over what is hit. Walking (<paramref name="keepLevel"/>)
    /// climbs ramps but treats steep faces as upright walls; falling stops on walkable ground and slips down
    /// steep faces. Anything touched no higher than <paramref name="stepTop"/> is a kerb being stepped onto: it holds the mover up.
    /// </summary>
    private CollisionFlags Slide(ref Vector3 centre, Vector3 motion, bool keepLevel, float stepTop)
    {
        var flags = CollisionFlags.None;
        var remaining = motion;
        var firstNormal = Vector3.Zero;
        for (var i = 0; i < MaxSlides; i++)
        {
            var distance = remaining.Length();
            if (distance < SmallestMove)
            {
                break;
            }

            var direction = remaining / distance;
            if (!world.SweepCapsule(centre, Radius, Height, direction, distance + SkinWidth, LayerMask, self, out var hit))
            {
                centre += remaining;
                break;
            }

            var travel = Math.Clamp(hit.Distance - SkinWidth, 0f, distance);
            centre += direction * travel;
            remaining = direction * (distance - travel);

            var normal = hit.Normal;
            var walkable = normal.Y >= CosSlope || (!keepLevel && hit.Point.Y <= stepTop);
            flags |= walkable ? CollisionFlags.Below : normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
            if (walkable && !keepLevel)
            {
                break;
            }

            if (keepLevel && !walkable)
            {
                normal = new Vector3(normal.X, 0f, normal.Z);
                if (normal.LengthSquared() < 1e-8f)
                {
                    break;
                }

                normal = Vector3.Normalize(normal);
            }

            remaining -= normal * Vector3.Dot(remaining, normal);
            if (i == 0)
            {
                firstNormal = normal;
            }
            else if (Vector3.Dot(remaining, firstNormal) < 0f)
            {
                // Wedged between two faces: only the line where they meet is free.
                var crease = Vector3.Cross(firstNormal, normal);
                if (crease.LengthSquared() < 1e-8f)
                {
                    break;
                }

                crease = Vector3.Normalize(crease);
                remaining = crease * Vector3.Dot(remaining, crease);
            }
        }

        return flags;
    }

    private bool TouchesGround(Vector3 centre) =>
        world.SweepCapsule(centre, Radius, Height, -Vector3.UnitY, 2f * SkinWidth, LayerMask, self, out var hit)
        && hit.Normal.Y >= CosSlope;
}
