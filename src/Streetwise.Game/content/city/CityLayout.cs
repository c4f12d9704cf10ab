namespace Streetwise.Game;

/// <summary>
/// The whole city as plain data, drawn from <see cref="CityPlan"/> and a seed: streets, blocks,
/// buildings, boxes, street lights and trees, road paint, the river, every static collider, and the
/// places each district offers its levels. The same seed always gives the same city.
/// </summary>
public sealed partial class CityLayout
{
    /// <summary>The seed the game's city is drawn from.</summary>
    public const int DefaultSeed = 1987;

    private static readonly Lazy<CityLayout> DefaultCity = new(() => Generate(DefaultSeed));

    private readonly (Quarter Quarter, GroundRect Region)[] quarters;
    private readonly SolidIndex solidIndex;
    private readonly Dictionary<District, DistrictAnchors> anchors;

    internal CityLayout(
        int seed,
        (Quarter, GroundRect)[] quarters,
        Street[] streets,
        CityBlock[] blocks,
        Building[] buildings,
        CityBox[] boxes,
        CityProp[] props,
        RoadMarking[] markings,
        GroundPatch[] patches,
        GroundRect[] water,
        GroundRect[] bridgeDecks,
        CitySolid[] solids,
        SolidIndex solidIndex,
        Dictionary<District, DistrictAnchors> anchors,
        CityLandmarks landmarks)
    {
        Seed = seed;
        this.quarters = quarters;
        Streets = streets;
        Blocks = blocks;
        Buildings = buildings;
        Boxes = boxes;
        Props = props;
        Markings = markings;
        Patches = patches;
        Water = water;
        BridgeDecks = bridgeDecks;
        Solids = solids;
        this.solidIndex = solidIndex;
        this.anchors = anchors;
        Landmarks = landmarks;
    }

    /// <summary>The game's city, drawn once per run and shared: the layout never changes once drawn.</summary>
    public static CityLayout Default => DefaultCity.Value;

    public int Seed { get; }

    /// <summary>The ground inside the city wall.</summary>
    public static GroundRect Bounds => new GroundRect(-CityPlan.HalfSize, -CityPlan.HalfSize, CityPlan.HalfSize, CityPlan.HalfSize).Inset(CityPlan.WallThickness);

    public IReadOnlyList<Street> Streets { get; }

    public IReadOnlyList<CityBlock> Blocks { get; }

    public IReadOnlyList<Building> Buildings { get; }

    /// <summary>Plain boxes: the wall, railings, parapets, containers, benches, the fountain, cranes, roof plant.</summary>
    public IReadOnlyList<CityBox> Boxes { get; }

    public IReadOnlyList<CityProp> Props { get; }

    public IReadOnlyList<RoadMarking> Markings { get; }

    public IReadOnlyList<GroundPatch> Patches { get; }

    /// <summary>The river's stretches between bridges; the surface lies at <see cref="CityPlan.WaterLevel"/>.</summary>
    public IReadOnlyList<GroundRect> Water { get; }

    /// <summary>The bridges' decks over the river, parapet to parapet.</summary>
    public IReadOnlyList<GroundRect> BridgeDecks { get; }

    /// <summary>Every static collider; <see cref="CitySolid.BlocksWalking"/> says which ones walkers go round.</summary>
    public IReadOnlyList<CitySolid> Solids { get; }

    public CityLandmarks Landmarks { get; }

    /// <summary>Draws a city from a seed.</summary>
    public static CityLayout Generate(int seed) => CityGenerator.Generate(seed);

    /// <summary>The places a level can use in a district.</summary>
    public DistrictAnchors Anchors(District district) => anchors[district];
}
