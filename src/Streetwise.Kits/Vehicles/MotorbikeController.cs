using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The drivable motorbike: two wheels in line, the front one on the handlebars. The rigid body stays
/// upright; only the model leans into turns, as far as the turn's pull asks (a lean whose tangent is
/// the sideways acceleration over gravity).
/// </summary>
public sealed class MotorbikeController : Vehicle
{
    private const float Gravity = 9.81f;

    /// <summary>The bike's model and rider, rolled about the line where the tyres meet the road.</summary>
    public Transform? Lean;

    /// <summary>The fork and bars, turned about the front axle by the steering.</summary>
    public Transform? Handlebars;

    /// <summary>The furthest the bike leans, degrees.</summary>
    public float MaxLean = 42f;

    /// <summary>How quickly the lean follows the turn, per second.</summary>
    public float LeanResponse = 7f;

    [NotCopied]
    private float lean;

    public MotorbikeController()
    {
        TopSpeed = 40f;
        ReverseSpeed = 3f;
        Acceleration = 10f;
        BrakeDeceleration = 12f;
        HandBrakeDeceleration = 5f;
        Wheelbase = 1.42f;
        MaxSteerAngle = 30f;
        TopSpeedSteerAngle = 5f;
        Grip = 26f;
        HandBrakeGrip = 0.35f;
        HandBrakeTurn = 1.4f;
        Downforce = 0.003f;
        WheelRadius = 0.33f;
        SuspensionTravel = 0.12f;
    }

    /// <summary>Degrees the model leans now, positive to the right.</summary>
    public float LeanAngle => lean;

    protected override void OnEnable()
    {
        base.OnEnable();
        lean = 0f;
    }

    protected override void UpdateVisuals(float dt)
    {
        base.UpdateVisuals(dt);
        var pull = IsGrounded ? ForwardSpeed * YawRate : 0f;
        var wanted = Math.Clamp(MathF.Atan(pull / Gravity) * Mathf.Rad2Deg, -MaxLean, MaxLean);
        lean += (wanted - lean) * (1f - MathF.Exp(-LeanResponse * dt));

        // A negative roll about the forward axis tips the top to the right.
        Lean?.LocalRotation = Mathf.Euler(0f, 0f, -lean);
        Handlebars?.LocalRotation = Mathf.Euler(0f, SteerAngle, 0f);
    }
}
