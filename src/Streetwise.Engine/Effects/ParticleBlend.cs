namespace Streetwise.Engine;

/// <summary>How the renderer draws a system's particles.</summary>
public enum ParticleBlend
{
    /// <summary>Lit by the scene and blended by their alpha (smoke, blood, debris).</summary>
    Lit,

    /// <summary>Unlit, adding their light to what is behind (flashes, fire, sparkles).</summary>
    Additive,
}
