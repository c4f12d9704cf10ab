/*
 * Walks the kerbs of all slabs to place lights and trees, then the quiet streets to place parking
 * bays. LineStreets drives both: LineKerb adds to the shared props, and AddKerbsideBays adds to
 * the same bays list as the parking lots, from which the levels' parking spots are later taken.
 * Positions are tested against the carriageways and slabs, so those must be laid out first.
 */
namespace Streetwise.Game;

/// <summary>Street lights and trees along every kerb that faces a road, and parking bays at the kerb of quiet streets.</summary>
internal sealed partial class CityGenerator
{
    private const float FurnitureStep = 18f;
    private const float KerbsideBayStep = 13f;
    private const float KerbsideBayInset = 1.3f;

    private void LineStreets()
    {
        foreach (var block in blocks)
        {
            var random = RandomFor(Stage.Furniture, block.Id);
            // Quays carry trees except in the docks, verges and bridges have none, and other
            // blocks follow their district's style.
            var trees = block.Use switch
            {
                BlockUse.Promenade => block.District != District.Docks,
                BlockUse.Verge or BlockUse.BridgeWalk => false,
                _ => CityPlan.Style(block.District).StreetTrees,
            };
            foreach (var slab in block.Slabs)
            {
                foreach (var side in CompassSides.All)
                {
                    LineKerb(slab.Area, side, trees, random);
                }
            }
        }

        foreach (var street in streets.Where(s => s.Class == StreetClass.Street))
        {
            AddKerbsideBays(street);
        }
    }

    /// <summary>Along one side of a slab, where the road lies beyond the kerb: a light every other step (36 m apart), a tree between.</summary>
    private void LineKerb(GroundRect slab, Sides side, bool trees, Random random)
    {
        var (start, along, length) = slab.SideLine(side, CityPlan.KerbHeight);
        var outward = CompassSides.Outward(side);
        var facing = CitySpot.Heading(outward);
        var step = 0;
        // The step advances together with the distance, even past a skipped position, so lights
        // keep to the even places and trees to the odd ones whatever is left out.
        for (var s = CityPlan.CornerClearance; s <= length - CityPlan.CornerClearance; s += FurnitureStep, step++)
        {
            var kerb = start + (along * s);
            // Probes 1 m beyond the kerb. Alleys do not count as road here, so the sides along an
            // alley stay free of lights and trees.
            if (!OnCarriageway(kerb + outward, alleysCount: false))
            {
                continue;
            }

            if (step % 2 == 0)
            {
                props.Add(new(PropKind.StreetLight, kerb - (outward * CityPlan.StreetLightInset), facing, 1f));
            }
            else if (trees)
            {
                var kind = random.NextSingle() < 0.85f ? PropKind.BroadTree : PropKind.Conifer;
                props.Add(new(kind, kerb - (outward * CityPlan.StreetTreeInset), Between(random, 0f, 360f), Between(random, 0.75f, 1f)));
            }
        }
    }

    /// <summary>Bays along both kerbs of a quiet street, clear of junctions and alley mouths, facing the way traffic runs on that side.</summary>
    private void AddKerbsideBays(Street street)
    {
        var district = DistrictAt(street.PointAt(street.Length * 0.5f));
        if (!CityPlan.Style(district).KerbsideParking || CityPlan.MainRoads.Contains(street))
        {
            return;
        }

        // Reduces each junction on this street to its coordinate along the street, to compare with
        // the bay positions below.
        var stops = junctions.Where(j => j.NorthSouth == street || j.EastWest == street)
            .Select(j => street.RunsNorthSouth ? j.Center.Z : j.Center.X).ToList();
        // Distance from the street's centre line to the middle of a bay: 3.7 m on a street 10 m
        // wide.
        var offset = (street.Width * 0.5f) - KerbsideBayInset;
        for (var a = KerbsideBayStep; a < street.Length - KerbsideBayStep; a += KerbsideBayStep)
        {
            var along = street.From + a;
            if (stops.Any(s => MathF.Abs(s - along) < 16f))
            {
                continue;
            }

            foreach (var right in new[] { 1f, -1f })
            {
                var bay = street.PointAt(a, right * offset);
                var pavement = street.PointAt(a, right * ((street.Width * 0.5f) + 2f));
                // The probe lies 2 m past the road's edge; a bay is kept only if there is pavement
                // beside it to step out on.
                if (OnSlab(pavement))
                {
                    var heading = street.Heading + (right > 0f ? 0f : 180f);
                    this.bays.Add((new CitySpot(bay, heading), district));
                }
            }
        }
    }
}
