using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The camera behind the hero's right shoulder. The mouse or right stick turns it (pitch limited);
/// aiming brings it in closer and narrows the view. It is pulled in front of anything solid between
/// the hero and where it wants to be, so it never ends inside a wall.
/// </summary>
/// <remarks>Runs every frame: the probes reuse one buffer and allocate nothing.</remarks>
public sealed class ThirdPersonCamera : Behaviour, ILateUpdate
{
    public ThirdPersonController? Hero;

    /// <summary>Metres from the shoulder to the camera.</summary>
    public float Distance = 3.6f;

    public float AimDistance = 2.5f;

    /// <summary>Height of the point the camera circles, above the hero's feet.</summary>
    public float PivotHeight = 1.6f;

    /// <summary>Metres to the hero's right the view is shifted, so the crosshair clears the hero.</summary>
    public float ShoulderOffset = 0.55f;

    public float AimShoulderOffset = 0.8f;

    /// <summary>Lowest pitch (looking up), in degrees; positive pitch looks down.</summary>
    public float MinPitch = -40f;

    public float MaxPitch = 65f;

    public float FieldOfView = 60f;

    public float AimFieldOfView = 42f;

    /// <summary>The room kept clear round the camera, in metres; wider than the near plane's corners.</summary>
    public float CollisionRadius = 0.3f;

    /// <summary>What the camera may not pass through; the hero's own layer is left out when the camera starts.</summary>
    public int ObstacleLayers = Physics.DefaultRaycastLayers;

    /// <summary>Metres per second the camera eases back out once a wall no longer pushes it in.</summary>
    public float ReturnSpeed = 5f;

    // The pitch the camera takes behind a freshly placed hero: a little down, the crosshair at chest height ahead.
    private const float RestPitch = 3f;

    [NotCopied]
    private readonly List<Collider> overlaps = [];

    [NotCopied]
    private Camera? view;

    [NotCopied]
    private float distance = -1f;

    [NotCopied]
    private float shoulder;

    public float Yaw { get; set; }

    public float Pitch { get; set; } = RestPitch;

    protected override void Start()
    {
        view = GetComponent<Camera>();
        if (Hero is { } hero && hero.GameObject.Layer != Layers.Default)
        {
            ObstacleLayers &= ~(1 << hero.GameObject.Layer);
        }
    }

    protected override void OnEnable() => SnapBehind();

    public void LateUpdate()
    {
        if (Hero is not { IsAlive: true } hero)
        {
            return;
        }

        if (hero.TakesInput && hero.Controls is { } controls)
        {
            var look = controls.Look;
            Yaw = (Yaw + look.X) % 360f;
            Pitch = Math.Clamp(Pitch + look.Y, MinPitch, MaxPitch);
        }

        var aiming = hero.IsAiming;
        var blend = Mathf.Clamp01(10f * Time.UnscaledDeltaTime);
        shoulder = float.Lerp(shoulder, aiming ? AimShoulderOffset : ShoulderOffset, blend);
        if (view is not null)
        {
            view.FieldOfView = float.Lerp(view.FieldOfView, (aiming ? AimFieldOfView : FieldOfView) + PlayerOptions.FieldOfViewOffset, blend);
        }

        Follow(hero.Transform.Position, aiming ? AimDistance : Distance);
    }

    /// <summary>Puts the camera straight behind the hero at its full distance, as when the hero is placed.</summary>
    public void SnapBehind()
    {
        if (Hero is not { IsAlive: true } hero)
        {
            return;
        }

        Yaw = hero.Yaw;
        Pitch = RestPitch;
        shoulder = ShoulderOffset;
        distance = -1f;
        Follow(hero.Transform.Position, Distance);
    }

    /// <summary>Places the camera for a hero standing at <paramref name="feet"/>, pulled in before any wall.</summary>
    private void Follow(Vector3 feet, float wanted)
    {
        var rotation = Mathf.Euler(Pitch, Yaw, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var head = feet + (Vector3.UnitY * PivotHeight);
        var pivot = head + (right * Reach(head, right, shoulder));
        var allowed = Reach(pivot, back, wanted);
        distance = distance < 0f || allowed < distance ? allowed : Mathf.MoveTowards(distance, allowed, ReturnSpeed * Time.UnscaledDeltaTime);
        var position = pivot + (back * distance);
        while (distance > 0f && Blocked(position))
        {
            distance = MathF.Max(0f, distance - 0.1f);
            position = pivot + (back * distance);
        }

        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>How far from <paramref name="origin"/> along <paramref name="direction"/> the camera can go, up to <paramref name="wanted"/>.</summary>
    private float Reach(Vector3 origin, Vector3 direction, float wanted)
    {
        if (wanted <= 0f)
        {
            return 0f;
        }

        // A fat ray: the centre and four rays round it, so the camera's corners stay out of walls too.
        var side = Vector3.Cross(Vector3.UnitY, direction);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(direction, side);
        var reach = wanted + CollisionRadius;
        reach = Probe(origin, direction, reach);
        reach = Probe(origin + (side * CollisionRadius), direction, reach);
        reach = Probe(origin - (side * CollisionRadius), direction, reach);
        reach = Probe(origin + (up * CollisionRadius), direction, reach);
        reach = Probe(origin - (up * CollisionRadius), direction, reach);
        return Math.Clamp(reach - CollisionRadius, 0f, wanted);
    }

    private float Probe(Vector3 origin, Vector3 direction, float reach) =>
        Physics.Raycast(origin, direction, out var hit, reach, ObstacleLayers, QueryTriggerInteraction.Ignore) ? MathF.Min(reach, hit.Distance) : reach;

    private bool Blocked(Vector3 position) =>
        Physics.OverlapSphere(position, CollisionRadius * 0.5f, overlaps, ObstacleLayers, QueryTriggerInteraction.Ignore) > 0;
}
