namespace Streetwise.Engine;

/// <summary>Where particles start and which way they fly, in the emitter's own axes.</summary>
public enum EmitterShape
{
    /// <summary>Out along +Z within the cone angle, from a disc of the emitter's radius.</summary>
    Cone,

    /// <summary>Out in every direction from a ball of the emitter's radius.</summary>
    Sphere,

    /// <summary>Out in every direction above the emitter (+Y), from a half ball of its radius.</summary>
    Hemisphere,
}
