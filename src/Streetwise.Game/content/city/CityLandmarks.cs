namespace Streetwise.Game;

/// <summary>The one-of-a-kind places levels are written round.</summary>
public sealed record CityLandmarks(
    CitySpot GunShop,
    CitySpot Garage,
    CitySpot Hideout,
    CitySpot Plaza,
    CitySpot Park)
{
    /// <summary>The shop window the gun shop uses; <see cref="GunShop"/> stands on the pavement before it, facing the street.</summary>
    public int GunShopBuilding { get; init; } = -1;

    /// <summary>The warehouse with the garage's roller door; <see cref="Garage"/> is on the road before the door, facing it.</summary>
    public int GarageBuilding { get; init; } = -1;
}
