/*
 * Builds a city in one pass over a private, single-use instance: Generate calls the stage methods
 * in a fixed order, and they hand results on through the instance's lists rather than through
 * return values. The lookups DistrictAt, OnCarriageway and OnSlab read those same lists, so they
 * answer only for what has been laid so far. Solids, their index and the landmarks are worked out
 * last, and everything is then passed to one CityLayout.
 */
using System.Numerics;

namespace Streetwise.Game;

/// <summary>
/// Draws the whole city from the plan and a seed, stage by stage: streets, blocks, buildings, the
/// insides of parks, plazas, lots and yards, the river, road paint, street lights and trees, then
/// the colliders and the places levels use. Each stage and quarter takes its own random stream, so
/// changing one leaves the others as they were.
/// </summary>
internal sealed partial class CityGenerator
{
    private readonly int seed;
    private readonly List<(Quarter Quarter, GroundRect Region, GroundRect Area)> quarters = [];
    private readonly List<Street> streets = [];
    private readonly List<CityBlock> blocks = [];
    private readonly List<Building> buildings = [];
    private readonly List<CityBox> boxes = [];
    private readonly List<CityProp> props = [];
    private readonly List<RoadMarking> markings = [];
    private readonly List<GroundPatch> patches = [];
    private readonly List<GroundRect> water = [];
    private readonly List<GroundRect> bridgeDecks = [];
    private readonly List<CitySolid> hiddenSolids = [];
    private readonly List<Junction> junctions = [];
    private readonly List<(CitySpot Spot, District District)> bays = [];
    private readonly List<(Vector3 Point, District District)> clearings = [];
    /// <summary>
    /// Holds an entry for each defined district from the start, so a lookup by district finds one
    /// even where no anchors were added.
    /// </summary>
    private readonly Dictionary<District, DistrictAnchors> anchors = Enum.GetValues<District>().ToDictionary(d => d, _ => new DistrictAnchors());

    private CityGenerator(int seed) => this.seed = seed;

    /// <summary>
    /// The numeric value goes into the seed made by RandomFor, so reordering members or inserting
    /// one before the end changes the random streams of the stages that move, and with them the
    /// city a seed gives.
    /// </summary>
    private enum Stage
    {
        Streets,
        Uses,
        Alleys,
        Buildings,
        Grounds,
        Furniture,
    }

    public static CityLayout Generate(int seed)
    {
        var city = new CityGenerator(seed);
        city.LayStreets();
        city.LayBlocks();
        city.LayRiver();
        city.RaiseBuildings();
        city.FitOutGrounds();
        city.PaintRoads();
        city.LineStreets();
        // Solids are gathered once and the index is built from that same array, so a stage that
        // adds colliders has to run before this.
        var solids = city.CollectSolids();
        var index = new SolidIndex(solids);
        var landmarks = city.MarkAnchors(index);
        return new CityLayout(
            seed,
            city.quarters.Select(q => (q.Quarter, q.Region)).ToArray(),
            city.streets.ToArray(),
            city.blocks.ToArray(),
            city.buildings.ToArray(),
            city.boxes.ToArray(),
            city.props.ToArray(),
            city.markings.ToArray(),
            city.patches.ToArray(),
            city.water.ToArray(),
            city.bridgeDecks.ToArray(),
            solids,
            index,
            city.anchors,
            landmarks);
    }

    /// <summary>A random stream of its own for one stage of one quarter (or block).</summary>
    private Random RandomFor(Stage stage, int index) => new(unchecked((seed * 73856093) ^ ((int)stage * 19349663) ^ ((index + 1) * 83492791)));

    /// <summary>
    /// Keeps the quarter whose region is nearest. The strict comparison lets the earlier quarter
    /// win a tie, and an empty list throws at the first line. CityLayout.DistrictAt makes the same
    /// search, so change both together or levels and generator will disagree on borders.
    /// </summary>
    private District DistrictAt(Vector3 point)
    {
        var best = quarters[0];
        var bestDistance = float.MaxValue;
        foreach (var q in quarters)
        {
            var distance = q.Region.DistanceTo(point);
            if (distance < bestDistance)
            {
                best = q;
                bestDistance = distance;
            }
        }

        return best.Quarter.District;
    }

    private bool OnCarriageway(Vector3 point, bool alleysCount)
    {
        foreach (var street in streets)
        {
            if ((alleysCount || street.Class != StreetClass.Alley) && street.Carriageway.Contains(point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Tests the block's area first to skip its slabs cheaply, so a slab counts only where it lies
    /// within its block's area.
    /// </summary>
    private bool OnSlab(Vector3 point)
    {
        foreach (var block in blocks)
        {
            if (block.Area.Contains(point))
            {
                foreach (var slab in block.Slabs)
                {
                    if (slab.Area.Contains(point))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>
    /// NextSingle gives 0 up to but not including 1, so a range of 2 to 6 with a draw of 0.25 gives
    /// 3. Each call uses up one draw, so an added call shifts later results from the same stream.
    /// </summary>
    private static float Between(Random random, Vector2 range) => range.X + (random.NextSingle() * (range.Y - range.X));

    private static float Between(Random random, float low, float high) => low + (random.NextSingle() * (high - low));

    /// <summary>
    /// The list must not be empty: Next(0) returns 0 and the indexer then throws.
    /// </summary>
    private static T Pick<T>(Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
