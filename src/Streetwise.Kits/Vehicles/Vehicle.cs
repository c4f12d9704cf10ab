using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// A drivable vehicle on a rigid body, handled the arcade way: each wheel is a spring on a ray
/// down to the road, and every fixed step the vehicle sets its own speed along and across its
/// heading (engine, brakes, grip) and how it turns (steering, staying parallel to the road). The
/// body touches the world only with its box, so it stops at buildings and shoves loose bodies.
/// Only a vehicle with <see cref="Driving"/> set reads the player's keys.
/// </summary>
/// <remarks>
/// The object's origin is the middle of the road between the axles: the rigid body's centre of
/// mass sits there, low, so collisions rarely tip the vehicle over.
/// </remarks>
public abstract partial class Vehicle : Behaviour, IFixedUpdate, IUpdate, ICollisionEnter
{
    // Contacts with one collider closer together than this, in seconds, are one knock.
    private const float SameKnock = 0.5f;

    // Below this speed a pedal drives in its own direction instead of braking.
    private const float StillSpeed = 0.5f;

    /// <summary>Takes the player's keys and pad while set; cleared, the vehicle brakes to a stop and waits.</summary>
    public bool Driving = true;

    /// <summary>Metres per second the engine pulls to on the flat.</summary>
    public float TopSpeed = 38f;

    /// <summary>Metres per second the engine pulls to backwards.</summary>
    public float ReverseSpeed = 9f;

    /// <summary>Metres per second squared at full throttle, held up to two thirds of top speed, then fading.</summary>
    public float Acceleration = 8.5f;

    public float BrakeDeceleration = 13f;

    /// <summary>How hard the locked rear wheels slow the vehicle while the hand brake is held.</summary>
    public float HandBrakeDeceleration = 4f;

    /// <summary>Slowing while coasting, metres per second squared.</summary>
    public float RollingResistance = 0.7f;

    /// <summary>Slowing that grows with the square of speed, metres per second squared per (m/s)².</summary>
    public float AirDrag = 0.0004f;

    /// <summary>Front to rear axle, metres; with the steering angle it sets how tightly the vehicle turns.</summary>
    public float Wheelbase = 2.7f;

    /// <summary>Steering lock at walking pace, degrees.</summary>
    public float MaxSteerAngle = 34f;

    /// <summary>Steering lock at top speed: the wheels turn less as speed rises, so fast driving stays steady.</summary>
    public float TopSpeedSteerAngle = 8f;

    /// <summary>How fast the steering follows the input, in full locks per second.</summary>
    public float SteerSpeed = 4f;

    /// <summary>The most sideways acceleration the tyres hold, m/s²: sliding is damped at this rate and turns are limited by it.</summary>
    public float Grip = 24f;

    /// <summary>The share of grip left while the hand brake is held: the rear lets go and slides.</summary>
    public float HandBrakeGrip = 0.2f;

    /// <summary>How much harder the vehicle turns in with the hand brake held.</summary>
    public float HandBrakeTurn = 1.6f;

    /// <summary>Extra push onto the road growing with the square of speed, m/s² per (m/s)², keeping fast vehicles planted.</summary>
    public float Downforce = 0.004f;

    public float WheelRadius = 0.36f;

    /// <summary>How far each wheel moves up or down from its rest position, metres.</summary>
    public float SuspensionTravel = 0.15f;

    /// <summary>Suspension damping as a share of critical damping.</summary>
    public float SuspensionDamping = 0.55f;

    /// <summary>How quickly the body turns to lie parallel to the road, per second.</summary>
    public float Uprighting = 12f;

    /// <summary>The layers the wheels stand on.</summary>
    public int GroundLayers = Physics.DefaultRaycastLayers;

    /// <summary>Steered wheels: child transforms at their rest positions, each with its axle along its local X.</summary>
    public Transform[] FrontWheels = [];

    /// <summary>The wheels the hand brake locks.</summary>
    public Transform[] RearWheels = [];

    /// <summary>A light loose body the vehicle runs into is thrown ahead at this many times the vehicle's speed, so it clears the bonnet.</summary>
    public float PushStrength = 1.4f;

    /// <summary>Only bodies up to this share of the vehicle's mass are thrown (people, bins); heavier ones the collision alone moves.</summary>
    public float LightBody = 0.25f;

    [NotCopied]
    private Rigidbody? body;

    [NotCopied]
    private DriveInput input;

    [NotCopied]
    private float steer;

    [NotCopied]
    private float forwardSpeed;

    [NotCopied]
    private float sideSpeed;

    [NotCopied]
    private float yawRate;

    [NotCopied]
    private float forwardAcceleration;

    [NotCopied]
    private float overturnedFor;

    [NotCopied]
    private Collider? lastHit;

    [NotCopied]
    private float lastHitTime;

    /// <summary>
    /// Every solid collider the vehicle runs into, told after a light body it met has been thrown (the
    /// game counts pedestrians run over here). Touching the same collider again within half a second
    /// is the same knock and is not told again.
    /// </summary>
    public event Action<VehicleHit>? Hit;

    /// <summary>The rigid body the vehicle drives, once it has started.</summary>
    public Rigidbody? Rigidbody => body;

    /// <summary>What the driver asked for in the last step.</summary>
    public DriveInput Input => input;

    /// <summary>Metres per second along the heading; negative when reversing.</summary>
    public float ForwardSpeed => forwardSpeed;

    /// <summary>Metres per second across the heading, positive to the right: how fast the vehicle slides.</summary>
    public float SideSpeed => sideSpeed;

