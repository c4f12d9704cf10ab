using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The driving camera: behind and above its target vehicle, swinging round after it in turns,
/// looking a little ahead of where it is going, and widening its view with speed. A wall or
/// building between the vehicle and the camera pulls the camera in front of it. Setting a new
/// target cuts straight to behind that vehicle.
/// </summary>
public sealed class ChaseCamera : Behaviour, ILateUpdate
{
    // How quickly a camera pulled in by a wall eases back out, per second.
    private const float EaseOut = 3f;
    private const float NearestToTarget = 0.5f;
    private const float FurthestLookAhead = 8f;
    private const float UnknownTopSpeed = 38f;

    /// <summary>The vehicle followed (the game sets it when the hero gets in).</summary>
    public GameObject? Target;

    /// <summary>How far behind the target the camera rides, metres.</summary>
    public float Distance = 6.5f;

    /// <summary>How high above the target's origin the camera rides, metres.</summary>
    public float Height = 2.7f;

    /// <summary>How high above the target's origin the camera aims.</summary>
    public float LookHeight = 1.2f;

    /// <summary>Seconds of travel ahead of the target the camera looks.</summary>
    public float LookAhead = 0.25f;

    /// <summary>How quickly the camera swings round behind a turning target, per second.</summary>
    public float TurnSharpness = 5f;

    /// <summary>How quickly the camera follows the target up and down, per second.</summary>
    public float RiseSharpness = 8f;

    /// <summary>The field of view at rest, degrees.</summary>
    public float FieldOfView = 58f;

    /// <summary>Degrees the view widens at the target's top speed.</summary>
    public float SpeedFieldOfView = 14f;

    /// <summary>How far in front of a wall a pulled-in camera stays.</summary>
    public float WallMargin = 0.35f;

    /// <summary>What pulls the camera in: the layers of buildings and walls.</summary>
    public int ObstacleLayers = Physics.DefaultRaycastLayers;

    [NotCopied]
    private GameObject? followed;

    [NotCopied]
    private Rigidbody? followedBody;

    [NotCopied]
    private Vehicle? followedVehicle;

    [NotCopied]
    private float yaw;

    [NotCopied]
    private float pivotHeight;

    [NotCopied]
    private float reach;

    /// <summary>Follows <paramref name="target"/> from now on, starting right behind it.</summary>
    public void SetTarget(GameObject? target)
    {
        Target = target;
        if (target is not null && target.IsAlive)
        {
            Cut(target);
        }
    }

    protected override void OnEnable() => followed = null;

    public void LateUpdate()
    {
        if (Target is null || !Target.IsAlive)
        {
            return;
        }

        if (Target != followed)
        {
            Cut(Target);
            return;
        }

        Follow(Time.DeltaTime);
    }

    private void Cut(GameObject target)
    {
        followed = target;
        followedBody = target.GetComponent<Rigidbody>();
        followedVehicle = target.GetComponent<Vehicle>();
        var t = target.Transform;
        yaw = Heading(t.Forward);
        pivotHeight = t.Position.Y;
        reach = float.PositiveInfinity;
        Follow(0f);
    }

    private void Follow(float dt)
    {
        var t = followed!.Transform;
        var velocity = followedBody?.Velocity ?? Vector3.Zero;
        yaw += Mathf.DeltaAngle(yaw, Heading(t.Forward)) * Sharp(TurnSharpness, dt);
        pivotHeight += (t.Position.Y - pivotHeight) * Sharp(RiseSharpness, dt);
        var pivot = new Vector3(t.Position.X, pivotHeight + LookHeight, t.Position.Z);

        var yawRadians = yaw * Mathf.Deg2Rad;
        var behind = new Vector3(-MathF.Sin(yawRadians), 0f, -MathF.Cos(yawRadians));
        var boom = (behind * Distance) + (Vector3.UnitY * (Height - LookHeight));
        var length = boom.Length();
        var along = boom / length;
        var clear = Clearance(pivot, along, length);
        reach = clear < reach ? clear : reach + ((clear - reach) * Sharp(EaseOut, dt));

        var eye = pivot + (along * reach);
        var look = pivot + Mathf.ClampMagnitude((velocity with { Y = 0f }) * LookAhead, FurthestLookAhead);
        Transform.SetPositionAndRotation(eye, Mathf.LookRotation(look - eye, Vector3.UnitY));
        if (GetComponent<Camera>() is { } view)
        {
            var top = MathF.Max(followedVehicle?.TopSpeed ?? UnknownTopSpeed, 1f);
            view.FieldOfView = FieldOfView + PlayerOptions.FieldOfViewOffset + (SpeedFieldOfView * Mathf.Clamp01(velocity.Length() / top));
        }
    }

    /// <summary>How far along the boom the camera can be before a wall, less the margin.</summary>
    private float Clearance(Vector3 pivot, Vector3 along, float length)
    {
        // The ray starts inside the target's own box, which ray casts pass over.
        if (Physics.Raycast(pivot, along, out var hit, length + WallMargin, ObstacleLayers, QueryTriggerInteraction.Ignore))
        {
            return Math.Clamp(hit.Distance - WallMargin, NearestToTarget, length);
        }

        return length;
    }

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;

    private static float Sharp(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);
}
