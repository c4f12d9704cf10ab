using System.Numerics;

namespace Streetwise.Game;

/// <summary>
/// The places a level can use in one district. Pavement, shop, alley and open-ground spots stand on
/// walkable ground clear of every solid; junctions and parking spots are on drivable ground.
/// </summary>
public sealed class DistrictAnchors
{
    internal readonly List<Vector3> intersections = [];
    internal readonly List<CitySpot> pavementSpots = [];
    internal readonly List<CitySpot> parkingSpots = [];
    internal readonly List<CitySpot> alleyEnds = [];
    internal readonly List<CitySpot> openGround = [];
    internal readonly List<CitySpot> shopFrontages = [];
    internal readonly List<Vector3[]> pavementLoops = [];

    /// <summary>Centres of the district's road junctions, on the asphalt.</summary>
    public IReadOnlyList<Vector3> Intersections => intersections;

    /// <summary>Points on pavements in the walking line, facing the road.</summary>
    public IReadOnlyList<CitySpot> PavementSpots => pavementSpots;

    /// <summary>Parking bays in lots (facing the aisle, to drive straight out) and at the kerb (facing the way traffic runs).</summary>
    public IReadOnlyList<CitySpot> ParkingSpots => parkingSpots;

    /// <summary>Points just inside alleys, facing out to the street.</summary>
    public IReadOnlyList<CitySpot> AlleyEnds => alleyEnds;

    /// <summary>Clearings with room round them for a marker: park lawns, plaza corners, yards, parking aisles.</summary>
    public IReadOnlyList<CitySpot> OpenGround => openGround;

    /// <summary>Pavement points in front of shop windows, facing the shop.</summary>
    public IReadOnlyList<CitySpot> ShopFrontages => shopFrontages;

    /// <summary>Walking loops round blocks, each a closed ring of pavement waypoints (the last leads back to the first).</summary>
    public IReadOnlyList<Vector3[]> PavementLoops => pavementLoops;
}
