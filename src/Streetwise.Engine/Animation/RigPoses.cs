using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// The procedural poses of a humanoid rig, usable as a state's pose. Angles are in degrees in each
/// part's own axes with the rig at rest standing straight, arms and legs hanging: for a limb,
/// negative X swings it forward and positive X swings it back; for the torso and head positive X
/// leans forward; positive Z lifts the right arm out to the side, negative Z the left.
/// </summary>
public static class RigPoses
{
    private const float Tau = MathF.PI * 2f;

    // Lying flat, the hips' pivot stays a body's thickness off the ground: this fraction of their height.
    private const float LyingHipHeight = 0.15f;

    /// <summary>Standing, breathing.</summary>
    public static void Idle(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var breath = MathF.Sin(Tau * phase);
        pose.Turn(RigPart.Torso, 1.5f * breath);
        pose.Turn(RigPart.Head, -breath);
        pose.Turn(RigPart.UpperArmL, 0f, 0f, -4f - breath);
        pose.Turn(RigPart.UpperArmR, 0f, 0f, 4f + breath);
        pose.Turn(RigPart.LowerArmL, -8f);
        pose.Turn(RigPart.LowerArmR, -8f);
        pose.HipsOffset = new Vector3(0f, 0.004f * breath, 0f);
    }

    /// <summary>One walking stride per loop: legs and arms swing opposite, the body bobs twice.</summary>
    public static void Walk(RigPose pose, float phase, float seconds) => Stride(pose, phase, legSwing: 25f, armSwing: 20f, elbow: -15f, lean: 3f, bob: 0.025f);

    /// <summary>One running stride per loop: a wider swing, bent elbows, a forward lean and a deeper bob.</summary>
    public static void Run(RigPose pose, float phase, float seconds) => Stride(pose, phase, legSwing: 45f, armSwing: 40f, elbow: -80f, lean: 12f, bob: 0.05f);

    /// <summary>Holding a gun forward in the right hand, the left hand supporting it.</summary>
    public static void Aim(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        pose.Turn(RigPart.UpperArmR, -90f, -10f);
        pose.Turn(RigPart.UpperArmL, -80f, 35f);
        pose.Turn(RigPart.LowerArmL, -25f);
        pose.Turn(RigPart.Torso, 0.8f * MathF.Sin(Tau * phase));
        pose.Turn(RigPart.Head, 3f);
        pose.Turn(RigPart.UpperLegL, -8f);
        pose.Turn(RigPart.UpperLegR, 6f);
    }

    /// <summary>Aiming with a recoil kick at the start of each loop (put the shot's event near 0).</summary>
    public static void Shoot(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var kick = MathF.Exp(-10f * phase);
        pose.Turn(RigPart.UpperArmR, -90f - (14f * kick), -10f);
        pose.Turn(RigPart.UpperArmL, -80f - (8f * kick), 35f);
        pose.Turn(RigPart.LowerArmL, -25f);
        pose.Turn(RigPart.Torso, -4f * kick);
        pose.Turn(RigPart.Head, 3f - (3f * kick));
        pose.Turn(RigPart.UpperLegL, -8f);
        pose.Turn(RigPart.UpperLegR, 6f);
    }

    /// <summary>A right jab from a guard: out by 40% of the loop, back by 90%.</summary>
    public static void Punch(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var reach = Smooth(0.25f, 0.4f, phase) * (1f - Smooth(0.55f, 0.9f, phase));
        pose.Turn(RigPart.UpperArmR, float.Lerp(-40f, -90f, reach));
        pose.Turn(RigPart.LowerArmR, float.Lerp(-110f, 0f, reach));
        pose.Turn(RigPart.UpperArmL, -40f);
        pose.Turn(RigPart.LowerArmL, -110f);
        pose.Turn(RigPart.Torso, 2f, float.Lerp(-10f, 15f, reach));
        pose.Turn(RigPart.UpperLegL, -10f);
        pose.Turn(RigPart.UpperLegR, 8f);
    }

    /// <summary>A flinch: snaps back in the first 15% of the loop, then recovers.</summary>
    public static void Hit(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var flinch = phase < 0.15f ? Smooth(0f, 0.15f, phase) : 1f - Smooth(0.15f, 1f, phase);
        pose.Turn(RigPart.Torso, -18f * flinch);
        pose.Turn(RigPart.Head, -22f * flinch);
        pose.Turn(RigPart.UpperArmL, -20f * flinch, 0f, -25f * flinch);
        pose.Turn(RigPart.UpperArmR, -20f * flinch, 0f, 25f * flinch);
        pose.Turn(RigPart.LowerLegL, 10f * flinch);
        pose.Turn(RigPart.LowerLegR, 10f * flinch);
        pose.HipsOffset = new Vector3(0f, -0.02f * flinch, -0.04f * flinch);
    }

