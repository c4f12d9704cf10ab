/*
 * Turns the finished city into one flat array of box colliders. CollectSolids only reads the
 * generator's lists, so it has to run after streets, blocks, river, buildings and props have
 * filled them; anything added later gets no collider. Boxes are given by centre and full size,
 * hence the half heights throughout.
 */
using System.Numerics;

namespace Streetwise.Game;

/// <summary>The colliders of everything solid: ground, kerbs, buildings, walls, posts, trunks, props and the river bed.</summary>
internal sealed partial class CityGenerator
{
    private const float GroundThickness = 1f;
    private const float RiverBedDepth = 3f;

    private CitySolid[] CollectSolids()
    {
        var solids = new List<CitySolid>();
        var half = CityPlan.HalfSize;
        // Ground is two banks with a gap for the river; the decks below close that gap where
        // bridges cross. Roads and alleys need no collider of their own, as they lie on this
        // ground.
        AddGround(solids, new GroundRect(-half, CityPlan.RiverNorth, half, half));
        AddGround(solids, new GroundRect(-half, -half, half, CityPlan.RiverSouth));
        foreach (var deck in bridgeDecks)
        {
            AddGround(solids, deck);
        }

        foreach (var slab in blocks.SelectMany(b => b.Slabs))
        {
            solids.Add(new(slab.Area.Center(CityPlan.KerbHeight * 0.5f), new(slab.Area.Width, CityPlan.KerbHeight, slab.Area.Depth), SolidKind.Kerb));
        }

        foreach (var part in buildings.SelectMany(b => b.Parts))
        {
            solids.Add(new(part.Footprint.Center((part.Bottom + part.Top) * 0.5f), new(part.Footprint.Width, part.Height, part.Footprint.Depth), SolidKind.Building));
        }

        foreach (var box in boxes.Where(b => b.Solid != SolidKind.None))
        {
            solids.Add(new(box.Center, box.Size, box.Solid));
        }

        foreach (var prop in props)
        {
            // Position is the foot of the prop, so the centre is raised by half the height. Every
            // kind other than StreetLight becomes a trunk, scaled in all three dimensions.
            solids.Add(prop.Kind == PropKind.StreetLight
                ? new(prop.Position + new Vector3(0f, CityPlan.PostHeight * 0.5f, 0f), new(CityPlan.PostWidth, CityPlan.PostHeight, CityPlan.PostWidth), SolidKind.Post)
                : new(prop.Position + new Vector3(0f, CityPlan.TrunkHeight * prop.Scale * 0.5f, 0f), new Vector3(CityPlan.TrunkWidth, CityPlan.TrunkHeight, CityPlan.TrunkWidth) * prop.Scale, SolidKind.Trunk));
        }

        foreach (var stretch in water)
        {
            // The top face lies at WaterLevel and the box reaches RiverBedDepth below it.
            solids.Add(new(stretch.Center(CityPlan.WaterLevel - (RiverBedDepth * 0.5f)), new(stretch.Width, RiverBedDepth, stretch.Depth), SolidKind.Water));
        }

        solids.AddRange(hiddenSolids);
        return [.. solids];
    }

    /// <summary>
    /// The top face is at height 0, the level from which kerbs and walls are measured.
    /// </summary>
    private static void AddGround(List<CitySolid> solids, GroundRect area) =>
        solids.Add(new(area.Center(-GroundThickness * 0.5f), new(area.Width, GroundThickness, area.Depth), SolidKind.Ground));
}
