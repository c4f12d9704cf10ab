using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// A character built of simple parts, posed by code. The rig takes the parts' placement at its first
/// pose as their rest; a pose turns parts away from rest and shifts the hips. Parts left empty are
/// skipped, so a rig with whole arms (no lower arms) poses as well as a full one.
/// </summary>
public sealed class CharacterRig : Behaviour
{
    public Transform? Hips;
    public Transform? Torso;
    public Transform? Head;
    public Transform? UpperArmL;
    public Transform? LowerArmL;
    public Transform? UpperArmR;
    public Transform? LowerArmR;
    public Transform? UpperLegL;
    public Transform? LowerLegL;
    public Transform? UpperLegR;
    public Transform? LowerLegR;

    // Rest placement is copied with the rig, so a copy of a posed character still knows its rest.
    private Quaternion[] restRotations = [];
    private Vector3 restHips;

    /// <summary>The part's transform, or null when the rig has no such part.</summary>
    public Transform? Part(RigPart part) => part switch
    {
        RigPart.Hips => Hips,
        RigPart.Torso => Torso,
        RigPart.Head => Head,
        RigPart.UpperArmL => UpperArmL,
        RigPart.LowerArmL => LowerArmL,
        RigPart.UpperArmR => UpperArmR,
        RigPart.LowerArmR => LowerArmR,
        RigPart.UpperLegL => UpperLegL,
        RigPart.LowerLegL => LowerLegL,
        RigPart.UpperLegR => UpperLegR,
        RigPart.LowerLegR => LowerLegR,
        _ => null,
    };

    public void SetPart(RigPart part, Transform? transform)
    {
        switch (part)
        {
            case RigPart.Hips: Hips = transform; break;
            case RigPart.Torso: Torso = transform; break;
            case RigPart.Head: Head = transform; break;
            case RigPart.UpperArmL: UpperArmL = transform; break;
            case RigPart.LowerArmL: LowerArmL = transform; break;
            case RigPart.UpperArmR: UpperArmR = transform; break;
            case RigPart.LowerArmR: LowerArmR = transform; break;
            case RigPart.UpperLegL: UpperLegL = transform; break;
            case RigPart.LowerLegL: LowerLegL = transform; break;
            case RigPart.UpperLegR: UpperLegR = transform; break;
            case RigPart.LowerLegR: LowerLegR = transform; break;
        }
    }

    /// <summary>Takes the parts' current placement as rest; the first pose does this by itself.</summary>
    public void CaptureRest()
    {
        restRotations = new Quaternion[RigPose.PartCount];
        for (var i = 0; i < RigPose.PartCount; i++)
        {
            restRotations[i] = Part((RigPart)i)?.LocalRotation ?? Quaternion.Identity;
        }

        restHips = Hips?.LocalPosition ?? Vector3.Zero;
    }

    /// <summary>Places every part for a pose.</summary>
    public void ApplyPose(RigPose pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        if (restRotations.Length == 0)
        {
            CaptureRest();
        }

        for (var i = 0; i < RigPose.PartCount; i++)
        {
            if (Part((RigPart)i) is { } part)
            {
                part.LocalRotation = restRotations[i] * pose[(RigPart)i];
            }
        }

        if (Hips is not null)
        {
            var hipHeight = restHips.Y > 1e-3f ? restHips.Y : 1f;
            Hips.LocalPosition = restHips + (pose.HipsOffset * hipHeight);
        }
    }
}
