/*
 * Fills the building blocks: RaiseBuildings cuts each slab's lot into parcels with SplitParcels,
 * and Raise turns a parcel into a Building with footprint, floors, parts, roof and openings,
 * adding roof boxes as it goes. All choices within a block draw from one Random in sequence, so an
 * added, removed or reordered draw changes whatever follows it in that block. Once every building
 * stands, Settle picks the gun shop and the garage among them and records their indices for the
 * landmarks. A building's Id is its index in the shared list, so entries may be replaced in place
 * but not removed or reordered.
 */
using System.Numerics;

namespace Streetwise.Game;

/// <summary>Buildings: each lot cut into parcels, each parcel built up in its district's manner.</summary>
internal sealed partial class CityGenerator
{
    /// <summary>
    /// A footprint narrower than 5 m either way after setbacks is not built on, and its parcel
    /// stays open.
    /// </summary>
    private const float SmallestSide = 5f;

    /// <summary>
    /// Index into the buildings list, -1 until RaiseBuildings has settled it.
    /// </summary>
    private int gunShopBuilding = -1;
    private int garageBuilding = -1;

    private void RaiseBuildings()
    {
        foreach (var block in blocks.Where(b => b.Use == BlockUse.Buildings).ToList())
        {
            var style = CityPlan.Style(block.District);
            var random = RandomFor(Stage.Buildings, block.Id);
            foreach (var slab in block.Slabs)
            {
                // Worked out per slab, because in a block cut by an alley the two slabs face
                // different streets.
                var streetSides = StreetSides(block, slab);
                var parcels = new List<GroundRect>();
                SplitParcels(slab.Lot, style, random, parcels);
                foreach (var parcel in parcels)
                {
                    Raise(block, slab.Lot, streetSides, parcel, style, random);
                }
            }
        }

        // Runs after the loop so that all candidates exist. A building that already has shop
        // fronts or a roller door keeps them; otherwise the shop opens on all its street sides,
        // and the garage gets one door on the side nearest the hint.
        gunShopBuilding = Settle(District.Market, CityPlan.GunShopNear, b => b.Shopfronts == Sides.None ? b with { Shopfronts = b.Frontage } : b);
        garageBuilding = Settle(District.Docks, CityPlan.GarageNear, b => b.Doors == Sides.None ? b with { Doors = NearestSide(b, CityPlan.GarageNear) } : b);
    }

    /// <summary>The district's street-facing building nearest a hint becomes a landmark: it is given what the landmark needs.</summary>
    private int Settle(District district, Vector3 near, Func<Building, Building> fitOut)
    {
        // Distance is measured from the middle of the building's nearest street side, so a deep
        // building is not penalised for having its centre far back.
        var chosen = buildings.Where(b => b.District == district && b.Frontage != Sides.None)
            .MinBy(b => Vector3.DistanceSquared(FacadeCentre(b.Footprint, NearestSide(b, near)), near));
        if (chosen is null)
        {
            return -1;
        }

        // Records are immutable, so the fitted-out copy replaces the entry at the same index and
        // keeps its Id.
        buildings[chosen.Id] = fitOut(chosen);
        return chosen.Id;
    }

    /// <summary>Of a building's street sides, the one whose middle is nearest a point.</summary>
    private static Sides NearestSide(Building building, Vector3 point) =>
        CompassSides.All.Where(s => building.Frontage.HasFlag(s)).MinBy(s => Vector3.DistanceSquared(FacadeCentre(building.Footprint, s), point));

