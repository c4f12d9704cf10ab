namespace Streetwise.Engine;

/// <summary>Whether particles move with their emitter or stay where they were let go.</summary>
public enum ParticleSpace
{
    /// <summary>Particles live in the emitter's space and follow it (a muzzle flash on a moving gun).</summary>
    Local,

    /// <summary>Particles live in the world and trail behind a moving emitter (skid smoke).</summary>
    World,
}
