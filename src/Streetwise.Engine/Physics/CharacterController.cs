using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Moves a walking character without letting it pass through buildings, cars or other characters: an
/// upright capsule that slides along walls and steps up kerbs. It feels no gravity of its own; the
/// character's code adds its fall to the motion, as it adds its walk. Other bodies meet it as a solid capsule.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private float slopeLimit = 45f;
    private float stepOffset = 0.3f;
    private float skinWidth = 0.02f;

    /// <summary>The capsule's centre in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Reshape();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Reshape();
        }
    }

    /// <summary>End to end, the round ends included.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            Reshape();
        }
    }

    /// <summary>The steepest ground, in degrees, the character can stand and walk on.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>The tallest kerb the character walks up without a jump.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = MathF.Max(0f, value);
    }

    /// <summary>The thin gap kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = Math.Clamp(value, 0.001f, 0.5f);
    }

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded => Motor?.IsGrounded ?? false;

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The speed of the last move, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    [NotCopied]
    internal CharacterMotor? Motor { get; set; }

    /// <summary>Moves by <paramref name="motion"/> metres as far as the world allows; returns where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!Finite.Is(motion))
        {
            Log.Warning($"CharacterController on '{Name}': ignoring move {motion}.");
            return CollisionFlags.None;
        }

        PhysicsSystem.Instance.Flush();
        if (Motor is not { } motor || OwnBody is not { } body)
        {
            return CollisionFlags.None;
        }

        var scale = Transform.LossyScale;
        motor.Radius = radius * Largest(scale.X, scale.Z);
        motor.Height = height * MathF.Abs(scale.Y);
        motor.SlopeLimit = slopeLimit;
        motor.StepOffset = stepOffset;
        motor.SkinWidth = skinWidth;
        motor.LayerMask = PhysicsSystem.Instance.Layers.MaskFor(GameObject.Layer);

        var start = WorldCentre;
        var centre = start;
        CollisionFlags = motor.Move(ref centre, motion);
        Transform.Position += centre - start;
        body.Position = centre;
        SyncedVersion = Transform.Version;
        Velocity = Time.DeltaTime > 0f ? (centre - start) / Time.DeltaTime : Vector3.Zero;
        return CollisionFlags;
    }

    internal Vector3 WorldCentre => Transform.TransformPoint(center);

    internal override ShapeSpec LocalShape(Vector3 scale) =>
        ShapeSpec.Capsule(Vector3.Zero, radius * Largest(scale.X, scale.Z), height * MathF.Abs(scale.Y));
}
