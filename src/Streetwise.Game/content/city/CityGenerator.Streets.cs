/*
 * Divides the city into streets and blocks. LayStreets takes the main roads, records the area each
 * quarter has between them and cuts minor streets through it. LayBlocks depends on that result: it
 * finds the minor streets again by position, makes the cells between them into blocks, splits some
 * with alleys and finally adds the verges. Block ids are indexes into the shared blocks list, so
 * blocks may be appended or replaced in place but not removed or reordered. Alleys join streets
 * only during LayBlocks, so code that needs them must run afterwards.
 */
using System.Numerics;

namespace Streetwise.Game;

/// <summary>Streets and blocks: the main roads from the plan, minor streets cut into each quarter, alleys through blocks.</summary>
internal sealed partial class CityGenerator
{
    private const float AlleyMinSpan = 30f;

    private void LayStreets()
    {
        streets.AddRange(CityPlan.MainRoads);
        for (var i = 0; i < CityPlan.Quarters.Length; i++)
        {
            var quarter = CityPlan.Quarters[i];
            var west = CityPlan.MainRoad(quarter.West);
            var east = CityPlan.MainRoad(quarter.East);
            var south = CityPlan.MainRoad(quarter.South);
            var north = CityPlan.MainRoad(quarter.North);
            // The buildable area ends at the edges of the four bounding carriageways, while the
            // rectangle stored before it in quarters reaches to their centre lines.
            var area = new GroundRect(west.Carriageway.MaxX, south.Carriageway.MaxZ, east.Carriageway.MinX, north.Carriageway.MinZ);
            quarters.Add((quarter, new GroundRect(west.Line, south.Line, east.Line, north.Line), area));
            LayMinorStreets(i, quarter, area);
        }
    }

    private void LayMinorStreets(int index, Quarter quarter, GroundRect area)
    {
        var style = CityPlan.Style(quarter.District);
        // One generator serves the name shuffle and then the line shifts, north-south before
        // east-west; adding or moving a draw changes everything drawn after it in this quarter.
        var random = RandomFor(Stage.Streets, index);
        var width = style.StreetWidth;
        var names = new Queue<string>(style.StreetNames.OrderBy(_ => random.Next()));
        foreach (var x in MinorLines(area.MinX, area.MaxX, style.BlockSize.X, width, quarter.FixedNorthSouthLines ?? [], random))
        {
            streets.Add(new(NextName(names, "Street", quarter), StreetClass.Street, true, x, area.MinZ, area.MaxZ, width));
        }

        foreach (var z in MinorLines(area.MinZ, area.MaxZ, style.BlockSize.Y, width, [], random))
        {
            streets.Add(new(NextName(names, "Lane", quarter), StreetClass.Street, false, z, area.MinX, area.MaxX, width));
        }
    }

    private static string NextName(Queue<string> names, string kind, Quarter quarter) =>
        names.TryDequeue(out var name) ? $"{name} {kind}" : $"{quarter.Name} {kind} {names.Count}";

    /// <summary>
    /// Centre lines of the minor streets across one span of a quarter: the fixed ones, and between them
    /// as many evenly spaced, slightly shifted lines as give blocks near the district's size.
    /// </summary>
    private static List<float> MinorLines(float start, float end, float block, float width, float[] fixedLines, Random random)
    {
        var lines = new List<float>();
        var from = start;
        // Fixed lines on or outside the span's edges are dropped. The rest must be in order, since
        // each one closes the span before it and opens the next at its far carriageway edge.
        foreach (var line in fixedLines.Where(l => l > start && l < end).Order())
        {
            FillSpan(from, line - (width * 0.5f), block, width, random, lines);
            lines.Add(line);
            from = line + (width * 0.5f);
        }

        FillSpan(from, end, block, width, random, lines);
        lines.Sort();
        return lines;
    }

    private static void FillSpan(float from, float to, float block, float width, Random random, List<float> lines)
    {
        var span = to - from;
        // A span holding n blocks has n - 1 streets between them, so n is (span + width) / (block
        // + width), rounded to nearest. For span 100, block 30 and width 8 that is 2.84, so 3
        // blocks with a pitch of 28. A span too short for two blocks gets a count of 1 and no
        // line.
        var count = Math.Max(1, (int)MathF.Floor(((span + width) / (block + width)) + 0.5f));
        var pitch = (span - ((count - 1) * width)) / count;
        for (var i = 1; i < count; i++)
        {
            // In the same example the unshifted centres are 32 and 68. The shift is at most 12% of
            // the pitch, 3.36 here, so neighbouring lines cannot meet or change places.
            var centre = from + (i * pitch) + ((i - 1) * width) + (width * 0.5f);
            lines.Add(centre + (Between(random, -1f, 1f) * 0.12f * pitch));
        }
    }

