/*
 * Turns the finished layout into the places that levels look up. MarkAnchors walks the junctions,
 * blocks, bays, alleys, clearings and shop fronts that the other steps have filled in, drops spots
 * that are off a slab or too close to a solid, and files the rest by district in the shared
 * anchors. Landmarks comes last because it picks the plaza from the open ground just filed, and it
 * reads the landmark indices set while buildings are raised. Streets, buildings, grounds and bays
 * must therefore be complete before MarkAnchors is called.
 */
using System.Numerics;

namespace Streetwise.Game;

/// <summary>The places levels use: junctions, pavement spots and loops, bays, alley ends, clearings, shop fronts and the landmarks.</summary>
internal sealed partial class CityGenerator
{
    private const float SpotClearance = 0.6f;
    private const float OpenClearance = 4f;
    private const float PavementSpotStep = 20f;
    private const float LoopStep = 24f;
    private const float AlleyEndDepth = 4f;
    private const float ShopSpotDistance = 1.2f;

    private CityLandmarks MarkAnchors(SolidIndex index)
    {
        // A place counts as clear when the nearest solid leaves at least the given radius free
        // around it.
        bool Clear(Vector3 p, float radius) => index.Clearance(p, radius) >= radius;

        foreach (var junction in junctions.Where(j => !j.HasAlley))
        {
            anchors[DistrictAt(junction.Center)].intersections.Add(junction.Center);
        }

        foreach (var block in blocks.Where(b => b.HasPavementRing))
        {
            var district = anchors[block.District];
            district.pavementLoops.Add(PavementLoop(block.Area));
            foreach (var side in CompassSides.All)
            {
                var (start, along, length) = block.Area.SideLine(side, CityPlan.KerbHeight);
                var inward = -CompassSides.Outward(side);
                // Starting half a step in keeps spots off the corners: a 60 m side is tried at 10,
                // 30 and 50 m, and a side of 10 m or less gets none.
                for (var s = PavementSpotStep * 0.5f; s < length; s += PavementSpotStep)
                {
                    var spot = start + (along * s) + (inward * CityPlan.WalkingLine);
                    if (OnSlab(spot) && Clear(spot, SpotClearance))
                    {
                        // The heading is the reverse of inward, so whoever stands here looks out
                        // over the street.
                        district.pavementSpots.Add(new(spot, CitySpot.Heading(-inward)));
                    }
                }
            }
        }

        foreach (var (spot, district) in bays)
        {
            anchors[district].parkingSpots.Add(spot);
        }

        foreach (var alley in streets.Where(s => s.Class == StreetClass.Alley))
        {
            var district = anchors[DistrictAt(alley.PointAt(alley.Length * 0.5f))];
            // The ends lie 4 m inside the alley and take opposite headings, half a turn apart.
            district.alleyEnds.Add(new(alley.PointAt(AlleyEndDepth), alley.Heading + 180f));
            district.alleyEnds.Add(new(alley.PointAt(alley.Length - AlleyEndDepth), alley.Heading));
        }

        // A clearing is only a candidate until here: later furniture or containers may have
        // crowded it, so it needs 4 m free to become open ground.
        foreach (var (point, district) in clearings.Where(c => Clear(c.Point, OpenClearance)))
        {
            anchors[district].openGround.Add(new(point, 0f));
        }

        foreach (var shop in ShopFronts())
        {
            var spot = shop.Facade + (shop.Outward * ShopSpotDistance);
            if (Clear(spot, SpotClearance))
            {
                // Facing against the shop's outward direction makes a visitor look at the shop
                // front.
                anchors[shop.Building.District].shopFrontages.Add(new(spot, CitySpot.Heading(-shop.Outward)));
            }
        }

        return Landmarks();
    }

