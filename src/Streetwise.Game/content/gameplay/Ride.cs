namespace Streetwise.Game;

/// <summary>A parked vehicle of a level sheet: a car or the bike, where it stands and its paint.</summary>
internal sealed record Ride(bool IsBike, CitySpot Parked, int Paint = 0);