    private void LayBlocks()
    {
        for (var i = 0; i < quarters.Count; i++)
        {
            LayQuarterBlocks(i);
        }

        // Runs after all quarters, since only then is it known which districts chance left without
        // an alley.
        EnsureAlleyInEveryDistrict();
        LayVerges();
    }

    private void LayQuarterBlocks(int index)
    {
        var (quarter, _, area) = quarters[index];
        var style = CityPlan.Style(quarter.District);
        var columns = Cuts(area.MinX, area.MaxX, MinorsOf(area, northSouth: true));
        var rows = Cuts(area.MinZ, area.MaxZ, MinorsOf(area, northSouth: false));
        // Cells run column by column; uses is indexed in the same order.
        var cells = (from c in columns from r in rows select new GroundRect(c.Min, r.Min, c.Max, r.Max)).ToList();
        var uses = AssignUses(quarter, area, cells, RandomFor(Stage.Uses, index));
        var random = RandomFor(Stage.Alleys, index);
        for (var i = 0; i < cells.Count; i++)
        {
            // The chance is drawn only for building blocks, and the shift only when an alley is
            // wanted, so a changed use alters the later draws of this quarter.
            var wantsAlley = uses[i] == BlockUse.Buildings && random.NextSingle() < style.AlleyChance;
            AddBlock(quarter, cells[i], uses[i], wantsAlley ? Between(random, -0.15f, 0.15f) : null);
        }
    }

    /// <summary>
    /// Picks streets whose midpoint lies in the area and whose ends stay within it, give or take
    /// 0.01 for rounding, so a longer road does not cut the cells. Alleys are excluded by class.
    /// The order by Line is what Cuts relies on.
    /// </summary>
    private List<Street> MinorsOf(GroundRect area, bool northSouth) =>
        streets.Where(s => s.RunsNorthSouth == northSouth && s.Class == StreetClass.Street && area.Contains(s.PointAt(s.Length * 0.5f))
            && (northSouth ? s.From >= area.MinZ - 0.01f && s.To <= area.MaxZ + 0.01f : s.From >= area.MinX - 0.01f && s.To <= area.MaxX + 0.01f))
        .OrderBy(s => s.Line).ToList();

    /// <summary>The pieces of a span left between the carriageways of the streets across it.</summary>
    private static List<(float Min, float Max)> Cuts(float start, float end, List<Street> across)
    {
        var cuts = new List<(float, float)>();
        var from = start;
        foreach (var street in across)
        {
            cuts.Add((from, street.Line - (street.Width * 0.5f)));
            from = street.Line + (street.Width * 0.5f);
        }

        cuts.Add((from, end));
        return cuts;
    }

    /// <summary>Plazas, then parks, take the blocks nearest the quarter's middle; parking lots and yards fall where chance puts them.</summary>
    private static BlockUse[] AssignUses(Quarter quarter, GroundRect area, List<GroundRect> cells, Random random)
    {
        var uses = new BlockUse[cells.Count];
        var middle = area.Center();
        var byCentre = Enumerable.Range(0, cells.Count).OrderBy(i => Vector3.DistanceSquared(cells[i].Center(), middle)).ToList();
        var next = 0;
        for (var i = 0; i < quarter.Plazas && next < byCentre.Count; i++)
        {
            uses[byCentre[next++]] = BlockUse.Plaza;
        }

        for (var i = 0; i < quarter.Parks && next < byCentre.Count; i++)
        {
            uses[byCentre[next++]] = BlockUse.Park;
        }

        // The cells left over are shuffled, so yards and parking lots ignore the distance to the
        // middle.
        var rest = byCentre.Skip(next).OrderBy(_ => random.Next()).ToList();
        var taken = 0;
        foreach (var (use, count) in new[] { (BlockUse.Yard, quarter.Yards), (BlockUse.Parking, quarter.Parking) })
        {
            // Stopping at Count - 1 keeps at least one leftover cell free of both uses. With 3
            // cells left, 1 yard and 4 parking lots asked for, the yard takes one, parking gets
            // one and the third stays as it was.
            for (var i = 0; i < count && taken < rest.Count - 1; i++)
            {
                uses[rest[taken++]] = use;
            }
        }

        return uses;
    }

    /// <summary>Adds a block; with <paramref name="alleyShift"/> an alley splits it across its longer side, shifted from the middle by that share.</summary>
    private void AddBlock(Quarter quarter, GroundRect area, BlockUse use, float? alleyShift)
    {
        var (block, alley) = MakeBlock(blocks.Count, quarter, area, use, alleyShift);
        blocks.Add(block);
        if (alley is not null)
        {
            streets.Add(alley);
        }
    }