    /// <summary>
    /// Falls flat on the back over the first 80% of the state and lies there. The body turns about the
    /// feet, so the hips travel back and down to a body's thickness above the ground. Use it in a
    /// one-shot state, which holds the last moment.
    /// </summary>
    public static void Die(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var t = Mathf.Clamp01(phase / 0.8f);
        var angle = MathF.PI / 2f * t * t;
        pose.Turn(RigPart.Hips, -angle * Mathf.Rad2Deg);
        pose.Turn(RigPart.Head, -15f * t);
        pose.Turn(RigPart.UpperArmL, 0f, 0f, -40f * t);
        pose.Turn(RigPart.UpperArmR, 0f, 0f, 40f * t);
        pose.Turn(RigPart.LowerLegL, 15f * t * (1f - t));
        pose.Turn(RigPart.LowerLegR, 15f * t * (1f - t));
        pose.HipsOffset = new Vector3(0f, MathF.Max(MathF.Cos(angle), LyingHipHeight) - 1f, -MathF.Sin(angle));
    }

    /// <summary>Seated with hands in the lap.</summary>
    public static void Sit(RigPose pose, float phase, float seconds)
    {
        Seat(pose, phase);
        pose.Turn(RigPart.UpperArmL, -20f, 5f);
        pose.Turn(RigPart.UpperArmR, -20f, -5f);
        pose.Turn(RigPart.LowerArmL, -60f);
        pose.Turn(RigPart.LowerArmR, -60f);
    }

    /// <summary>Seated with both hands forward on a steering wheel or handlebars, steering a little.</summary>
    public static void Drive(RigPose pose, float phase, float seconds)
    {
        Seat(pose, phase);
        var steer = 4f * MathF.Sin(Tau * phase);
        pose.Turn(RigPart.UpperArmL, -55f + steer, 10f);
        pose.Turn(RigPart.UpperArmR, -55f - steer, -10f);
        pose.Turn(RigPart.LowerArmL, -35f);
        pose.Turn(RigPart.LowerArmR, -35f);
    }

    /// <summary>The right hand raised high, waving twice a loop.</summary>
    public static void Wave(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        pose.Turn(RigPart.UpperArmR, -10f, 0f, 150f);
        pose.Turn(RigPart.LowerArmR, 0f, 0f, 25f * MathF.Sin(Tau * 2f * phase));
        pose.Turn(RigPart.Head, 0f, 5f);
        pose.Turn(RigPart.UpperArmL, 0f, 0f, -4f);
    }

    /// <summary>Talking with the hands: forearms up and moving, the head nodding.</summary>
    public static void Talk(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        pose.Turn(RigPart.UpperArmL, -15f, 0f, -8f);
        pose.Turn(RigPart.UpperArmR, -15f, 0f, 8f);
        pose.Turn(RigPart.LowerArmL, -60f + (10f * MathF.Sin(Tau * (phase + 0.3f))));
        pose.Turn(RigPart.LowerArmR, -60f + (12f * MathF.Sin(Tau * 2f * phase)));
        pose.Turn(RigPart.Head, 4f * MathF.Sin(Tau * 3f * phase));
        pose.Turn(RigPart.Torso, 0f, 3f * MathF.Sin(Tau * phase));
    }

    /// <summary>Reaching out with the right hand by 35% of the loop, holding, and taking it back from 70%.</summary>
    public static void HandOver(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var reach = Smooth(0f, 0.35f, phase) * (1f - Smooth(0.7f, 1f, phase));
        pose.Turn(RigPart.UpperArmR, -70f * reach, -10f * reach);
        pose.Turn(RigPart.LowerArmR, float.Lerp(-20f, -5f, reach));
        pose.Turn(RigPart.Torso, 8f * reach);
        pose.Turn(RigPart.Head, 10f * reach);
    }

    private static void Stride(RigPose pose, float phase, float legSwing, float armSwing, float elbow, float lean, float bob)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var swing = MathF.Sin(Tau * phase);
        var lift = MathF.Cos(Tau * phase);
        pose.Turn(RigPart.UpperLegL, -legSwing * swing);
        pose.Turn(RigPart.UpperLegR, legSwing * swing);
        pose.Turn(RigPart.LowerLegL, 10f + (legSwing * MathF.Max(0f, lift)));
        pose.Turn(RigPart.LowerLegR, 10f + (legSwing * MathF.Max(0f, -lift)));
        pose.Turn(RigPart.UpperArmL, armSwing * swing);
        pose.Turn(RigPart.UpperArmR, -armSwing * swing);
        pose.Turn(RigPart.LowerArmL, elbow);
        pose.Turn(RigPart.LowerArmR, elbow);
        pose.Turn(RigPart.Torso, lean, 0.15f * legSwing * swing);
        pose.HipsOffset = new Vector3(0f, bob * (MathF.Abs(lift) - 1f), 0f);
    }

    private static void Seat(RigPose pose, float phase)
    {
        ArgumentNullException.ThrowIfNull(pose);
        pose.Turn(RigPart.UpperLegL, -90f);
        pose.Turn(RigPart.UpperLegR, -90f);
        pose.Turn(RigPart.LowerLegL, 90f);
        pose.Turn(RigPart.LowerLegR, 90f);
        pose.Turn(RigPart.Torso, 0.8f * MathF.Sin(Tau * phase));
        pose.HipsOffset = new Vector3(0f, -0.45f, 0f);
    }

    private static float Smooth(float from, float to, float x)
    {
        var t = Mathf.Clamp01((x - from) / (to - from));
        return t * t * (3f - (2f * t));
    }
}