    /// <summary>The lot's sides that face a street (not the alley).</summary>
    private static Sides StreetSides(CityBlock block, Slab slab)
    {
        // A slab side faces a street where it coincides with the block's own edge, within 1 cm for
        // rounding. The edges along an alley lie inside the block and so fail the test.
        var sides = Sides.None;
        if (Math.Abs(slab.Area.MaxZ - block.Area.MaxZ) < 0.01f)
        {
            sides |= Sides.North;
        }

        if (Math.Abs(slab.Area.MinZ - block.Area.MinZ) < 0.01f)
        {
            sides |= Sides.South;
        }

        if (Math.Abs(slab.Area.MaxX - block.Area.MaxX) < 0.01f)
        {
            sides |= Sides.East;
        }

        if (Math.Abs(slab.Area.MinX - block.Area.MinX) < 0.01f)
        {
            sides |= Sides.West;
        }

        return sides;
    }

    /// <summary>Cuts a lot in two along its longer side, again and again, until every parcel fits the district.</summary>
    private static void SplitParcels(GroundRect lot, DistrictStyle style, Random random, List<GroundRect> parcels)
    {
        var alongX = lot.Width >= lot.Depth;
        if (!CanSplit(alongX ? lot.Width : lot.Depth, style))
        {
            alongX = !alongX;
            if (!CanSplit(alongX ? lot.Width : lot.Depth, style))
            {
                parcels.Add(lot);
                return;
            }
        }

        var size = alongX ? lot.Width : lot.Depth;
        // Both pieces keep at least ParcelMin, and only the slack beyond that is shared out. With
        // a minimum of 10 and a side of 40 the slack is 20, so the cut falls between 15 and 25.
        var cut = style.ParcelMin + (Between(random, 0.25f, 0.75f) * (size - (2f * style.ParcelMin)));
        if (alongX)
        {
            SplitParcels(lot with { MaxX = lot.MinX + cut }, style, random, parcels);
            SplitParcels(lot with { MinX = lot.MinX + cut }, style, random, parcels);
        }
        else
        {
            SplitParcels(lot with { MaxZ = lot.MinZ + cut }, style, random, parcels);
            SplitParcels(lot with { MinZ = lot.MinZ + cut }, style, random, parcels);
        }
    }

    /// <summary>
    /// The first test ends the recursion once a side fits the district; the second makes sure two
    /// pieces of minimum size can be had, which keeps the slack in the cut from going negative.
    /// </summary>
    private static bool CanSplit(float size, DistrictStyle style) => size > style.ParcelMax && size >= 2f * style.ParcelMin;

    private void Raise(CityBlock block, GroundRect lot, Sides lotStreetSides, GroundRect parcel, DistrictStyle style, Random random)
    {
        var streetSides = Sides.None;
        foreach (var side in CompassSides.All)
        {
            // Of the lot's street sides, a parcel keeps only those its own edge lies on. A parcel
            // in the middle of the lot has none and so gets neither shop fronts nor doors.
            if (lotStreetSides.HasFlag(side) && Math.Abs(parcel.EdgeAt(side) - lot.EdgeAt(side)) < 0.01f)
            {
                streetSides |= side;
            }
        }

        var footprint = Footprint(parcel, streetSides, style, random);
        // Tested before any other draw, so a rejected parcel uses up only the random numbers for
        // its setbacks.
        if (footprint.Width < SmallestSide || footprint.Depth < SmallestSide)
        {
            return;
        }

        var look = Pick(random, style.Looks);
        var floors = Floors(style, random);
        // The look is picked first because its floor height decides how tall the same number of
        // floors becomes.
        var parts = Parts(style, footprint, floors, look.FloorHeight, random);
        // A gable runs along the longer side, and RoofRise takes its height from the shorter one.
        var roof = random.NextSingle() < style.GableChance
            ? (footprint.Width >= footprint.Depth ? RoofKind.GableAlongX : RoofKind.GableAlongZ)
            : RoofKind.Flat;
        var shopfronts = random.NextSingle() < style.ShopChance ? streetSides : Sides.None;
        var doors = random.NextSingle() < style.DoorChance ? FirstSide(streetSides) : Sides.None;
        // The count before adding is the index the building is about to take, which is what makes
        // Id usable as an index.
        var building = new Building(
            buildings.Count, block.Id, block.District, footprint, look, parts, roof,
            Pick(random, style.RoofColours), shopfronts, Pick(random, CityPalette.Awnings), doors, streetSides);
        buildings.Add(building);
        AddRoofDetails(building, random);
    }

