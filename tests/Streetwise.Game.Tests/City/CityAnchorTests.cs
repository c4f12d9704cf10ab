/*
 * Checks the places the default city offers to the levels: spots, intersections, walking loops and
 * landmarks. Each is tested against the layout's own queries, such as IsOnRoad, IsClear, StreetAt
 * and DistrictAt, and reaching them on foot is tested on the fixture's shared walkable map. A
 * spot's Forward is tested by stepping along it and asking what lies there, so both position and
 * facing are covered.
 */
using System.Numerics;

namespace Streetwise.Game.Tests.City;

public sealed class CityAnchorTests
{
    private static readonly CityLayout City = CityLayout.Default;

    [Theory]
    [MemberData(nameof(CityFixture.Districts), MemberType = typeof(CityFixture))]
    public void EveryDistrictOffersEveryKindOfPlace(District district)
    {
        var a = City.Anchors(district);
        Assert.NotEmpty(a.Intersections);
        Assert.NotEmpty(a.PavementSpots);
        Assert.NotEmpty(a.ParkingSpots);
        Assert.NotEmpty(a.AlleyEnds);
        Assert.NotEmpty(a.OpenGround);
        Assert.NotEmpty(a.PavementLoops);
        // Shop frontages may be missing, but only in a district whose style has no chance of
        // shops, and there they must be missing.
        Assert.Equal(CityPlan.Style(district).ShopChance > 0f, a.ShopFrontages.Count > 0);
    }

    [Theory]
    [MemberData(nameof(CityFixture.Districts), MemberType = typeof(CityFixture))]
    public void PlacesLieInTheirDistrictOnTheGroundTheyName(District district)
    {
        var a = City.Anchors(district);
        var all = a.PavementSpots.Concat(a.ParkingSpots).Concat(a.AlleyEnds).Concat(a.OpenGround).Concat(a.ShopFrontages).Select(s => s.Position).Concat(a.Intersections);
        Assert.All(all, p => Assert.True(CityLayout.Bounds.Contains(p) && City.DistrictAt(p) == district, $"{p} is not in {district} inside the wall"));

        Assert.All(a.Intersections, p => Assert.True(City.IsOnRoad(p)));
        Assert.All(a.PavementSpots, s =>
        {
            Assert.False(City.IsOnRoad(s.Position));
            Assert.Equal(CityPlan.KerbHeight, City.GroundHeightAt(s.Position));
            // Going WalkingLine metres forward reaches the kerb, and the extra half metre lands on
            // the road. A spot turned any other way would stay on the pavement or hit a building.
            Assert.True(City.IsOnRoad(s.Position + (s.Forward * (CityPlan.WalkingLine + 0.5f))), $"pavement spot {s.Position} does not face the road");
        });
        Assert.All(a.ParkingSpots, s => Assert.True(City.IsClear(s.Position, 1.1f), $"parking spot {s.Position} is not clear for a car"));
        Assert.All(a.AlleyEnds, s =>
        {
            Assert.Equal(StreetClass.Alley, City.StreetAt(s.Position)?.Class);
            // Eight metres ahead must be out of the alley. Off the roads StreetClassAhead gives
            // null, which matches neither class and fails too.
            Assert.True(StreetClassAhead(s, 8f) is StreetClass.Street or StreetClass.Avenue, $"alley end {s.Position} does not face out to a street");
        });
        Assert.All(a.OpenGround, s => Assert.True(City.IsClear(s.Position, 3.5f), $"open ground {s.Position} has something in the way"));
        // Frontage spots look at the shop: a metre and a half forward must be inside a building
        // that has shopfronts.
        Assert.All(a.ShopFrontages, s => Assert.Contains(City.Buildings, b => b.Shopfronts != Sides.None && b.Footprint.Contains(s.Position + (s.Forward * 1.5f))));
    }

    [Fact]
    public void WalkersCanReachEveryPlaceOnFootFromThePlaza()
    {
        var map = CityFixture.WalkableMap;
        var plaza = City.Landmarks.Plaza.Position;
        // Parking spots and intersections are left out, as they are not asked to be reachable on
        // foot. Every point of every loop is included.
        var places = Enum.GetValues<District>().Select(City.Anchors)
            .SelectMany(a => a.PavementSpots.Concat(a.AlleyEnds).Concat(a.OpenGround).Concat(a.ShopFrontages).Select(s => s.Position)
                .Concat(a.PavementLoops.SelectMany(loop => loop)))
            .Concat(new[] { City.Landmarks.GunShop, City.Landmarks.Garage, City.Landmarks.Hideout, City.Landmarks.Park }.Select(s => s.Position));
        Assert.All(places, p => Assert.True(map.IsWalkable(p) && map.AreConnected(plaza, p), $"{p} cannot be reached on foot"));
    }

