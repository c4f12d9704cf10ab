/*
 * Lays the river from west to east as one sweep over the bridge roads, then rings the city with
 * its wall. LayRiver cuts three full-width strips, the riverbed and a promenade on each bank, at
 * every bridge. It hands the pieces to AddWalk, AddWater and AddParapet, which along with
 * BuildCityWall fill the generator's shared lists. The main roads in CityPlan fix where the cuts
 * fall, so nothing here is random.
 */
namespace Streetwise.Game;

/// <summary>The river and its edges: quay walks, bridges with parapets, railings along the water, and the city wall.</summary>
internal sealed partial class CityGenerator
{
    private const float RailingThickness = 0.25f;
    private const float RailingHeight = 1f;

    private void LayRiver()
    {
        var inner = CityPlan.HalfSize - CityPlan.WallThickness;
        // The sweep below needs ascending order: each pass starts its pieces where the previous
        // bridge ended, so an unsorted road would give rectangles with MinX beyond MaxX.
        var bridgeRoads = CityPlan.Bridges.Select(CityPlan.MainRoad).OrderBy(s => s.Line).ToList();
        var promenadeNorth = new GroundRect(-inner, CityPlan.RiverNorth, inner, CityPlan.MainRoad("Quay Street").Carriageway.MinZ);
        var promenadeSouth = new GroundRect(-inner, CityPlan.MainRoad("Dock Road").Carriageway.MaxZ, inner, CityPlan.RiverSouth);
        var riverbed = new GroundRect(-inner, CityPlan.RiverSouth, inner, CityPlan.RiverNorth);

        // Two cursors, because promenades break only at the carriageway while water breaks at the
        // wider deck, which adds a pavement and a parapet on each side.
        var walkFrom = -inner;
        var waterFrom = -inner;
        foreach (var road in bridgeRoads)
        {
            var carriage = road.Carriageway;
            AddWalk(promenadeNorth with { MinX = walkFrom, MaxX = carriage.MinX }, BlockUse.Promenade);
            AddWalk(promenadeSouth with { MinX = walkFrom, MaxX = carriage.MinX }, BlockUse.Promenade);
            walkFrom = carriage.MaxX;

            var deck = riverbed with { MinX = carriage.MinX - CityPlan.PavementWidth - CityPlan.ParapetThickness, MaxX = carriage.MaxX + CityPlan.PavementWidth + CityPlan.ParapetThickness };
            bridgeDecks.Add(deck);
            AddWalk(riverbed with { MinX = carriage.MinX - CityPlan.PavementWidth, MaxX = carriage.MinX }, BlockUse.BridgeWalk);
            AddWalk(riverbed with { MinX = carriage.MaxX, MaxX = carriage.MaxX + CityPlan.PavementWidth }, BlockUse.BridgeWalk);
            AddParapet(deck with { MaxX = deck.MinX + CityPlan.ParapetThickness });
            AddParapet(deck with { MinX = deck.MaxX - CityPlan.ParapetThickness });

            AddWater(riverbed with { MinX = waterFrom, MaxX = deck.MinX });
            waterFrom = deck.MaxX;
        }

        // What remains east of the last bridge; MaxX is still the strip's own, the wall's inner
        // face.
        AddWalk(promenadeNorth with { MinX = walkFrom }, BlockUse.Promenade);
        AddWalk(promenadeSouth with { MinX = walkFrom }, BlockUse.Promenade);
        AddWater(riverbed with { MinX = waterFrom });
        BuildCityWall();
    }

    private void AddParapet(GroundRect footprint)
    {
        // The box stands from height zero, so the kerb's height is added to leave the full
        // ParapetHeight showing above kerb level.
        var height = CityPlan.KerbHeight + CityPlan.ParapetHeight;
        boxes.Add(new(footprint.Center(height * 0.5f), new(footprint.Width, height, footprint.Depth), CityPalette.QuayStone, SolidKind.Wall, BoxFinish.Stone));
    }

    /// <summary>A stretch of river between bridges, with a railing along each quay walk above it.</summary>
    private void AddWater(GroundRect stretch)
    {
        water.Add(stretch);
        // Both strips lie just outside the water, on the quays, and are only as long as the
        // stretch, which leaves the bridge openings free.
        foreach (var edge in new[] { stretch with { MinZ = stretch.MaxZ, MaxZ = stretch.MaxZ + RailingThickness }, stretch with { MinZ = stretch.MinZ - RailingThickness, MaxZ = stretch.MinZ } })
        {
            var y = CityPlan.KerbHeight + (RailingHeight * 0.5f);
            boxes.Add(new(edge.Center(y), new(edge.Width, RailingHeight, edge.Depth), CityPalette.Railing, SolidKind.Wall));
        }
    }

    private void BuildCityWall()
    {
        var half = CityPlan.HalfSize;
        var t = CityPlan.WallThickness;
        var h = CityPlan.WallHeight;
        var y = h * 0.5f;
        boxes.Add(new(new(0f, y, half - (t * 0.5f)), new(half * 2f, h, t), CityPalette.CityWall, SolidKind.Wall));
        boxes.Add(new(new(0f, y, -half + (t * 0.5f)), new(half * 2f, h, t), CityPalette.CityWall, SolidKind.Wall));
        // The east and west walls are shortened by a thickness at each end to fit between the
        // other two, which own the corners: with half 100 and t 2 they run from -98 to 98.
        boxes.Add(new(new(half - (t * 0.5f), y, 0f), new(t, h, (half - t) * 2f), CityPalette.CityWall, SolidKind.Wall));
        boxes.Add(new(new(-half + (t * 0.5f), y, 0f), new(t, h, (half - t) * 2f), CityPalette.CityWall, SolidKind.Wall));
    }
}
