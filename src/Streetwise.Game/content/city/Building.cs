using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// A building: boxes stacked from its footprint up, the roof on the highest one, shop windows and
/// awnings on the sides listed in <see cref="Shopfronts"/>, and a roller door on <see cref="Doors"/>.
/// <see cref="Frontage"/> names the sides that face a street across the pavement.
/// </summary>
public sealed record Building(
    int Id,
    int Block,
    District District,
    GroundRect Footprint,
    FacadeLook Look,
    IReadOnlyList<BuildingPart> Parts,
    RoofKind Roof,
    Color RoofColour,
    Sides Shopfronts,
    Color AwningColour,
    Sides Doors,
    Sides Frontage)
{
    /// <summary>Height of the eaves of the highest part.</summary>
    public float Height => Parts[^1].Top;

    /// <summary>How far a pitched roof rises above the eaves.</summary>
    public float RoofRise => Roof == RoofKind.Flat ? 0f : Math.Min(Parts[^1].Footprint.Width, Parts[^1].Footprint.Depth) * 0.3f;
}
