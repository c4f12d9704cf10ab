namespace Streetwise.Game;

/// <summary>
/// One of the big squares the main roads cut the city into, named by its four bounding roads and
/// filled with the blocks of its district: how many of them are parks, plazas, parking lots and yards,
/// and the minor streets whose line is fixed (a bridge's street carried on).
/// </summary>
public sealed record Quarter(
    string Name,
    District District,
    string West,
    string East,
    string South,
    string North,
    int Parks = 0,
    int Plazas = 0,
    int Parking = 0,
    int Yards = 0,
    float[]? FixedNorthSouthLines = null);
