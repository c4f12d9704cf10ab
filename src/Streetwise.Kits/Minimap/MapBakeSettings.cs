using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>What a map bake draws and how finely.</summary>
public sealed record MapBakeSettings
{
    /// <summary>The layers whose renderers are drawn; the minimap camera's culling mask.</summary>
    public int LayerMask { get; init; } = 1 << Layers.Default;

    /// <summary>
    /// The ground to cover; null covers every drawn renderer with a margin, leaving out of the reckoning
    /// backdrops too wide for the largest texture at this density (the fields beyond a city's wall).
    /// </summary>
    public MapArea? Area { get; init; }

    /// <summary>Texture pixels per world metre, lowered when the area would not fit the largest texture.</summary>
    public float PixelsPerMetre { get; init; } = 2f;

    /// <summary>Solid tops at or above this world height are drawn as buildings.</summary>
    public float BuildingHeight { get; init; } = 2.2f;

    /// <summary>Renderers covering less ground than this, in square metres (posts, lamps, bins), are left off.</summary>
    public float MinFootprint { get; init; } = 4f;

    public MinimapPalette Palette { get; init; } = new();
}