    /// <summary>
    /// Changes no list: the caller stores the block and adds the alley to streets. That lets
    /// EnsureAlleyInEveryDistrict rebuild an existing block under its old id.
    /// </summary>
    private static (CityBlock Block, Street? Alley) MakeBlock(int id, Quarter quarter, GroundRect area, BlockUse use, float? alleyShift)
    {
        var pavement = CityPlan.PavementWidth;
        // Without a shift, or when even the longer side is under AlleyMinSpan, the block stays
        // whole, as a single slab.
        if (alleyShift is not { } shift || Math.Max(area.Width, area.Depth) < AlleyMinSpan)
        {
            return (new(id, quarter.District, quarter.Name, area, use, [new Slab(area, area.Inset(pavement), use)], null), null);
        }

        // Lots keep only a narrow strip to the alley: buildings back straight onto it.
        const float back = 0.5f;
        var half = CityPlan.AlleyWidth * 0.5f;
        var name = $"{quarter.Name} Alley {id}";
        Street alley;
        Slab first;
        Slab second;
        if (area.Width >= area.Depth)
        {
            // The shift is a share of the side: with MinX 0, width 40 and shift 0.15 the alley's
            // centre is 6 past the middle, at 26.
            var x = area.CenterX + (shift * area.Width);
            alley = new(name, StreetClass.Alley, true, x, area.MinZ, area.MaxZ, CityPlan.AlleyWidth);
            var west = area with { MaxX = x - half };
            var east = area with { MinX = x + half };
            // Inset takes its margins in the order MinX, MinZ, MaxX, MaxZ, so the narrow one
            // always falls on the side facing the alley.
            first = new(west, west.Inset(pavement, pavement, back, pavement), use);
            second = new(east, east.Inset(back, pavement, pavement, pavement), use);
        }
        else
        {
            var z = area.CenterZ + (shift * area.Depth);
            alley = new(name, StreetClass.Alley, false, z, area.MinX, area.MaxX, CityPlan.AlleyWidth);
            var south = area with { MaxZ = z - half };
            var north = area with { MinZ = z + half };
            first = new(south, south.Inset(pavement, pavement, pavement, back), use);
            second = new(north, north.Inset(pavement, back, pavement, pavement), use);
        }

        return (new(id, quarter.District, quarter.Name, area, use, [first, second], alley), alley);
    }

    /// <summary>Every district gets at least one alley, so each has alley ends to offer: its largest plain block is split.</summary>
    private void EnsureAlleyInEveryDistrict()
    {
        foreach (var district in Enum.GetValues<District>())
        {
            if (blocks.Any(b => b.District == district && b.Alley is not null))
            {
                continue;
            }

            // Only building blocks qualify, so a district without one is skipped.
            var largest = blocks.Where(b => b.District == district && b.Use == BlockUse.Buildings).MaxBy(b => b.Area.Area);
            if (largest is null)
            {
                continue;
            }

            var quarter = quarters.First(q => q.Quarter.Name == largest.Quarter).Quarter;
            var (split, alley) = MakeBlock(largest.Id, quarter, largest.Area, BlockUse.Buildings, 0f);
            // Relies on a block's id being its index in blocks. If the block was too short to
            // split, this puts back an unsplit one and alley is null.
            blocks[largest.Id] = split;
            if (alley is not null)
            {
                streets.Add(alley);
            }
        }
    }

    /// <summary>The pavements between the ring road and the city wall, cut where the districts change.</summary>
    private void LayVerges()
    {
        var inner = CityPlan.HalfSize - CityPlan.WallThickness;
        var ring = CityPlan.HalfSize - 4f;
        // AddWalk gives a whole piece the district found at its centre, so a strip crossing a
        // district border has to be cut there. These north and south strips also cover the
        // corners, which is why the side strips stop at ring.
        float[] acrossCuts = [-inner, -100f, 100f, inner];
        for (var i = 0; i + 1 < acrossCuts.Length; i++)
        {
            AddVerge(new(acrossCuts[i], ring, acrossCuts[i + 1], inner));
            AddVerge(new(acrossCuts[i], -inner, acrossCuts[i + 1], -ring));
        }

        float[] northCuts = [-136f, 60f, ring];
        for (var i = 0; i + 1 < northCuts.Length; i++)
        {
            AddVerge(new(-inner, northCuts[i], -ring, northCuts[i + 1]));
            AddVerge(new(ring, northCuts[i], inner, northCuts[i + 1]));
        }

        // The southern ends of the side strips; between -184 and -136 the sides get no verge.
        AddVerge(new(-inner, -ring, -ring, -184f));
        AddVerge(new(ring, -ring, inner, -184f));
    }

    private void AddVerge(GroundRect area) => AddWalk(area, BlockUse.Verge);

    private void AddWalk(GroundRect area, BlockUse use)
    {
        // Needs quarters to be filled, as First throws when no quarter has the district. The name
        // comes from the district's first quarter, which need not be the nearest one.
        var district = DistrictAt(area.Center());
        var quarter = quarters.First(q => q.Quarter.District == district).Quarter.Name;
        blocks.Add(new(blocks.Count, district, quarter, area, use, [new Slab(area, default, use)], null));
    }
}
