/*
 * Fixes the measurements and tables the city is laid out from, with X growing east, Z growing
 * north and the origin at the centre. Quarters and Bridges refer to roads by name, and those
 * strings have to match a Name in MainRoads; quarters and styles are joined by their District
 * value. The tables are built once and shared, and Style and MainRoad only search them. Many
 * coordinates depend on one another without being computed from each other, so moving a road means
 * also checking the river, the road ends and the quarters that touch it.
 */
using System.Numerics;

namespace Streetwise.Game;

/// <summary>
/// The city planner's sheet: its size, the main roads and the river, the quarters they make and
/// how each district builds. Everything smaller (minor streets, alleys, buildings, trees) is drawn
/// from these by <see cref="CityLayout.Generate"/> with a seed.
/// </summary>
public static class CityPlan
{
    /// <summary>The city wall stands this far from the centre on every side.</summary>
    public const float HalfSize = 300f;

    /// <summary>
    /// The ring road's outer edge is at 290 + 12 / 2 = 296, only 4 short of HalfSize, so a much
    /// thicker wall would crowd the road.
    /// </summary>
    public const float WallThickness = 0.6f;
    public const float WallHeight = 3.2f;

    /// <summary>Height of pavements and lots above the asphalt.</summary>
    public const float KerbHeight = 0.15f;

    /// <summary>
    /// Has to hold the walking line with clearance on its inner side: 3 - 2.1 leaves 0.9, against a
    /// CityNavigation.AgentRadius of 0.4. Below 2.5, walkers on the line would no longer clear a
    /// building standing at the pavement's inner edge.
    /// </summary>
    public const float PavementWidth = 3f;
    public const float AlleyWidth = 5f;

    /// <summary>Walkers keep this far in from the kerb, clear of street lights and trees.</summary>
    public const float WalkingLine = 2.1f;

    public const float StreetLightInset = 0.5f;
    /// <summary>
    /// Leaves room between trunk and walkers. A trunk at scale 1 reaches 1 + 0.4 / 2 = 1.2 in from
    /// the kerb, while a walker on the line needs the ground from 2.1 - 0.4 = 1.7 onward.
    /// </summary>
    public const float StreetTreeInset = 1f;

    /// <summary>No street light or tree stands closer than this to a block's corner (the crossings).</summary>
    public const float CornerClearance = 8f;

    /// <summary>The river runs east to west between these two quay edges.</summary>
    public const float RiverNorth = -142f;
    /// <summary>
    /// North is +Z, so this must stay below RiverNorth; the channel is 36 wide. Quay Street's edge
    /// at -136 and Dock Road's at -184 each lie 6 from the water's edge, so shifting a quay narrows
    /// one of those strips.
    /// </summary>
    public const float RiverSouth = -178f;

    /// <summary>Height of the water surface in the river's stone channel.</summary>
    public const float WaterLevel = -1.2f;

    /// <summary>A street light's post, and how far its arm reaches out over the road.</summary>
    public const float PostWidth = 0.25f;
    public const float PostHeight = 6f;
    /// <summary>
    /// Measured from a post set 0.5 in from the kerb, the arm ends about 1.1 out over the asphalt.
    /// </summary>
    public const float LampReach = 1.6f;

    /// <summary>A tree's trunk at scale 1.</summary>
    public const float TrunkWidth = 0.4f;
    public const float TrunkHeight = 3f;

    public const float ParapetThickness = 0.5f;
    public const float ParapetHeight = 1.1f;

    /// <summary>Hints for the one-off places: the nearest fitting building or yard is chosen.</summary>
    public static readonly Vector3 GunShopNear = new(-160f, 0f, -100f);
    public static readonly Vector3 GarageNear = new(190f, 0f, -230f);
    /// <summary>
    /// Falls inside West Docks, west of the fixed street line at -205. Being a hint, it need not
    /// lie on a building, but moving it can change which one is nearest.
    /// </summary>
    public static readonly Vector3 HideoutNear = new(-240f, 0f, -250f);

