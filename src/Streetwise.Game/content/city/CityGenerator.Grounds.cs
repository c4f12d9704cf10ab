/*
 * Furnishes the blocks left open between the streets. FitOutGrounds takes the first slab's lot of
 * a block, asks for a random generator for it and hands both to the layout that suits the block's
 * use. The layouts return nothing: they append flat patches, painted lines, boxes, props, hidden
 * solids, parking bays and clearings to lists shared with the rest of the class, so blocks and
 * their slabs must exist beforehand. Random draws are taken in sequence, so adding or reordering
 * one changes what follows in that block.
 */
using System.Numerics;

namespace Streetwise.Game;

/// <summary>The open blocks: parks with paths, trees and a pond; the plaza with its fountain; parking lots; container yards.</summary>
internal sealed partial class CityGenerator
{
    /// <summary>
    /// Lifts a flat patch just clear of the lot so the two surfaces are not coplanar and do not
    /// flicker.
    /// </summary>
    private const float PatchRise = 0.03f;
    private const float PathWidth = 3f;
    private const float BayWidth = 2.6f;
    private const float BayLength = 5.2f;
    private const float AisleWidth = 6.4f;

    /// <summary>
    /// The lot's surface is level with the top of the kerb; heights in the layouts below are
    /// measured up from here.
    /// </summary>
    private static float LotTop => CityPlan.KerbHeight;

    private void FitOutGrounds()
    {
        foreach (var block in blocks.ToList())
        {
            var random = RandomFor(Stage.Grounds, block.Id);
            // Read before the switch, so even a block whose use gets nothing here must have at
            // least one slab.
            var lot = block.Slabs[0].Lot;
            switch (block.Use)
            {
                case BlockUse.Park:
                    LayPark(block, lot, random);
                    break;
                case BlockUse.Plaza:
                    LayPlaza(block, lot, random);
                    break;
                case BlockUse.Parking:
                    LayParking(block, lot);
                    break;
                case BlockUse.Yard:
                    LayYard(block, lot, random);
                    break;
            }
        }
    }

    /// <summary>Paths cross the lawn and ring it; trees fill the rest, round a clearing in the middle; the big park has a pond.</summary>
    private void LayPark(CityBlock block, GroundRect lot, Random random)
    {
        var y = LotTop + PatchRise;
        var half = PathWidth * 0.5f;
        // Two strips through the lot's centre, each running its full length. They and the ring
        // share one height and colour, so their crossings show no seam.
        var cross = new[]
        {
            lot with { MinX = lot.CenterX - half, MaxX = lot.CenterX + half },
            lot with { MinZ = lot.CenterZ - half, MaxZ = lot.CenterZ + half },
        };
        var ring = lot.Inset(5f);
        var loop = new[] { ring.Edge(Sides.North, PathWidth), ring.Edge(Sides.South, PathWidth), ring.Edge(Sides.East, PathWidth), ring.Edge(Sides.West, PathWidth) };
        var paths = cross.Concat(loop).ToArray();
        foreach (var path in paths)
        {
            patches.Add(new(path, y, CityPalette.ParkPath));
        }

        GroundRect pond = default;
        // The quarter towards +X and +Z, between the cross and the ring, pulled in by 3. On a lot
        // of width W this leaves W / 2 - 15.5, so the pond appears only when the lot measures at
        // least 51 both ways; otherwise the pond stays empty and the tree rule skips it.
        var quadrant = new GroundRect(lot.CenterX + half, lot.CenterZ + half, ring.MaxX - PathWidth, ring.MaxZ - PathWidth).Inset(3f);
        if (quadrant.Width >= 10f && quadrant.Depth >= 10f)
        {
            pond = quadrant;
            patches.Add(new(pond, LotTop + 0.02f, CityPalette.PondWater));
            AddRim(pond);
            // Fills the pond from height 0 to the lot's surface as a Water solid; the part meant
            // to be seen is the patch above.
            hiddenSolids.Add(new(pond.Center(LotTop * 0.5f), new(pond.Width, LotTop, pond.Depth), SolidKind.Water));
        }

        var middle = lot.Center(LotTop);
        clearings.Add((middle, block.District));
        foreach (var corner in new[] { new Vector3(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f) })
        {
            // At 5.5 along both axes a bench is about 7.8 from the middle, inside the radius of 9
            // that trees keep clear.
            var bench = middle + (corner * 5.5f);
            boxes.Add(new(bench with { Y = LotTop + 0.25f }, new(1.8f, 0.5f, 0.6f), CityPalette.Bench, SolidKind.Prop, BoxFinish.Planks));
            // Just outside the ring path's corner, 1.2 out on each axis, and turned to face the
            // middle.
            var lamp = new Vector3(ring.CenterX + (corner.X * ((ring.Width * 0.5f) + 1.2f)), LotTop, ring.CenterZ + (corner.Z * ((ring.Depth * 0.5f) + 1.2f)));
            props.Add(new(PropKind.StreetLight, lamp, CitySpot.Heading(middle - lamp), 1f));
        }

        PlantTrees(lot.Inset(1.5f), random, spot =>
            paths.All(p => p.DistanceTo(spot) > 2.2f)
            && (pond.IsEmpty || pond.DistanceTo(spot) > 2.5f)
            && Vector3.Distance(spot, middle) > 9f);
    }

