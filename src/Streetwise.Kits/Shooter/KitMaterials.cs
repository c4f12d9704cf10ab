using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The kit's shared materials: models coloured by their vertices, and glowing tracers.</summary>
internal static class KitMaterials
{
    /// <summary>Lit and white, so each part shows the colours baked into its vertices.</summary>
    public static readonly Material Painted = new(Color.White) { Name = "Painted" };

    /// <summary>A bullet's streak: unlit, so it reads as light.</summary>
    public static readonly Material Tracer = new(new Color(1f, 0.85f, 0.45f)) { Name = "Tracer", Unlit = true, Emission = new Color(1f, 0.7f, 0.3f) };

    /// <summary>The glow at a rocket's tail.</summary>
    public static readonly Material Exhaust = new(new Color(1f, 0.6f, 0.2f)) { Name = "Exhaust", Unlit = true };
}
