using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The kit's own poses beside the engine's: walking with a gun up, and the jump and fall.</summary>
public static class HeroPoses
{
    /// <summary>Striding with the gun held forward, as when the hero walks while aiming.</summary>
    public static void AimWalk(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        RigPoses.Walk(pose, phase, seconds);
        pose.Turn(RigPart.UpperArmR, -90f, -10f);
        pose.Turn(RigPart.LowerArmR, 0f);
        pose.Turn(RigPart.UpperArmL, -80f, 35f);
        pose.Turn(RigPart.LowerArmL, -25f);
        pose.Turn(RigPart.Torso, 2f);
    }

    /// <summary>The take-off: knees bent and arms swung up.</summary>
    public static void Jump(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        pose.Turn(RigPart.UpperLegL, -50f);
        pose.Turn(RigPart.LowerLegL, 70f);
        pose.Turn(RigPart.UpperLegR, -15f);
        pose.Turn(RigPart.LowerLegR, 30f);
        pose.Turn(RigPart.UpperArmL, -30f, 0f, -25f);
        pose.Turn(RigPart.UpperArmR, -30f, 0f, 25f);
        pose.Turn(RigPart.LowerArmL, -40f);
        pose.Turn(RigPart.LowerArmR, -40f);
        pose.Turn(RigPart.Torso, 8f);
    }

    /// <summary>In the air coming down: legs reaching for the ground, arms out for balance.</summary>
    public static void Fall(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var flail = 6f * MathF.Sin(MathF.Tau * phase);
        pose.Turn(RigPart.UpperLegL, -25f + flail);
        pose.Turn(RigPart.LowerLegL, 35f);
        pose.Turn(RigPart.UpperLegR, -5f - flail);
        pose.Turn(RigPart.LowerLegR, 20f);
        pose.Turn(RigPart.UpperArmL, -10f, 0f, -55f - flail);
        pose.Turn(RigPart.UpperArmR, -10f, 0f, 55f + flail);
        pose.Turn(RigPart.Torso, 4f);
    }

    /// <summary>Astride a motorbike: leaning over the tank, knees in, arms reaching forward to the grips.</summary>
    public static void Ride(RigPose pose, float phase, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pose);
        pose.Turn(RigPart.Torso, 32f);
        pose.Turn(RigPart.Head, -24f);
        pose.Turn(RigPart.UpperLegL, -62f, 0f, -6f);
        pose.Turn(RigPart.UpperLegR, -62f, 0f, 6f);
        pose.Turn(RigPart.LowerLegL, 78f);
        pose.Turn(RigPart.LowerLegR, 78f);
        pose.Turn(RigPart.UpperArmL, -80f, 0f, -8f);
        pose.Turn(RigPart.UpperArmR, -80f, 0f, 8f);
        pose.Turn(RigPart.LowerArmL, -12f);
        pose.Turn(RigPart.LowerArmR, -12f);
        pose.HipsOffset = new Vector3(0f, -0.45f, 0f);
    }
}