    /// <summary>The main roads. The east-west ones run wall to wall; the river breaks the ring road.</summary>
    public static readonly Street[] MainRoads =
    [
        new("North Road", StreetClass.Street, false, 290f, -296f, 296f, 12f),
        new("Regent Avenue", StreetClass.Avenue, false, 60f, -296f, 296f, 18f),
        new("Quay Street", StreetClass.Street, false, -130f, -296f, 296f, 12f),
        new("Dock Road", StreetClass.Street, false, -190f, -296f, 296f, 12f),
        new("South Road", StreetClass.Street, false, -290f, -296f, 296f, 12f),
        new("West Road", StreetClass.Street, true, -290f, -136f, 296f, 12f),
        new("West Dock Road", StreetClass.Street, true, -290f, -296f, -184f, 12f),
        new("Harbour Avenue", StreetClass.Avenue, true, -100f, -296f, 296f, 18f),
        new("Crown Avenue", StreetClass.Avenue, true, 100f, -296f, 296f, 18f),
        new("East Road", StreetClass.Street, true, 290f, -136f, 296f, 12f),
        new("East Dock Road", StreetClass.Street, true, 290f, -296f, -184f, 12f),
        new("Mill Street", StreetClass.Street, true, -205f, -184f, -136f, 12f),
    ];

    /// <summary>The roads that cross the river on bridges.</summary>
    public static readonly string[] Bridges = ["Mill Street", "Harbour Avenue", "Crown Avenue"];

    /// <summary>
    /// The four road names bound a quarter in the order west, east, south, north. Old Town thus
    /// lies between x -290 and -100 and between z 60 and 290, measured to the roads' centre lines.
    /// Neighbours share a road, so moving Harbour Avenue resizes the quarters on both its sides.
    /// West Docks fixes a line at -205 to match Mill Street, which ends at Dock Road's north edge,
    /// so the two values must change together.
    /// </summary>
    public static readonly Quarter[] Quarters =
    [
        new("Old Town", District.OldTown, "West Road", "Harbour Avenue", "Regent Avenue", "North Road", Parks: 1),
        new("Downtown North", District.Downtown, "Harbour Avenue", "Crown Avenue", "Regent Avenue", "North Road", Parking: 1),
        new("Parkside North", District.Parkside, "Crown Avenue", "East Road", "Regent Avenue", "North Road", Parks: 2),
        new("Market", District.Market, "West Road", "Harbour Avenue", "Quay Street", "Regent Avenue", Plazas: 1, Parking: 1),
        new("Downtown South", District.Downtown, "Harbour Avenue", "Crown Avenue", "Quay Street", "Regent Avenue", Parks: 1, Parking: 1),
        new("Parkside South", District.Parkside, "Crown Avenue", "East Road", "Quay Street", "Regent Avenue", Parking: 1),
        new("West Docks", District.Docks, "West Dock Road", "Harbour Avenue", "South Road", "Dock Road", Yards: 1, Parking: 1, FixedNorthSouthLines: [-205f]),
        new("Mid Docks", District.Docks, "Harbour Avenue", "Crown Avenue", "South Road", "Dock Road", Yards: 1, Parking: 1),
        new("East Docks", District.Docks, "Crown Avenue", "East Dock Road", "South Road", "Dock Road", Yards: 1),
    ];