    /// <summary>Kilometres per hour along the heading, as the speedometer shows it.</summary>
    public float SpeedKmh => MathF.Abs(forwardSpeed) * 3.6f;

    /// <summary>How fast the forward speed changed over the last step, m/s²: the weight shifting back or forward.</summary>
    public float ForwardAcceleration => forwardAcceleration;

    /// <summary>Radians per second the vehicle turns about its up axis, positive to the right.</summary>
    public float YawRate => yawRate;

    /// <summary>Degrees the front wheels are turned now, positive to the right.</summary>
    public float SteerAngle => steer * Mathf.Lerp(MaxSteerAngle, TopSpeedSteerAngle, MathF.Abs(forwardSpeed) / MathF.Max(TopSpeed, 1f));

    /// <summary>How many wheels are on the road.</summary>
    public int WheelsOnGround { get; private set; }

    public bool IsGrounded => WheelsOnGround > 0;

    /// <summary>Slowing against its motion: a pedal against the way it rolls, or the hand brake.</summary>
    public bool IsBraking => IsGrounded && (input.HandBrake || PedalAgainstMotion > 0.5f);

    /// <summary>Tyres scrubbing the road: sliding sideways, braking hard at speed, or the hand brake while rolling.</summary>
    public bool IsSkidding => IsGrounded && (MathF.Abs(sideSpeed) > 2.5f
        || (PedalAgainstMotion > 0.7f && MathF.Abs(forwardSpeed) > 6f)
        || (input.HandBrake && MathF.Abs(forwardSpeed) > 2f));

    /// <summary>How many wheels the hand brake locks, for skid marks.</summary>
    public int RearWheelCount => wheels.Length - firstRearWheel;

    private float PedalAgainstMotion => forwardSpeed > StillSpeed ? input.Brake : forwardSpeed < -StillSpeed ? input.Throttle : 0f;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        if (body is null)
        {
            Log.Warning($"{GetType().Name} on '{Name}' has no Rigidbody; it stays where it is.");
            return;
        }

        FindWheels();
    }

    /// <summary>A vehicle switched on again starts at rest, whatever it was doing when it was switched off.</summary>
    protected override void OnEnable()
    {
        if (GetComponent<Rigidbody>() is { } rigidbody)
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.AngularVelocity = Vector3.Zero;
        }

        input = DriveInput.None;
        steer = 0f;
        forwardSpeed = 0f;
        sideSpeed = 0f;
        yawRate = 0f;
        forwardAcceleration = 0f;
        overturnedFor = 0f;
        RestWheels();
    }

    public void FixedUpdate()
    {
        if (body is null)
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        input = Driving ? DriveInput.FromPlayer() : DriveInput.None;
        var pose = new VehiclePose(body.Position, body.Rotation);
        var velocity = body.Velocity;
        if (RightIfOverturned(pose, velocity, dt))
        {
            return;
        }

        var lastForwardSpeed = forwardSpeed;
        forwardSpeed = Vector3.Dot(velocity, pose.Forward);
        forwardAcceleration = (forwardSpeed - lastForwardSpeed) / dt;
        sideSpeed = Vector3.Dot(velocity, pose.Right);
        SenseGround(pose);
        body.AddForce(Suspension(pose, dt) + Handling(pose, dt), ForceMode.VelocityChange);
        body.AngularVelocity = Turning(pose, body.AngularVelocity, dt);
    }

    public void Update() => UpdateVisuals(Time.DeltaTime);

    public void OnCollisionEnter(Collision collision)
    {
        if (body is not null && collision.Rigidbody is { IsKinematic: false } other && other != body)
        {
            Throw(other);
        }

        var same = collision.Collider == lastHit && Time.Now - lastHitTime < SameKnock;
        lastHit = collision.Collider;
        lastHitTime = Time.Now;
        if (!same)
        {
            Hit?.Invoke(new VehicleHit(collision.Collider, collision.GetContact(0).Point, collision.RelativeVelocity.Length()));
        }
    }

    /// <summary>Where a rear wheel meets the road; false while it is in the air.</summary>
    public bool TryGetRearContact(int index, out Vector3 point, out Vector3 normal)
    {
        var i = firstRearWheel + index;
        if (index < 0 || i >= wheels.Length || !wheels[i].Touching)
        {
            point = default;
            normal = default;
            return false;
        }

        point = wheels[i].Ground;
        normal = wheels[i].Normal;
        return true;
    }

    /// <summary>Moves the wheels, the body and anything else that shows how the vehicle is driven.</summary>
    protected virtual void UpdateVisuals(float dt) => TurnWheels(dt);

    /// <summary>
    /// Throws a light body the vehicle ran into along the vehicle's way, a little upwards; the vehicle
    /// loses the momentum it gives, so nothing is thrown for free.
    /// </summary>
    private void Throw(Rigidbody other)
    {
        var flat = body!.Velocity with { Y = 0f };
        var speed = flat.Length();
        if (speed < 1f || other.Mass > LightBody * body.Mass)
        {
            return;
        }

        var away = Vector3.Normalize((flat / speed) + (Vector3.UnitY * 0.45f));
        var gain = (speed * PushStrength) - Vector3.Dot(other.Velocity, away);
        if (gain > 0f)
        {
            other.AddForce(away * gain, ForceMode.VelocityChange);
            body.AddForce(-away * (gain * other.Mass), ForceMode.Impulse);
        }
    }
}
