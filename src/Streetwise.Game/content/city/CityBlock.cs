namespace Streetwise.Game;

/// <summary>The ground between streets: one slab, or two either side of an alley.</summary>
public sealed record CityBlock(int Id, District District, string Quarter, GroundRect Area, BlockUse Use, IReadOnlyList<Slab> Slabs, Street? Alley)
{
    /// <summary>Whether a pavement runs all the way round, so walkers can loop it.</summary>
    public bool HasPavementRing => Use is BlockUse.Buildings or BlockUse.Park or BlockUse.Plaza or BlockUse.Parking or BlockUse.Yard;
}