    /// <summary>The ring round a block's pavement at the walking line, counter-clockwise from its south-west corner.</summary>
    private Vector3[] PavementLoop(GroundRect area)
    {
        var ring = area.Inset(CityPlan.WalkingLine);
        Vector3[] corners = [new(ring.MinX, 0f, ring.MinZ), new(ring.MaxX, 0f, ring.MinZ), new(ring.MaxX, 0f, ring.MaxZ), new(ring.MinX, 0f, ring.MaxZ)];
        var loop = new List<Vector3>();
        for (var i = 0; i < corners.Length; i++)
        {
            var from = corners[i];
            var to = corners[(i + 1) % corners.Length];
            // Rounding up keeps gaps at 24 m or less: a 60 m side becomes three pieces of 20 m.
            // Each side leaves out its end corner, which the next side adds as its start, so no
            // point is doubled.
            var pieces = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / LoopStep));
            for (var p = 0; p < pieces; p++)
            {
                var point = Vector3.Lerp(from, to, (float)p / pieces);
                // Points that miss the slabs, as where an alley cuts the pavement, drop to road
                // height.
                loop.Add(point with { Y = OnSlab(point) ? CityPlan.KerbHeight : 0f });
            }
        }

        return [.. loop];
    }

    private IEnumerable<(Building Building, Sides Side, Vector3 Facade, Vector3 Outward)> ShopFronts() =>
        from building in buildings
        from side in CompassSides.All
        where building.Shopfronts.HasFlag(side)
        select (building, side, FacadeCentre(building.Footprint, side), CompassSides.Outward(side));

    private static Vector3 FacadeCentre(GroundRect footprint, Sides side)
    {
        // The point is at kerb height, where walkers stand, and not halfway up the wall.
        var (start, along, length) = footprint.SideLine(side, CityPlan.KerbHeight);
        return start + (along * (length * 0.5f));
    }

    private CityLandmarks Landmarks()
    {
        // Both indices must point at real buildings by now; the initial -1 would throw here.
        var gunShop = buildings[gunShopBuilding];
        var gunShopSide = NearestSide(gunShop, CityPlan.GunShopNear);
        var gunShopOut = CompassSides.Outward(gunShopSide);
        var garage = buildings[garageBuilding];
        var garageSide = NearestSide(garage, CityPlan.GarageNear);
        var garageOut = CompassSides.Outward(garageSide);
        var garageDoor = FacadeCentre(garage.Footprint, garageSide);
        // MinBy throws on an empty sequence of tuples, so the city needs at least one container
        // yard with a clearing.
        var hideout = clearings.Where(c => blocks.Any(b => b.Use == BlockUse.Yard && b.Area.Contains(c.Point)))
            .MinBy(c => Vector3.DistanceSquared(c.Point, CityPlan.HideoutNear)).Point;
        var plazaBlock = blocks.First(b => b.Use == BlockUse.Plaza);
        var plazaMiddle = plazaBlock.Area.Center(CityPlan.KerbHeight);
        // Prefers the plaza's open ground nearest its middle, where the fountain stands; if no
        // clearing had enough room, the first one laid in the plaza is used unchecked.
        var plaza = anchors[plazaBlock.District].openGround.Select(o => o.Position).Where(plazaBlock.Area.Contains)
            .DefaultIfEmpty(clearings.First(c => plazaBlock.Area.Contains(c.Point)).Point)
            .MinBy(p => Vector3.DistanceSquared(p, plazaMiddle));
        var parkside = quarters.First(q => q.Quarter.District == District.Parkside);
        var park = blocks.Where(b => b.Use == BlockUse.Park && b.District == District.Parkside)
            .MinBy(b => Vector3.DistanceSquared(b.Area.Center(), parkside.Area.Center()))!;

        // The gun shop spot is 0.8 m outside the facade and looks away from it, while the garage
        // spot is out on the pavement's walking line and looks back at the door.
        return new CityLandmarks(
            GunShop: new(FacadeCentre(gunShop.Footprint, gunShopSide) + (gunShopOut * 0.8f), CitySpot.Heading(gunShopOut)),
            Garage: new(garageDoor + (garageOut * (DistanceToKerb(garageDoor, garageOut) - CityPlan.WalkingLine)), CitySpot.Heading(-garageOut)),
            Hideout: new(hideout, 0f),
            Plaza: new(plaza, CitySpot.Heading(plazaMiddle - plaza)),
            Park: new(park.Area.Center(CityPlan.KerbHeight), 0f))
        {
            GunShopBuilding = gunShopBuilding,
            GarageBuilding = garageBuilding,
        };
    }

    /// <summary>How far from a point on a lot the kerb lies, walking out along <paramref name="outward"/>.</summary>
    private float DistanceToKerb(Vector3 from, Vector3 outward)
    {
        var distance = 0f;
        // Looks one 0.25 m step ahead and stops at the last point still on a slab: a kerb 3.1 m
        // away gives 3.0. The 40 m limit ends the walk if no kerb turns up.
        while (distance < 40f && OnSlab(from + (outward * (distance + 0.25f))))
        {
            distance += 0.25f;
        }

        return distance;
    }
}
