/*
 * Adds buildings and boxes to the chunk writers as plain geometry. Build runs DrawBuildings and
 * then DrawBoxes before Finish turns the writers into meshes, so geometry written after that would
 * not appear. A building or box goes whole into the chunk holding its centre, unlike the ground,
 * which is cut at chunk edges. DrawBuilding raises the walls part by part, then adds the roof to
 * the last part, and shopfronts and doors to the first. The small offsets in front of the walls
 * keep windows and doors from sharing a plane with the wall behind them.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Buildings: textured walls with their lit windows, roofs, shop windows and awnings, roller doors; and the boxes in their finishes.</summary>
public sealed partial class CityMeshes
{
    /// <summary>How far the shop windows stand in front of the wall.</summary>
    private const float ShopLayer = 0.06f;

    private void DrawBuildings()
    {
        foreach (var building in layout.Buildings)
        {
            DrawBuilding(building, WritersAt(building.Footprint.Center()));
        }
    }

    private static void DrawBuilding(Building building, ChunkWriters w)
    {
        var look = building.Look;
        var walls = w.Facade(look);
        var tile = FacadeTextures.TileCells;

        // Each building starts its tile at a different bay and floor, so neighbours do not light the same windows.
        var shift = new Vector2(building.Id % tile, building.Id / tile % tile) / tile;
        // Gives five brightness steps by id, from 0.9 to 1.0: id 7 leaves 2, so its walls are
        // drawn at 0.95.
        var shade = Color.White * (0.9f + (building.Id % 5 * 0.025f));
        foreach (var part in building.Parts)
        {
            // Rounds to whole floors so that no row of windows is cut off at the top; the floors
            // stretch to fit. A part 10 high with floors of 3 gets 3 floors of about 3.33. The
            // minimum of 1 keeps a very low part from having no texture height.
            var floors = Math.Max(1f, MathF.Round(part.Height / look.FloorHeight));
            foreach (var side in CompassSides.All)
            {
                var length = CompassSides.RunsEastWest(side) ? part.Footprint.Width : part.Footprint.Depth;
                var bays = Math.Max(1f, MathF.Round(length / look.BayWidth));
                // Texture coordinates count in tiles and a tile holds TileCells bays and floors,
                // hence the division. Adding the shift to both corners moves the pattern without
                // changing its scale.
                var high = shift + (new Vector2(bays, floors) / tile);
                walls.Side(part.Footprint, side, part.Bottom, part.Top, shade, uvLow: shift, uvHigh: high);
            }

            // The last part is left out because DrawRoof closes it; a lower part needs its own
            // flat top where the part above covers less of it.
            if (part != building.Parts[^1])
            {
                w.Ground.Flat(part.Footprint, part.Top, building.RoofColour);
            }
        }

        DrawRoof(building, w.Ground);
        DrawShopfronts(building, w);
        DrawDoors(building, w.Ground);
    }

    private static void DrawRoof(Building building, MeshWriter writer)
    {
        // Relies on Parts being ordered with the roofed part last, and on there being at least one
        // part.
        var top = building.Parts[^1];
        var f = top.Footprint;
        var eaves = top.Top;
        var ridge = eaves + building.RoofRise;
        switch (building.Roof)
        {
            case RoofKind.GableAlongX:
                // The ridge runs along X above the middle of the depth, and each slope climbs to
                // it from one long eave. The normals lean 45 degrees outward whatever the rise.
                writer.Quad(new(f.MinX, eaves, f.MinZ), new(f.MaxX, eaves, f.MinZ), new(f.MaxX, ridge, f.CenterZ), new(f.MinX, ridge, f.CenterZ), new(0f, 1f, -1f), building.RoofColour);
                writer.Quad(new(f.MinX, eaves, f.MaxZ), new(f.MaxX, eaves, f.MaxZ), new(f.MaxX, ridge, f.CenterZ), new(f.MinX, ridge, f.CenterZ), new(0f, 1f, 1f), building.RoofColour);
                // The triangles close the gable ends in the wall's colour, but through the ground
                // writer, so they carry no facade windows.
                writer.Triangle(new(f.MinX, eaves, f.MinZ), new(f.MinX, eaves, f.MaxZ), new(f.MinX, ridge, f.CenterZ), -Vector3.UnitX, building.Look.Wall);
                writer.Triangle(new(f.MaxX, eaves, f.MinZ), new(f.MaxX, eaves, f.MaxZ), new(f.MaxX, ridge, f.CenterZ), Vector3.UnitX, building.Look.Wall);
                break;
            case RoofKind.GableAlongZ:
                writer.Quad(new(f.MinX, eaves, f.MinZ), new(f.MinX, eaves, f.MaxZ), new(f.CenterX, ridge, f.MaxZ), new(f.CenterX, ridge, f.MinZ), new(-1f, 1f, 0f), building.RoofColour);
                writer.Quad(new(f.MaxX, eaves, f.MinZ), new(f.MaxX, eaves, f.MaxZ), new(f.CenterX, ridge, f.MaxZ), new(f.CenterX, ridge, f.MinZ), new(1f, 1f, 0f), building.RoofColour);
                writer.Triangle(new(f.MinX, eaves, f.MinZ), new(f.MaxX, eaves, f.MinZ), new(f.CenterX, ridge, f.MinZ), -Vector3.UnitZ, building.Look.Wall);
                writer.Triangle(new(f.MinX, eaves, f.MaxZ), new(f.MaxX, eaves, f.MaxZ), new(f.CenterX, ridge, f.MaxZ), Vector3.UnitZ, building.Look.Wall);
                break;
            default:
                // RoofRise plays no part here: the roof lies level with the eaves.
                writer.Flat(f, eaves, building.RoofColour);
                break;
        }
    }

    /// <summary>Lit shop windows along the ground floor of each shop side, between piers a step apart, and an awning over them.</summary>
    private static void DrawShopfronts(Building building, ChunkWriters w)
    {
        const float bay = 4f;
        const float pier = 0.6f;
        var ground = building.Parts[0];
        foreach (var side in CompassSides.All.Where(s => building.Shopfronts.HasFlag(s)))
        {
            // A negative inset grows the rectangle, which puts its sides in front of the wall; it
            // also makes each side 0.12 longer.
            var front = ground.Footprint.Inset(-ShopLayer);
            var length = CompassSides.RunsEastWest(side) ? front.Width : front.Depth;
            // Fits a whole number of windows near 4 m apart. A front of 18 gives 18 / 4 = 4.5,
            // rounded to the even 4, so the step is 4.5 and each window is 3.3 wide once a pier is
            // taken off both ends.
            var windows = Math.Max(1, (int)MathF.Round(length / bay));
            var step = length / windows;
            for (var i = 0; i < windows; i++)
            {
                // Only the extent along the side changes; the other axis keeps the grown
                // rectangle's edge, which holds the window in front of the wall.
                var window = CompassSides.RunsEastWest(side)
                    ? front with { MinX = front.MinX + (i * step) + pier, MaxX = front.MinX + ((i + 1) * step) - pier }
                    : front with { MinZ = front.MinZ + (i * step) + pier, MaxZ = front.MinZ + ((i + 1) * step) - pier };
                w.Lights.Side(window, side, ground.Bottom + 0.45f, ground.Bottom + 2.6f, CityPalette.ShopLight);
            }

            // Starts from the ungrown footprint so the canvas meets the wall itself. From 3.1 it
            // drops 0.35 and its valance hangs 0.3 more, ending at 2.45, a little below the window
            // tops at 2.6.
            DrawAwning(w.Ground, Narrowed(ground.Footprint, side, 0.4f), side, ground.Bottom + 3.1f, building.AwningColour);
        }
    }

    /// <summary>A canvas sloping down from the wall over the pavement, with a short valance hanging from its edge.</summary>
    private static void DrawAwning(MeshWriter writer, GroundRect wall, Sides side, float top, Color colour)
    {
        const float reach = 1.3f;
        const float drop = 0.35f;
        const float valance = 0.3f;
        var outward = CompassSides.Outward(side);
        var (start, along, length) = wall.SideLine(side, top);
        var end = start + (along * length);
        var lip = outward * reach;
        var low = new Vector3(0f, drop, 0f);
        writer.Quad(start, end, end + lip - low, start + lip - low, outward + (Vector3.UnitY * 2f), colour);
        // Its top edge repeats the canvas's outer corners, so the two stay joined if reach or drop
        // changes.
        writer.Quad(start + lip - low, end + lip - low, end + lip - low - new Vector3(0f, valance, 0f), start + lip - low - new Vector3(0f, valance, 0f), outward, colour * 0.85f);
    }

    private static void DrawDoors(Building building, MeshWriter writer)
    {
        var ground = building.Parts[0];
        foreach (var side in CompassSides.All.Where(s => building.Doors.HasFlag(s)))
        {
            // Half the shop windows' offset, so on a side with both, the windows lie in front of
            // the door.
            var f = ground.Footprint.Inset(-0.03f);
            var length = CompassSides.RunsEastWest(side) ? f.Width : f.Depth;
            // The door is 5 wide, or the side's length less 2 when that is smaller, and the margin
            // centres it: a length of 20 leaves 7.5 at each end, a length of 6 leaves 1.
            var door = Narrowed(f, side, (length - Math.Min(5f, length - 2f)) * 0.5f);
            // Stops at least 0.5 below the top of the ground part: a part 4 high gets a door of
            // 3.5 rather than 4.2.
            writer.Side(door, side, ground.Bottom, ground.Bottom + Math.Min(4.2f, ground.Height - 0.5f), CityPalette.RollerDoor);
        }
    }

    /// <summary>The rectangle shortened by <paramref name="margin"/> at both ends of the given side.</summary>
    private static GroundRect Narrowed(GroundRect r, Sides side, float margin) => side is Sides.North or Sides.South
        ? r with { MinX = r.MinX + margin, MaxX = r.MaxX - margin }
        : r with { MinZ = r.MinZ + margin, MaxZ = r.MaxZ - margin };

    /// <summary>The strip <paramref name="depth"/> deep just outside the given side.</summary>
    private static GroundRect Beyond(GroundRect r, Sides side, float depth) => side switch
    {
        Sides.North => r with { MinZ = r.MaxZ, MaxZ = r.MaxZ + depth },
        Sides.South => r with { MaxZ = r.MinZ, MinZ = r.MinZ - depth },
        Sides.East => r with { MinX = r.MaxX, MaxX = r.MaxX + depth },
        _ => r with { MaxX = r.MinX, MinX = r.MinX - depth },
    };

    private void DrawBoxes()
    {
        foreach (var box in layout.Boxes)
        {
            var w = WritersAt(box.Center);
            switch (box.Finish)
            {
                case BoxFinish.Corrugated:
                    // A tile is one container high, rails top and bottom.
                    w.Finish(CityAtlas.Corrugated).Box(box.Min, box.Max, box.Colour, tileMetres: box.Size.Y);
                    break;
                case BoxFinish.Planks:
                    w.Finish(CityAtlas.Planks).Box(box.Min, box.Max, box.Colour, tileMetres: 1.2f);
                    break;
                case BoxFinish.Stone:
                    w.Finish(CityAtlas.Stone).Box(box.Min, box.Max, box.Colour, tileMetres: 2f);
                    break;
                // Any finish without its own case is drawn in its colour alone, with no atlas
                // finish.
                default:
                    w.Ground.Box(box.Min, box.Max, box.Colour);
                    break;
            }
        }
    }
}