    private void AddRim(GroundRect pond)
    {
        const float thick = 0.4f;
        const float height = 0.35f;
        // A negative inset grows the rectangle, so the rim stands around the water instead of
        // covering its edge.
        var outer = pond.Inset(-thick);
        foreach (var side in CompassSides.All)
        {
            var strip = outer.Edge(side, thick);
            boxes.Add(new(strip.Center(LotTop + (height * 0.5f)), new(strip.Width, height, strip.Depth), CityPalette.QuayStone, SolidKind.Wall, BoxFinish.Stone));
        }
    }

    /// <summary>Trees on a loose grid, each where <paramref name="allowed"/> says there is room.</summary>
    private void PlantTrees(GroundRect area, Random random, Func<Vector3, bool> allowed)
    {
        const float spacing = 7f;
        for (var z = area.MinZ + (spacing * 0.5f); z < area.MaxZ; z += spacing)
        {
            for (var x = area.MinX + (spacing * 0.5f); x < area.MaxX; x += spacing)
            {
                // With a shift of up to 2 either way on a grid of 7, neighbours in a row stay at
                // least 3 apart.
                var spot = new Vector3(x + Between(random, -2f, 2f), LotTop, z + Between(random, -2f, 2f));
                // The order matters: the 75% chance is drawn only for spots inside the area, and
                // the caller's rule is asked last. Swapping the tests would change the draws and
                // so the later trees.
                if (area.Contains(spot) && random.NextSingle() < 0.75f && allowed(spot))
                {
                    var kind = random.NextSingle() < 0.7f ? PropKind.BroadTree : PropKind.Conifer;
                    props.Add(new(kind, spot, Between(random, 0f, 360f), Between(random, 0.8f, 1.3f)));
                }
            }
        }
    }

    /// <summary>Paving with an inlaid square, the fountain in the middle, benches round it, planted corners and, in the market, stalls.</summary>
    private void LayPlaza(CityBlock block, GroundRect lot, Random random)
    {
        var middle = lot.Center(LotTop);
        var inlay = lot.Inset(Math.Min(lot.Width, lot.Depth) * 0.18f);
        patches.Add(new(inlay, LotTop + PatchRise, CityPalette.PavingInlay));
        // Laid 0.01 higher, this covers all but a band 1.5 wide, which turns the inlay into a
        // frame.
        patches.Add(new(inlay.Inset(1.5f), LotTop + PatchRise + 0.01f, CityPalette.Paving));

        boxes.Add(new(middle with { Y = LotTop + 0.3f }, new(7f, 0.6f, 7f), CityPalette.QuayStone, SolidKind.Prop, BoxFinish.Stone));
        // The basin's top is at 0.6, so the water lies just above it; it is 6 across in a basin of
        // 7, leaving a stone edge of 0.5.
        patches.Add(new(GroundRect.Around(middle.X, middle.Z, 3f, 3f), LotTop + 0.62f, CityPalette.PondWater));
        boxes.Add(new(middle with { Y = LotTop + 1.3f }, new(0.8f, 2.6f, 0.8f), CityPalette.Kerb, SolidKind.Prop));
        boxes.Add(new(middle with { Y = LotTop + 2.4f }, new(2.4f, 0.3f, 2.4f), CityPalette.Kerb, SolidKind.None));

        for (var i = 0; i < 8; i++)
        {
            // The half step starts the circle at 22.5 degrees, so no bench falls on a diagonal,
            // where the choice of long side below would be a tie.
            var angle = MathF.Tau * (i + 0.5f) / 8f;
            var bench = middle + (new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 8f);
            var alongX = MathF.Abs(MathF.Cos(angle)) > MathF.Abs(MathF.Sin(angle));
            boxes.Add(new(bench with { Y = LotTop + 0.25f }, alongX ? new(1.8f, 0.5f, 0.6f) : new(0.6f, 0.5f, 1.8f), CityPalette.Bench, SolidKind.Prop, BoxFinish.Planks));
        }

        var corners = lot.Inset(5f);
        foreach (var corner in new[] { new Vector3(corners.MinX, 0f, corners.MinZ), new(corners.MaxX, 0f, corners.MinZ), new(corners.MaxX, 0f, corners.MaxZ), new(corners.MinX, 0f, corners.MaxZ) })
        {
            boxes.Add(new(corner with { Y = LotTop + 0.25f }, new(2.6f, 0.5f, 2.6f), CityPalette.QuayStone, SolidKind.Prop, BoxFinish.Stone));
            // Planted on top of the stone box, which is 0.5 high.
            props.Add(new(PropKind.BroadTree, corner with { Y = LotTop + 0.5f }, Between(random, 0f, 360f), 1.1f));
        }

        var lamps = lot.Inset(2f);
        foreach (var side in CompassSides.All)
        {
            var (start, along, length) = lamps.SideLine(side, LotTop);
            var lamp = start + (along * (length * 0.5f));
            props.Add(new(PropKind.StreetLight, lamp, CitySpot.Heading(middle - lamp), 1f));
        }

        if (block.District == District.Market)
        {
            AddStalls(lot, random);
        }

        // Halfway between the benches round the fountain and the planted corners.
        var reach = (Vector3.Distance(middle, new Vector3(corners.MinX, LotTop, corners.MinZ)) + 9f) * 0.5f;
        foreach (var quarter in new[] { new Vector3(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f) })
        {
            // Normalizing makes reach a true distance along the diagonal. On a 60 by 60 lot the
            // planted corners are about 35.4 away, giving (35.4 + 9) / 2, or about 22.2.
            clearings.Add((middle + (Vector3.Normalize(quarter) * reach), block.District));
        }
    }