    private static Sides FirstSide(Sides sides) => CompassSides.All.FirstOrDefault(s => sides.HasFlag(s), Sides.None);

    /// <summary>The parcel less its setbacks (front to the street, half a gap to each neighbour), no bigger than the district allows.</summary>
    private static GroundRect Footprint(GroundRect parcel, Sides streetSides, DistrictStyle style, Random random)
    {
        var front = Between(random, style.FrontSetback);
        // Only half the gap is taken off here because the neighbouring parcel takes off half of
        // its own: draws of 2 m and 4 m leave 3 m between the two.
        var gap = Between(random, style.SideGap) * 0.5f;
        float Margin(Sides side) => streetSides.HasFlag(side) ? front : gap;
        var r = parcel.Inset(Margin(Sides.West), Margin(Sides.South), Margin(Sides.East), Margin(Sides.North));
        // An oversized footprint is trimmed from the back, so the facade stays on the street line.
        // From 0 to 50 with a limit of 30, a building facing only east keeps 20 to 50; with
        // streets on both sides or neither, it shrinks about its centre.
        if (r.Width > style.MaxFootprint.X)
        {
            r = streetSides.HasFlag(Sides.East) && !streetSides.HasFlag(Sides.West) ? r with { MinX = r.MaxX - style.MaxFootprint.X }
                : streetSides.HasFlag(Sides.West) && !streetSides.HasFlag(Sides.East) ? r with { MaxX = r.MinX + style.MaxFootprint.X }
                : GroundRect.Around(r.CenterX, r.CenterZ, style.MaxFootprint.X * 0.5f, r.Depth * 0.5f);
        }

        if (r.Depth > style.MaxFootprint.Y)
        {
            r = streetSides.HasFlag(Sides.North) && !streetSides.HasFlag(Sides.South) ? r with { MinZ = r.MaxZ - style.MaxFootprint.Y }
                : streetSides.HasFlag(Sides.South) && !streetSides.HasFlag(Sides.North) ? r with { MaxZ = r.MinZ + style.MaxFootprint.Y }
                : GroundRect.Around(r.CenterX, r.CenterZ, r.Width * 0.5f, style.MaxFootprint.Y * 0.5f);
        }

        return r;
    }

    /// <summary>Downtown leans to mid-rise with a few tall towers; elsewhere every height is as likely.</summary>
    private static int Floors(DistrictStyle style, Random random)
    {
        // The power pushes draws towards zero. With 4 to 30 floors, a draw of 0.5 becomes about
        // 0.31 and gives 12 floors, where an even spread would give 17.
        var t = style.District == District.Downtown ? MathF.Pow(random.NextSingle(), 1.7f) : random.NextSingle();
        return Math.Min(style.FloorsMax, style.FloorsMin + (int)(t * (style.FloorsMax - style.FloorsMin + 1)));
    }

