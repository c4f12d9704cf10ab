namespace Streetwise.Game;

/// <summary>Road paint: zebra crossings and stop lines at junctions, centre lines and lane lines between them.</summary>
internal sealed partial class CityGenerator
{
    private const float PaintHeight = 0.02f;
    private const float LineWidth = 0.15f;
    private const float ZebraGap = 1f;
    private const float ZebraDepth = 3f;

    /// <summary>Centre and lane lines stop this far short of a junction's box, clear of its crossing and stop line.</summary>
    private const float JunctionMargin = 5.5f;

    private void PaintRoads()
    {
        FindJunctions();
        foreach (var junction in junctions.Where(j => !j.HasAlley))
        {
            PaintCrossings(junction);
        }

        foreach (var street in streets.Where(s => s.Class != StreetClass.Alley))
        {
            PaintLines(street);
        }
    }

    private void FindJunctions()
    {
        const float touch = 0.01f;
        foreach (var ns in streets.Where(s => s.RunsNorthSouth))
        {
            foreach (var ew in streets.Where(s => !s.RunsNorthSouth))
            {
                var meets = ns.Line >= ew.From - (ns.Width * 0.5f) - touch && ns.Line <= ew.To + (ns.Width * 0.5f) + touch
                    && ew.Line >= ns.From - (ew.Width * 0.5f) - touch && ew.Line <= ns.To + (ew.Width * 0.5f) + touch;
                if (meets)
                {
                    junctions.Add(new(ns, ew, ns.Carriageway.Intersect(ew.Carriageway) with
                    {
                        MinX = ns.Line - (ns.Width * 0.5f),
                        MaxX = ns.Line + (ns.Width * 0.5f),
                        MinZ = ew.Line - (ew.Width * 0.5f),
                        MaxZ = ew.Line + (ew.Width * 0.5f),
                    }));
                }
            }
        }
    }

    /// <summary>A zebra on every arm, except along the through road of a T-junction; a stop line before each zebra on the incoming lanes.</summary>
    private void PaintCrossings(Junction j)
    {
        var box = j.Box;
        var nsArms = (j.SouthArm ? 1 : 0) + (j.NorthArm ? 1 : 0);
        var ewArms = (j.WestArm ? 1 : 0) + (j.EastArm ? 1 : 0);
        var nsCrossed = !(nsArms == 2 && ewArms == 1);
        var ewCrossed = !(ewArms == 2 && nsArms == 1);
        var ns = j.NorthSouth;
        var ew = j.EastWest;
        if (nsCrossed && j.NorthArm)
        {
            Zebra(ns, box.MaxZ + ZebraGap, fromHigherEnd: true);
        }

        if (nsCrossed && j.SouthArm)
        {
            Zebra(ns, box.MinZ - ZebraGap - ZebraDepth, fromHigherEnd: false);
        }

        if (ewCrossed && j.EastArm)
        {
            Zebra(ew, box.MaxX + ZebraGap, fromHigherEnd: true);
        }

        if (ewCrossed && j.WestArm)
        {
            Zebra(ew, box.MinX - ZebraGap - ZebraDepth, fromHigherEnd: false);
        }
    }

    /// <summary>
    /// Stripes across <paramref name="street"/> from <paramref name="start"/> (along its axis) for the zebra's depth, and a
    /// stop line before them on the lanes of traffic coming in (from the north or east end when <paramref name="fromHigherEnd"/>).
    /// </summary>
    private void Zebra(Street street, float start, bool fromHigherEnd)
    {
        var half = street.Width * 0.5f;
        var first = street.Line - half + 0.5f;
        var stripes = new Stripes(AlongX: street.RunsNorthSouth, Period: 1f, Start: first);
        markings.Add(new(Span(street, start, start + ZebraDepth, -half + 0.5f, half - 0.5f), PaintHeight, CityPalette.WhitePaint, stripes));

        // Traffic keeps right: heading south that is the west half, heading west the north half.
        var stop = fromHigherEnd ? start + ZebraDepth + 0.8f : start - 1.2f;
        var (low, high) = street.RunsNorthSouth == fromHigherEnd ? (-half + 0.3f, -0.3f) : (0.3f, half - 0.3f);
        markings.Add(new(Span(street, stop, stop + 0.4f, low, high), PaintHeight, CityPalette.WhitePaint));
    }

    /// <summary>A rectangle given along a street's axis (world coordinates) and across it (offsets towards world +X or +Z from its centre line).</summary>
    private static GroundRect Span(Street street, float alongFrom, float alongTo, float acrossFrom, float acrossTo) => street.RunsNorthSouth
        ? new(street.Line + acrossFrom, alongFrom, street.Line + acrossTo, alongTo)
        : new(alongFrom, street.Line + acrossFrom, alongTo, street.Line + acrossTo);

    /// <summary>Between junctions: a double yellow line and dashed lane lines on avenues, a dashed white centre line on streets.</summary>
    private void PaintLines(Street street)
    {
        foreach (var (from, to) in FreeStretches(street))
        {
            if (street.Class == StreetClass.Avenue)
            {
                markings.Add(new(Span(street, from, to, -0.35f, -0.35f + LineWidth), PaintHeight, CityPalette.YellowPaint));
                markings.Add(new(Span(street, from, to, 0.35f - LineWidth, 0.35f), PaintHeight, CityPalette.YellowPaint));
                Dashes(street, from, to, street.Width * 0.25f, 12f);
                Dashes(street, from, to, -street.Width * 0.25f, 12f);
            }
            else
            {
                Dashes(street, from, to, 0f, 10f);
            }
        }
    }

    /// <summary>A dashed line along the street, a dash starting every <paramref name="period"/> metres from the stretch's start.</summary>
    private void Dashes(Street street, float from, float to, float across, float period)
    {
        var stripes = new Stripes(AlongX: !street.RunsNorthSouth, Period: period, Start: from + 1f);
        markings.Add(new(Span(street, from + 1f, to - 1f, across - (LineWidth * 0.5f), across + (LineWidth * 0.5f)), PaintHeight, CityPalette.WhitePaint, stripes));
    }

    /// <summary>The stretches of a street (world coordinates along its axis) outside every junction it shares with another street.</summary>
    private List<(float From, float To)> FreeStretches(Street street)
    {
        var taken = junctions
            .Where(j => !j.HasAlley && (j.NorthSouth == street || j.EastWest == street))
            .Select(j => street.RunsNorthSouth ? (j.Box.MinZ - JunctionMargin, j.Box.MaxZ + JunctionMargin) : (j.Box.MinX - JunctionMargin, j.Box.MaxX + JunctionMargin))
            .OrderBy(t => t.Item1);
        var stretches = new List<(float, float)>();
        var from = street.From;
        foreach (var (low, high) in taken)
        {
            if (low - from > 2f)
            {
                stretches.Add((from, low));
            }

            from = Math.Max(from, high);
        }

        if (street.To - from > 2f)
        {
            stretches.Add((from, street.To));
        }

        return stretches;
    }
}