    /// <summary>A row of market stalls along the plaza's north side: counters to walk round, canopies overhead.</summary>
    private void AddStalls(GroundRect lot, Random random)
    {
        var z = lot.MaxZ - 4.5f;
        // Stalls keep 8 from either end, so a lot 16 wide or less gets none; one 30 wide gets
        // four, at 8, 12.5, 17 and 21.5.
        for (var x = lot.MinX + 8f; x < lot.MaxX - 8f; x += 4.5f)
        {
            boxes.Add(new(new(x, LotTop + 0.5f, z), new(2.6f, 1f, 1.2f), CityPalette.Bench, SolidKind.Prop, BoxFinish.Planks));
            // The canopy is not solid, so only the counter blocks the way.
            boxes.Add(new(new(x, LotTop + 2.5f, z), new(3f, 0.15f, 2.2f), Pick(random, CityPalette.Awnings), SolidKind.None));
        }
    }

    /// <summary>Rows of bays either side of driving aisles, along the lot's longer side; every bay faces its aisle.</summary>
    private void LayParking(CityBlock block, GroundRect lot)
    {
        var alongX = lot.Width >= lot.Depth;
        var length = alongX ? lot.Width : lot.Depth;
        var across = alongX ? lot.Depth : lot.Width;
        const float module = BayLength + AisleWidth + BayLength;
        // A module is 16.8 deep: bays, aisle, bays. A lot 40 across fits two, with (40 - 33.6) / 2
        // = 3.2 left at each side.
        var modules = Math.Max(1, (int)((across - 2f) / module));
        var first = (across - (modules * module)) * 0.5f;
        var bays = (int)((length - 3f) / BayWidth);
        var start = (length - (bays * BayWidth)) * 0.5f;
        // Maps a distance along the rows and one across them to world axes, so the layout is
        // worked out once for both orientations.
        Vector3 At(float a, float c) => alongX ? new(lot.MinX + a, LotTop, lot.MinZ + c) : new(lot.MinX + c, LotTop, lot.MinZ + a);
        var paintY = LotTop + 0.02f;

        for (var m = 0; m < modules; m++)
        {
            var rowA = first + (m * module);
            var aisle = rowA + BayLength;
            var rowB = aisle + AisleWidth;
            clearings.Add((At(length * 0.5f, aisle + (AisleWidth * 0.5f)), block.District));
            foreach (var (row, towardAisle) in new[] { (rowA, 1f), (rowB, -1f) })
            {
                var facing = CitySpot.Heading(alongX ? new Vector3(0f, 0f, towardAisle) : new Vector3(towardAisle, 0f, 0f));
                // Runs one past the last bay because n bays need n + 1 lines; the test below keeps
                // the extra pass from adding a bay.
                for (var b = 0; b <= bays; b++)
                {
                    var a = start + (b * BayWidth);
                    var line = alongX
                        ? new GroundRect(lot.MinX + a - 0.06f, lot.MinZ + row + 0.2f, lot.MinX + a + 0.06f, lot.MinZ + row + BayLength - 0.2f)
                        : new GroundRect(lot.MinX + row + 0.2f, lot.MinZ + a - 0.06f, lot.MinX + row + BayLength - 0.2f, lot.MinZ + a + 0.06f);
                    markings.Add(new(line, paintY, CityPalette.WhitePaint));
                    if (b < bays)
                    {
                        // The local bays is a count and hides the list of the same name, hence the
                        // qualifier.
                        this.bays.Add((new CitySpot(At(a + (BayWidth * 0.5f), row + (BayLength * 0.5f)), facing), block.District));
                    }
                }
            }
        }
    }

