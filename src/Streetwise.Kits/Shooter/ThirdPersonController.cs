using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The hero on foot: walks and runs relative to the camera, turns toward where it goes (or where the
/// camera looks while aiming), jumps and falls, all through the character mover. It takes input
/// only through its controls object, and none while it is down.
/// </summary>
public sealed class ThirdPersonController : Behaviour, IUpdate
{
    public ShooterControls? Controls;

    /// <summary>The camera that follows this hero; walking is relative to its view.</summary>
    public ThirdPersonCamera? CameraRig;

    public float WalkSpeed = 2.6f;

    /// <summary>Speed with Shift held.</summary>
    public float RunSpeed = 6.2f;

    /// <summary>Speed while aiming: a steady walk.</summary>
    public float AimSpeed = 2.2f;

    /// <summary>How quickly the walking speed follows the input, per second.</summary>
    public float Acceleration = 14f;

    /// <summary>Degrees per second the hero turns toward where it is heading.</summary>
    public float TurnSpeed = 720f;

    /// <summary>Upward speed a jump starts with, in metres per second.</summary>
    public float JumpSpeed = 5.6f;

    public float Gravity = 20f;

    /// <summary>Whether the aim input raises a gun; the melee hero has none to raise.</summary>
    public bool CanAim = true;

    public AudioClip? FootstepSound;

    /// <summary>Metres between footsteps at walking pace.</summary>
    public float StrideLength = 0.8f;

    [NotCopied]
    private CharacterController? mover;

    [NotCopied]
    private HealthController? health;

    [NotCopied]
    private AudioSource? voice;

    [NotCopied]
    private Vector3 planarVelocity;

    [NotCopied]
    private float verticalSpeed;

    [NotCopied]
    private float aimHeldUntil = float.NegativeInfinity;

    [NotCopied]
    private float facingUntil = float.NegativeInfinity;

    [NotCopied]
    private float strideDistance;

    /// <summary>Whether input reaches the hero now: its controls on, the hero on and standing.</summary>
    public bool TakesInput => IsActiveAndEnabled && Controls is { TakesInput: true } && health is not { IsDead: true };

    /// <summary>Aiming: the aim button held, or a shot fired a moment ago.</summary>
    public bool IsAiming => TakesInput && CanAim && (Controls!.AimHeld || Time.Now < aimHeldUntil);

    /// <summary>Turned toward where the camera looks: while aiming, or for a moment after a punch.</summary>
    public bool FacesCamera => IsAiming || (TakesInput && Time.Now < facingUntil);

    public bool IsRunning { get; private set; }

    public bool IsGrounded => mover?.IsGrounded ?? true;

    /// <summary>Metres per second over the ground.</summary>
    public float PlanarSpeed => new Vector2(planarVelocity.X, planarVelocity.Z).Length();

    public float VerticalSpeed => verticalSpeed;

    /// <summary>The hero's heading in degrees about the up axis.</summary>
    public float Yaw => YawOf(Transform.Forward);

    // Start, not Awake: by then every component of the hero has been added, in whatever order.
    protected override void Start()
    {
        mover = GetComponent<CharacterController>();
        health = GetComponent<HealthController>();
        voice = GetComponent<AudioSource>();
    }

    public void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var wanted = TakesInput ? WantedVelocity() : Vector3.Zero;
        planarVelocity = Vector3.Lerp(planarVelocity, wanted, Mathf.Clamp01(Acceleration * dt));
        Turn(wanted, dt);
        Fall(dt);
        mover?.Move((planarVelocity + (Vector3.UnitY * verticalSpeed)) * dt);
        if (mover is { IsGrounded: true } && verticalSpeed < 0f)
        {
            verticalSpeed = -2f;
        }

        Footsteps(dt);
    }

    /// <summary>Keeps the hero in its aiming stance for a moment, as after a shot.</summary>
    public void HoldAim(float seconds) => aimHeldUntil = MathF.Max(aimHeldUntil, Time.Now + seconds);

    /// <summary>Keeps the hero turned toward the camera's view for a moment without raising a gun, as after a punch.</summary>
    public void HoldFacing(float seconds) => facingUntil = MathF.Max(facingUntil, Time.Now + seconds);

    /// <summary>Turns the hero at once to face where its camera looks.</summary>
    public void FaceCamera()
    {
        if (CameraRig is { IsActiveAndEnabled: true } rig)
        {
            Transform.Rotation = Mathf.Euler(0f, rig.Yaw, 0f);
        }
    }

    /// <summary>Puts the hero somewhere at once, standing still, with its camera behind it.</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = Mathf.Euler(0f, YawOf(Vector3.Transform(Vector3.UnitZ, rotation)), 0f);
        planarVelocity = Vector3.Zero;
        verticalSpeed = 0f;
        CameraRig?.SnapBehind();
    }

    private Vector3 WantedVelocity()
    {
        var input = Controls!.Move;
        if (input.LengthSquared() < 0.0025f)
        {
            IsRunning = false;
            return Vector3.Zero;
        }

        var yaw = (CameraRig is { IsActiveAndEnabled: true } rig ? rig.Yaw : Yaw) * Mathf.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        var steady = FacesCamera;
        IsRunning = !steady && Controls.Run;
        var speed = steady ? AimSpeed : IsRunning ? RunSpeed : WalkSpeed;
        return ((forward * input.Y) + (right * input.X)) * speed;
    }

    private void Turn(Vector3 heading, float dt)
    {
        float target;
        if (FacesCamera && CameraRig is { IsActiveAndEnabled: true } rig)
        {
            target = rig.Yaw;
        }
        else if (heading.LengthSquared() > 0.01f)
        {
            target = YawOf(heading);
        }
        else
        {
            return;
        }

        Transform.Rotation = Mathf.Euler(0f, Mathf.MoveTowardsAngle(Yaw, target, TurnSpeed * dt), 0f);
    }

    private void Fall(float dt)
    {
        if (TakesInput && IsGrounded && Controls!.JumpPressed)
        {
            verticalSpeed = JumpSpeed;
        }

        verticalSpeed -= Gravity * dt;
    }

    private void Footsteps(float dt)
    {
        if (!IsGrounded || FootstepSound is null || voice is null)
        {
            return;
        }

        strideDistance += PlanarSpeed * dt;
        var stride = IsRunning ? StrideLength * 1.5f : StrideLength;
        if (strideDistance >= stride)
        {
            strideDistance = 0f;
            voice.PlayOneShot(FootstepSound, IsRunning ? 0.5f : 0.3f);
        }
    }

    private static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;
}