    /// <summary>
    /// One entry per District, found by its District value, so order does not matter. Chances run
    /// from 0 to 1, and a 0 rules the feature out: Parkside and Docks get no alleys or shops, and
    /// Docks alone has a DoorChance above 0. Zero setbacks and side gaps let Old Town and Market
    /// buildings stand in unbroken rows. MaxFootprint can be smaller than a parcel: a Parkside
    /// parcel 20 wide holds a house at most 12 wide, leaving the rest as garden.
    /// </summary>
    public static readonly DistrictStyle[] Styles =
    [
        new(
            District.OldTown, BlockSize: new(42f, 38f), StreetWidth: 10f, AlleyChance: 0.45f,
            ParcelMin: 8f, ParcelMax: 15f, FrontSetback: new(0f, 0f), SideGap: new(0f, 0f), MaxFootprint: new(15f, 14f),
            FloorsMin: 2, FloorsMax: 4, GableChance: 0.55f, ShopChance: 0.35f, DoorChance: 0f,
            StreetTrees: false, KerbsideParking: true, LotGround: CityPalette.LotConcrete,
            Looks:
            [
                new("Red brick", new(0.62f, 0.33f, 0.26f), WindowPattern.Sash, 3.2f, 3.1f),
                new("Brown brick", new(0.5f, 0.32f, 0.24f), WindowPattern.Sash, 3.2f, 3.1f),
                new("Cream render", new(0.86f, 0.8f, 0.66f), WindowPattern.Sash, 3.2f, 3.1f),
                new("Ochre render", new(0.8f, 0.6f, 0.36f), WindowPattern.Punched, 3.4f, 3.1f),
            ],
            RoofColours: [new(0.55f, 0.28f, 0.2f), new(0.32f, 0.33f, 0.37f), new(0.42f, 0.3f, 0.24f)],
            StreetNames: ["Cooper", "Mint", "Tallow", "Bell", "Chapel", "Weaver", "Flint", "Rook", "Saddler", "Candle", "Pewter", "Lantern"]),
        new(
            District.Downtown, BlockSize: new(70f, 60f), StreetWidth: 12f, AlleyChance: 0.5f,
            ParcelMin: 17f, ParcelMax: 34f, FrontSetback: new(0f, 1.5f), SideGap: new(0f, 1f), MaxFootprint: new(40f, 40f),
            FloorsMin: 5, FloorsMax: 26, GableChance: 0f, ShopChance: 0.4f, DoorChance: 0f,
            StreetTrees: false, KerbsideParking: false, LotGround: CityPalette.LotConcrete,
            Looks:
            [
                new("Blue glass", new(0.4f, 0.55f, 0.66f), WindowPattern.Curtain, 3f, 3.6f),
                new("Steel", new(0.64f, 0.66f, 0.68f), WindowPattern.Ribbon, 4f, 3.6f),
                new("Sandstone", new(0.8f, 0.72f, 0.58f), WindowPattern.Punched, 3.6f, 3.6f),
                new("Dark glass", new(0.26f, 0.32f, 0.36f), WindowPattern.Curtain, 3f, 3.6f),
            ],
            RoofColours: [new(0.3f, 0.3f, 0.32f), new(0.38f, 0.38f, 0.4f)],
            StreetNames: ["Bank", "Exchange", "Union", "Tower", "Guild", "Sterling"]),
        new(
            District.Market, BlockSize: new(54f, 52f), StreetWidth: 11f, AlleyChance: 0.3f,
            ParcelMin: 11f, ParcelMax: 22f, FrontSetback: new(0f, 0f), SideGap: new(0f, 0f), MaxFootprint: new(24f, 24f),
            FloorsMin: 3, FloorsMax: 7, GableChance: 0f, ShopChance: 0.85f, DoorChance: 0f,
            StreetTrees: true, KerbsideParking: true, LotGround: CityPalette.LotConcrete,
            Looks:
            [
                new("Butter", new(0.92f, 0.82f, 0.54f), WindowPattern.Punched, 3.4f, 3.2f),
                new("Salmon", new(0.88f, 0.6f, 0.5f), WindowPattern.Punched, 3.4f, 3.2f),
                new("Teal", new(0.46f, 0.68f, 0.66f), WindowPattern.Punched, 3.4f, 3.2f),
                new("Chalk", new(0.9f, 0.88f, 0.84f), WindowPattern.Ribbon, 3.8f, 3.2f),
            ],
            RoofColours: [new(0.34f, 0.33f, 0.34f), new(0.4f, 0.37f, 0.35f)],
            StreetNames: ["Spice", "Silk", "Baker", "Barrow", "Fish", "Corn", "Hatter", "Grocer", "Tinker"]),
        new(
            District.Parkside, BlockSize: new(62f, 62f), StreetWidth: 10f, AlleyChance: 0f,
            ParcelMin: 13f, ParcelMax: 20f, FrontSetback: new(3f, 5f), SideGap: new(1.5f, 3f), MaxFootprint: new(12f, 11f),
            FloorsMin: 2, FloorsMax: 3, GableChance: 0.85f, ShopChance: 0f, DoorChance: 0f,
            StreetTrees: true, KerbsideParking: true, LotGround: CityPalette.Garden,
            Looks:
            [
                new("White siding", new(0.92f, 0.92f, 0.9f), WindowPattern.House, 3.5f, 3f),
                new("Pale blue siding", new(0.66f, 0.76f, 0.84f), WindowPattern.House, 3.5f, 3f),
                new("Sage siding", new(0.7f, 0.76f, 0.62f), WindowPattern.House, 3.5f, 3f),
                new("Beige siding", new(0.86f, 0.78f, 0.64f), WindowPattern.House, 3.5f, 3f),
            ],
            RoofColours: [new(0.36f, 0.3f, 0.28f), new(0.3f, 0.32f, 0.36f), new(0.5f, 0.3f, 0.22f)],
            StreetNames: ["Elm", "Willow", "Linden", "Meadow", "Orchard", "Hazel", "Rowan", "Aspen"]),
        new(
            District.Docks, BlockSize: new(88f, 48f), StreetWidth: 12f, AlleyChance: 0f,
            ParcelMin: 22f, ParcelMax: 46f, FrontSetback: new(2f, 6f), SideGap: new(2f, 4f), MaxFootprint: new(44f, 30f),
            FloorsMin: 2, FloorsMax: 3, GableChance: 0.4f, ShopChance: 0f, DoorChance: 0.75f,
            StreetTrees: false, KerbsideParking: false, LotGround: CityPalette.YardConcrete,
            Looks:
            [
                new("Grey cladding", new(0.56f, 0.58f, 0.6f), WindowPattern.Warehouse, 4f, 4.4f),
                new("Rust cladding", new(0.6f, 0.35f, 0.27f), WindowPattern.Warehouse, 4f, 4.4f),
                new("Teal cladding", new(0.32f, 0.5f, 0.52f), WindowPattern.Warehouse, 4f, 4.4f),
                new("Sand cladding", new(0.76f, 0.7f, 0.58f), WindowPattern.Warehouse, 4f, 4.4f),
            ],
            RoofColours: [new(0.4f, 0.42f, 0.44f), new(0.5f, 0.5f, 0.5f)],
            StreetNames: ["Rope", "Anchor", "Tar", "Cargo", "Crane", "Salt"]),
    ];

    /// <summary>
    /// Returns the first entry whose District matches, so a second entry for the same district
    /// would be ignored. The five declared districts are covered; a new enum member throws here
    /// until Styles gains an entry for it.
    /// </summary>
    public static DistrictStyle Style(District district) => Array.Find(Styles, s => s.District == district)
        ?? throw new ArgumentOutOfRangeException(nameof(district), district, "No style for this district.");

    /// <summary>
    /// Compares names exactly, including case: "Mill Street" is found, while "mill street", null or
    /// a minor street's name throws. Renaming a road therefore means updating Quarters and Bridges
    /// as well, since the compiler cannot check those strings.
    /// </summary>
    public static Street MainRoad(string name) => Array.Find(MainRoads, s => s.Name == name)
        ?? throw new ArgumentException($"No main road named '{name}'.", nameof(name));
}