    /// <summary>Stacks of containers in rows round an open square, with a gantry crane over it.</summary>
    private void LayYard(CityBlock block, GroundRect lot, Random random)
    {
        // These are half-extents: a 50 by 40 lot gets the full 28 by 20 square, and smaller lots
        // shrink it to leave room for stacks.
        var clear = GroundRect.Around(lot.CenterX, lot.CenterZ, Math.Min(14f, (lot.Width * 0.5f) - 6f), Math.Min(10f, (lot.Depth * 0.5f) - 5f));
        clearings.Add((clear.Center(LotTop), block.District));
        var stacks = lot.Inset(1.5f);
        const float width = 2.44f;
        const float height = 2.6f;
        // The gap after a row is drawn each time: 0.3 sets the next row almost against it, 6 opens
        // a lane.
        for (var z = stacks.MinZ + (width * 0.5f); z + (width * 0.5f) < stacks.MaxZ; z += width + (random.NextSingle() < 0.5f ? 0.3f : 6f))
        {
            var x = stacks.MinX;
            while (true)
            {
                var length = random.NextSingle() < 0.5f ? 6.1f : 12.2f;
                // The row ends at the first container that does not fit, even if the shorter
                // length would have.
                if (x + length > stacks.MaxX)
                {
                    break;
                }

                var footprint = new GroundRect(x, z - (width * 0.5f), x + length, z + (width * 0.5f));
                // Moves on before the overlap test; otherwise a container rejected there would be
                // tried again at the same x.
                x += length + Between(random, 0.4f, 2f);
                // The extra margin of 2 also keeps stacks off the crane's legs, whose outer faces
                // reach 1.45 beyond the square.
                if (footprint.Overlaps(clear.Inset(-2f)))
                {
                    continue;
                }

                // One stack in five has three tiers; the rest split evenly between one and two, as
                // the upper bound of Next is exclusive.
                var tiers = random.NextSingle() < 0.2f ? 3 : random.Next(1, 3);
                for (var t = 0; t < tiers; t++)
                {
                    boxes.Add(new(footprint.Center(LotTop + (height * (t + 0.5f))), new(length, height, width), Pick(random, CityPalette.Containers), SolidKind.Prop, BoxFinish.Corrugated));
                }
            }
        }

        AddCrane(clear);
    }

    private void AddCrane(GroundRect span)
    {
        const float height = 16f;
        var legs = span.Inset(-1f);
        // A fixed entry, not a random pick, so the palette must hold at least four container
        // colours.
        var colour = CityPalette.Containers[3];
        foreach (var (x, z) in new[] { (legs.MinX, legs.MinZ), (legs.MaxX, legs.MinZ), (legs.MinX, legs.MaxZ), (legs.MaxX, legs.MaxZ) })
        {
            boxes.Add(new(new(x, LotTop + (height * 0.5f), z), new(0.9f, height, 0.9f), colour, SolidKind.Prop));
        }

        foreach (var z in new[] { legs.MinZ, legs.MaxZ })
        {
            // Each beam rests on two legs: centred 0.6 above their tops and 1.2 high. Only the
            // legs are solid.
            boxes.Add(new(new(legs.CenterX, LotTop + height + 0.6f, z), new(legs.Width + 0.9f, 1.2f, 1.2f), colour, SolidKind.None));
        }

        // Spans both beams, and starts 0.6 above the leg tops so that it sinks into them and shows
        // no gap.
        boxes.Add(new(new(legs.CenterX, LotTop + height + 1.6f, legs.CenterZ), new(3f, 2f, legs.Depth + 1.2f), CityPalette.RollerDoor, SolidKind.None));
    }
}
