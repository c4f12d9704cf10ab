using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>A drivable car: four wheels, the rear pair locked by the hand brake, its bodywork rolling in turns and pitching under the pedals, its brake lamps lit while it brakes.</summary>
public sealed class CarController : Vehicle
{
    // The bodywork's sway follows the weight this quickly, per second, and never goes further than this, in degrees.
    private const float SwayResponse = 8f;
    private const float MostSway = 4f;

    /// <summary>The visible body above the wheels, swayed a little to show the car's weight moving.</summary>
    public Transform? Bodywork;

    /// <summary>The lit tail lamps, shown while the car brakes.</summary>
    public MeshRenderer? BrakeLamps;

    /// <summary>Degrees of roll per m/s² of cornering.</summary>
    public float BodyRoll = 0.22f;

    /// <summary>Degrees of pitch per m/s² of speeding up or braking.</summary>
    public float BodyPitch = 0.3f;

    [NotCopied]
    private float roll;

    [NotCopied]
    private float pitch;

    protected override void OnEnable()
    {
        base.OnEnable();
        roll = 0f;
        pitch = 0f;
    }

    protected override void UpdateVisuals(float dt)
    {
        base.UpdateVisuals(dt);
        if (BrakeLamps is not null && BrakeLamps.IsAlive)
        {
            BrakeLamps.Enabled = IsBraking;
        }

        if (Bodywork is null || !Bodywork.IsAlive)
        {
            return;
        }

        // Rolls out of the turn (a positive roll tips the top to the left) and dips its nose under braking.
        var follow = 1f - MathF.Exp(-SwayResponse * dt);
        var cornering = IsGrounded ? ForwardSpeed * YawRate : 0f;
        var speeding = IsGrounded ? ForwardAcceleration : 0f;
        roll += (Math.Clamp(cornering * BodyRoll, -MostSway, MostSway) - roll) * follow;
        pitch += (Math.Clamp(-speeding * BodyPitch, -MostSway, MostSway) - pitch) * follow;
        Bodywork.LocalRotation = Mathf.Euler(pitch, 0f, roll);
    }
}
