/*
 * Checks the rules a generated city must keep, for the default seed and for others. One test
 * compares fingerprints of fresh draws; the rest take a shared city from CityFixture and look for
 * overlaps or for streets that are cut off. Comparisons of areas allow a centimetre, so that edges
 * that only touch do not fail.
 */
namespace Streetwise.Game.Tests.City;

public sealed class CityGenerationTests
{
    [Fact]
    public void TheSameSeedDrawsTheSameCityAndAnotherSeedAnother()
    {
        // Generate is called directly because a cached layout would only be compared with itself.
        var first = CityFixture.Fingerprint(CityLayout.Generate(CityLayout.DefaultSeed));
        var again = CityFixture.Fingerprint(CityLayout.Generate(CityLayout.DefaultSeed));
        var other = CityFixture.Fingerprint(CityLayout.Generate(CityLayout.DefaultSeed + 1));

        Assert.Equal(first, again);
        Assert.Equal(first, CityFixture.Fingerprint(CityLayout.Default));
        Assert.NotEqual(first, other);
    }

    [Theory]
    [MemberData(nameof(CityFixture.Seeds), MemberType = typeof(CityFixture))]
    public void NothingSolidStandsOnAStreet(int seed)
    {
        var city = CityFixture.Layout(seed);
        var blocking = city.Solids.Where(s => s.BlocksWalking).ToList();
        foreach (var street in city.Streets)
        {
            var offender = blocking.FirstOrDefault(s => s.Footprint.Overlaps(street.Carriageway, slack: 0.01f));
            // The solids are values, so a default one means that no offender was found.
            Assert.True(offender == default, $"{offender.Kind} at {offender.Center} stands on {street.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(CityFixture.Seeds), MemberType = typeof(CityFixture))]
    public void BuildingsStandOnTheirLotsApartFromEachOther(int seed)
    {
        var city = CityFixture.Layout(seed);
        var footprints = city.Buildings.SelectMany(b => b.Parts.Select(p => (Building: b, p.Footprint))).ToList();
        foreach (var (building, footprint) in footprints)
        {
            var lots = city.Blocks[building.Block].Slabs.Select(s => s.Lot);
            // The overlap of lot and footprint equals the footprint only when the footprint lies
            // wholly inside. The negative inset grows the lot by a centimetre. Each part must fit
            // in a single lot, not across two.
            Assert.Contains(lots, lot => lot.Inset(-0.01f).Intersect(footprint) == footprint);
        }

        var whole = city.Buildings.Select(b => b.Footprint).ToList();
        for (var i = 0; i < whole.Count; i++)
        {
            // Starting at i + 1 compares each pair once and keeps a building from being compared
            // with itself.
            for (var j = i + 1; j < whole.Count; j++)
            {
                Assert.False(whole[i].Overlaps(whole[j], slack: 0.01f), $"buildings {i} and {j} overlap");
            }
        }
    }

    [Theory]
    [MemberData(nameof(CityFixture.Seeds), MemberType = typeof(CityFixture))]
    public void EveryStreetCanBeDrivenToFromEveryOther(int seed)
    {
        var city = CityFixture.Layout(seed);
        var roads = CityFixture.RoadCells(city, out var size);
        var start = city.Streets[0].Carriageway.Center();
        var reached = new bool[size, size];
        var queue = new Queue<(int X, int Z)>();
        // Floods the road grid from the middle of the first street, moving to the four side
        // neighbours, so cells that touch only at a corner do not connect. Truncating works as
        // rounding down because the shifted coordinates are not negative.
        queue.Enqueue(((int)(start.X + CityPlan.HalfSize), (int)(start.Z + CityPlan.HalfSize)));
        while (queue.TryDequeue(out var cell))
        {
            var (x, z) = cell;
            // A cell can be queued by several neighbours, so it is checked on leaving the queue.
            // The bounds come first because the arrays are indexed in the same condition.
            if (x < 0 || z < 0 || x >= size || z >= size || !roads[x, z] || reached[x, z])
            {
                continue;
            }

            reached[x, z] = true;
            queue.Enqueue((x + 1, z));
            queue.Enqueue((x - 1, z));
            queue.Enqueue((x, z + 1));
            queue.Enqueue((x, z - 1));
        }

        foreach (var street in city.Streets)
        {
            var middle = street.PointAt(street.Length * 0.5f);
            Assert.True(reached[(int)(middle.X + CityPlan.HalfSize), (int)(middle.Z + CityPlan.HalfSize)], $"{street.Name} cannot be reached by road");
        }

        // Only road cells are ever marked as reached, so equal counts mean that no piece of road
        // is cut off.
        Assert.Equal(roads.Cast<bool>().Count(r => r), reached.Cast<bool>().Count(r => r));
    }
}