    [Theory]
    [MemberData(nameof(CityFixture.Districts), MemberType = typeof(CityFixture))]
    public void WalkingLoopsRingABlockClearOfPostsTreesAndWalls(District district)
    {
        var loops = City.Anchors(district).PavementLoops;
        for (var n = 0; n < loops.Count; n++)
        {
            var loop = City.PavementLoop(district, n);
            // The method must hand out the very list held in the anchors, not an equal copy.
            Assert.Same(loops[n], loop);
            Assert.True(loop.Count >= 4);
            for (var i = 0; i < loop.Count; i++)
            {
                var from = loop[i];
                // The remainder joins the last point back to the first, so the closing side is
                // walked as well.
                var to = loop[(i + 1) % loop.Count];
                // Samples lie half a metre apart: a side of 10 m steps t by 0.05. Rounding may
                // drop the sample at t = 1, but that point is the start of the next side.
                for (var t = 0f; t <= 1f; t += 0.5f / Vector3.Distance(from, to))
                {
                    var p = Vector3.Lerp(from, to, t);
                    Assert.True(City.IsClear(p, 0.45f), $"loop {n} of {district} runs into something at {p}");
                    // A loop may cross the mouth of an alley, but no other kind of road.
                    Assert.True(!City.IsOnRoad(p) || City.StreetAt(p)!.Class == StreetClass.Alley, $"loop {n} of {district} leaves the pavement at {p}");
                }
            }
        }

        // An index equal to the count wraps round to the first loop.
        Assert.Same(loops[0], City.PavementLoop(district, loops.Count));
    }

    [Fact]
    public void LandmarksStandWhereTheLevelsNeedThem()
    {
        var l = City.Landmarks;
        var gunShop = City.Buildings[l.GunShopBuilding];
        Assert.Equal(District.Market, gunShop.District);
        Assert.Equal(District.Market, City.DistrictAt(l.GunShop.Position));
        // This spot faces away from its building, unlike the shop frontages, so the step into the
        // footprint goes backwards.
        Assert.True(gunShop.Footprint.Contains(l.GunShop.Position - (l.GunShop.Forward * 1.5f)), "the gun shop spot has its back to the shop");
        Assert.True(City.IsOnRoad(l.GunShop.Position + (l.GunShop.Forward * 4f)), "the gun shop does not face a street");

        var garage = City.Buildings[l.GarageBuilding];
        Assert.Equal(District.Docks, garage.District);
        Assert.NotEqual(Sides.None, garage.Doors);
        // The garage spot looks at its own door, so here the step into the building goes forwards,
        // over the pavement and six metres more.
        Assert.True(garage.Footprint.Contains(l.Garage.Position + (l.Garage.Forward * (CityPlan.PavementWidth + 6f))), "the garage spot does not face its door");

        Assert.Equal(District.Docks, City.DistrictAt(l.Hideout.Position));
        Assert.Equal(District.Market, City.DistrictAt(l.Plaza.Position));
        Assert.Equal(District.Parkside, City.DistrictAt(l.Park.Position));
        Assert.All(new[] { l.Hideout, l.Plaza, l.Park }, s => Assert.True(City.IsClear(s.Position, 3.5f)));
    }

    [Fact]
    public void TheNearestStreetPointIsOnTheAsphaltClearOfTheKerb()
    {
        foreach (var building in City.Buildings)
        {
            var point = City.NearestStreetPoint(building.Footprint.Center(), kerbMargin: 1f);
            var street = City.StreetAt(point);
            Assert.NotNull(street);
            Assert.NotEqual(StreetClass.Alley, street.Class);
            // A margin of one metre was asked for, and insetting by 0.99 leaves a centimetre for
            // float rounding.
            Assert.True(street.Carriageway.Inset(0.99f).Contains(point));
            Assert.True(Vector3.Distance(point, building.Footprint.Center()) < 80f);
            // The search starts from a point off the road, so the point found cannot simply be the
            // one passed in.
            Assert.False(City.IsOnRoad(building.Footprint.Center()));
        }
    }

    /// <summary>The class of the street a few metres ahead of a spot, or null off the roads.</summary>
    private static StreetClass? StreetClassAhead(CitySpot spot, float metres) => City.StreetAt(spot.Position + (spot.Forward * metres))?.Class;
}