    /// <summary>One box, or for a tower a two-floor podium, a set-back shaft and sometimes a narrower crown.</summary>
    private static BuildingPart[] Parts(DistrictStyle style, GroundRect footprint, int floors, float floorHeight, Random random)
    {
        var bottom = CityPlan.KerbHeight;
        var top = bottom + (floors * floorHeight);
        var smallest = Math.Min(footprint.Width, footprint.Depth);
        // Setbacks need height and width: below 10 floors or 18 m on the shorter side, the
        // building stays a single box.
        if (style.District != District.Downtown || floors < 10 || smallest < 18f)
        {
            return [new(footprint, bottom, top)];
        }

        var podiumTop = bottom + (2 * floorHeight);
        // The inset comes off both sides, so an 18 m footprint still leaves a shaft at least 10 m
        // wide.
        var shaft = footprint.Inset(Between(random, 2f, 4f));
        if (floors < 18 || Math.Min(shaft.Width, shaft.Depth) < 16f)
        {
            return [new(footprint, bottom, podiumTop), new(shaft, podiumTop, top)];
        }

        // The upper bound of Next is exclusive, so the crown is two or three floors: 20 floors
        // split into a podium of 2, a shaft of 16 or 15, and a crown of 2 or 3. Parts run from the
        // ground up and meet exactly; Height and the roof rely on the last one being the highest.
        var crownBottom = top - (random.Next(2, 4) * floorHeight);
        return [new(footprint, bottom, podiumTop), new(shaft, podiumTop, crownBottom), new(shaft.Inset(2f), crownBottom, top)];
    }

    /// <summary>Roof plant on flat roofs, a plant room on towers, chimneys on pitched roofs; drawn only, never walked on.</summary>
    private void AddRoofDetails(Building building, Random random)
    {
        var top = building.Parts[^1];
        if (building.Roof != RoofKind.Flat)
        {
            if (random.NextSingle() < 0.6f)
            {
                var alongX = building.Roof == RoofKind.GableAlongX;
                var f = top.Footprint;
                // Sits 30% of the roof's length from the centre, towards one end or the other.
                var offset = (alongX ? f.Width : f.Depth) * 0.3f * (random.Next(2) == 0 ? -1f : 1f);
                var centre = alongX ? new Vector3(f.CenterX + offset, 0f, f.CenterZ) : new Vector3(f.CenterX, 0f, f.CenterZ + offset);
                // The box starts at the eaves, so adding 1 m to the roof's rise leaves its top 1 m
                // above the ridge.
                var height = building.RoofRise + 1f;
                boxes.Add(new(centre with { Y = top.Top + (height * 0.5f) }, new(0.7f, height, 0.7f), CityPalette.Chimney, SolidKind.None));
            }

            return;
        }

        // The margin keeps roof plant 1.5 m back from the edge; a roof with less than 3 m left
        // inside it stays bare.
        var roof = top.Footprint.Inset(1.5f);
        if (roof.Width < 3f || roof.Depth < 3f)
        {
            return;
        }

        if (building.District == District.Downtown && building.Parts.Count > 1 && random.NextSingle() < 0.6f)
        {
            // Around takes half sizes, so the room is at most 8 by 6 m. Its centre at 1.6 m is
            // half its 3.2 m height, which sets it on the roof.
            var room = GroundRect.Around(roof.CenterX, roof.CenterZ, Math.Min(roof.Width * 0.3f, 4f), Math.Min(roof.Depth * 0.3f, 3f));
            boxes.Add(new(room.Center(top.Top + 1.6f), new(room.Width, 3.2f, room.Depth), building.Look.Wall * 0.8f, SolidKind.None));
        }

        // Zero to two units, and none when the eaves are at 9 m or lower.
        for (var i = building.Height > 9f ? random.Next(0, 3) : 0; i > 0; i--)
        {
            var size = new Vector3(Between(random, 1.2f, 2.6f), Between(random, 0.8f, 1.5f), Between(random, 1.2f, 2.6f));
            // The range is shortened by half the unit's size at both ends, so the whole box stays
            // inside the margin.
            var x = Between(random, roof.MinX + (size.X * 0.5f), Math.Max(roof.MinX + (size.X * 0.5f), roof.MaxX - (size.X * 0.5f)));
            var z = Between(random, roof.MinZ + (size.Z * 0.5f), Math.Max(roof.MinZ + (size.Z * 0.5f), roof.MaxZ - (size.Z * 0.5f)));
            boxes.Add(new(new(x, top.Top + (size.Y * 0.5f), z), size, CityPalette.RoofPlant, SolidKind.None));
        }
    }
}
