namespace Streetwise.Engine;

/// <summary>The posable parts of a character rig, parents before children.</summary>
public enum RigPart
{
    Hips,
    Torso,
    Head,
    UpperArmL,
    LowerArmL,
    UpperArmR,
    LowerArmR,
    UpperLegL,
    LowerLegL,
    UpperLegR,
    LowerLegR,
}
