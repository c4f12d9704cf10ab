namespace Streetwise.Engine;

/// <summary>What a renderer does in the sun's shadow map.</summary>
public enum SunShadow
{
    /// <summary>Drawn, and casts a shadow.</summary>
    Casts,

    /// <summary>Drawn, casts nothing (ground, or a surface a simpler caster stands in for).</summary>
    None,

    /// <summary>Not drawn: only casts, a cheap stand-in for what is drawn.</summary>
    CasterOnly,
}
