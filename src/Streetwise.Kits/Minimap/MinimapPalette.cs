using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The colours the baked map is drawn in. The ground keeps the colours its surfaces have in the world.</summary>
public sealed record MinimapPalette
{
    /// <summary>Roofs and other tall solid tops.</summary>
    public Color Building { get; init; } = new(0.8f, 0.78f, 0.74f);

    /// <summary>The line round each building.</summary>
    public Color BuildingEdge { get; init; } = new(0.36f, 0.35f, 0.34f);

    /// <summary>Beyond the baked area, and ground nothing covers.</summary>
    public Color Background { get; init; } = new(0.13f, 0.15f, 0.17f);

    /// <summary>How much a building's shadow darkens the ground beside it (0 none, 1 black).</summary>
    public float ShadowStrength { get; init; } = 0.35f;

    /// <summary>Ground colours are brightened by this factor so they read at a glance.</summary>
    public float GroundBrightness { get; init; } = 1.2f;
}
