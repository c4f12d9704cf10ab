using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The colours the baked map is drawn in. The ground keeps the colours its surfaces have in the world; buildings stand out light against it.</summary>
public sealed record MinimapPalette
{
    /// <summary>Roofs and other tall solid tops.</summary>
    public Color Building { get; init; } = new(0.9f, 0.87f, 0.8f);

    /// <summary>The line round each building.</summary>
    public Color BuildingEdge { get; init; } = new(0.3f, 0.29f, 0.28f);

    /// <summary>Beyond the baked area, and ground nothing covers.</summary>
    public Color Background { get; init; } = new(0.13f, 0.15f, 0.17f);

    /// <summary>How much a building's shadow darkens the ground beside it (0 none, 1 black).</summary>
    public float ShadowStrength { get; init; } = 0.35f;
}
