using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The ground: asphalt, raised slabs with pavements and kerbs, lots by use, patches, road paint, and the river in its stone channel.</summary>
public sealed partial class CityMeshes
{
    private void DrawGround()
    {
        foreach (var street in layout.Streets)
        {
            var colour = street.Class == StreetClass.Alley ? CityPalette.AlleyAsphalt : CityPalette.Asphalt;
            EachChunk(street.Carriageway, (w, piece) => w.Ground.Flat(piece, 0f, colour));
        }

        foreach (var block in layout.Blocks)
        {
            foreach (var slab in block.Slabs)
            {
                DrawSlab(block, slab);
            }
        }

        foreach (var patch in layout.Patches)
        {
            EachChunk(patch.Area, (w, piece) => w.Ground.Flat(piece, patch.Height, patch.Colour));
        }

        foreach (var mark in layout.Markings)
        {
            EachChunk(mark.Area, (w, piece) => Paint(w, mark, piece));
        }

        foreach (var stretch in layout.Water)
        {
            EachChunk(stretch, (w, piece) =>
            {
                w.Ground.Flat(piece, CityPlan.WaterLevel, CityPalette.Water);
                DrawSides(w.Ground, stretch, piece, CityPlan.WaterLevel, 0f, CityPalette.QuayStone, inward: true);
            });
        }
    }

    /// <summary>Solid paint is plain ground; striped paint carries its stripes in texture coordinates laid from world position, so pieces cut at chunk edges line up.</summary>
    private static void Paint(ChunkWriters w, RoadMarking mark, GroundRect piece)
    {
        var stripes = mark.Stripes;
        if (stripes.IsSolid)
        {
            w.Ground.Flat(piece, mark.Height, mark.Paint);
            return;
        }

        var (low, high) = stripes.AlongX ? (piece.MinX, piece.MaxX) : (piece.MinZ, piece.MaxZ);
        w.Paint.Flat(piece, mark.Height, mark.Paint, stripes.AlongX, (low - stripes.Start) / stripes.Period, (high - stripes.Start) / stripes.Period);
    }

    /// <summary>The slab's top (a pavement ring round its lot, or all pavement) and its kerb faces.</summary>
    private void DrawSlab(CityBlock block, Slab slab)
    {
        var top = CityPlan.KerbHeight;
        var area = slab.Area;
        var pavement = block.Use == BlockUse.Promenade ? CityPalette.Paving : CityPalette.Pavement;
        if (slab.HasLot)
        {
            var lot = slab.Lot;
            GroundRect[] ring =
            [
                area with { MinZ = lot.MaxZ },
                area with { MaxZ = lot.MinZ },
                new(area.MinX, lot.MinZ, lot.MinX, lot.MaxZ),
                new(lot.MaxX, lot.MinZ, area.MaxX, lot.MaxZ),
            ];
            foreach (var strip in ring.Where(s => !s.IsEmpty))
            {
                EachChunk(strip, (w, piece) => w.Ground.Flat(piece, top, pavement));
            }

            var ground = LotGround(block);
            EachChunk(lot, (w, piece) => w.Ground.Flat(piece, top, ground));
        }
        else
        {
            EachChunk(area, (w, piece) => w.Ground.Flat(piece, top, pavement));
        }

        EachChunk(area, (w, piece) => DrawSides(w.Ground, area, piece, 0f, top, CityPalette.Kerb, inward: false));
    }

    private static Color LotGround(CityBlock block) => block.Use switch
    {
        BlockUse.Park => CityPalette.Grass,
        BlockUse.Plaza => CityPalette.Paving,
        BlockUse.Parking => CityPalette.ParkingAsphalt,
        BlockUse.Yard => CityPalette.YardConcrete,
        _ => CityPlan.Style(block.District).LotGround,
    };

    /// <summary>The upright faces of a rectangle that fall in this chunk's piece of it: only the piece's edges that are the whole's edges.</summary>
    private static void DrawSides(MeshWriter writer, GroundRect whole, GroundRect piece, float bottom, float top, Color colour, bool inward)
    {
        foreach (var side in CompassSides.All)
        {
            if (piece.EdgeAt(side) == whole.EdgeAt(side))
            {
                writer.Side(piece, side, bottom, top, colour, inward);
            }
        }
    }
}
