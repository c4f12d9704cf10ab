using System.Numerics;
using Streetwise.Game;

namespace Streetwise.Autopilot;

/// <summary>
/// The way by road between two places, as a driver reads it off the city map: along the centre
/// lines of the streets and avenues (alleys are too narrow to take at speed), turning at junctions,
/// by the shortest distance.
/// </summary>
internal sealed class StreetRoute
{
    private static readonly Lazy<StreetRoute> DefaultCity = new(() => new StreetRoute(CityLayout.Default));

    private readonly List<Street> roads;
    private readonly Dictionary<Street, List<Vector3>> stops = [];
    private readonly Dictionary<Vector3, List<Street>> streetsAt = [];

    private StreetRoute(CityLayout city)
    {
        roads = [.. city.Streets.Where(s => s.Class != StreetClass.Alley)];
        foreach (var street in roads)
        {
            var along = new List<float> { street.From, street.To };
            foreach (var other in roads)
            {
                if (other.RunsNorthSouth != street.RunsNorthSouth && Crosses(street, other))
                {
                    along.Add(other.Line);
                }
            }

            stops[street] = [.. along.Distinct().Order().Select(a => At(street, a))];
            foreach (var stop in stops[street])
            {
                if (!streetsAt.TryGetValue(stop, out var meeting))
                {
                    streetsAt[stop] = meeting = [];
                }

                meeting.Add(street);
            }
        }
    }

    /// <summary>The route of the game's city.</summary>
    public static StreetRoute City => DefaultCity.Value;

    /// <summary>The corners to drive through from <paramref name="from"/> to <paramref name="to"/>, ending at <paramref name="to"/> itself.</summary>
    public List<Vector3> Between(Vector3 from, Vector3 to)
    {
        var (startStreet, start) = Nearest(from);
        var (goalStreet, goal) = Nearest(to);
        var route = new List<Vector3>();
        if (startStreet == goalStreet)
        {
            route.Add(start);
        }
        else
        {
            route.AddRange(Shortest(startStreet, start, goalStreet, goal));
        }

        route.Add(goal);
        route.Add(to);
        return route;
    }

    private IEnumerable<Vector3> Shortest(Street startStreet, Vector3 start, Street goalStreet, Vector3 goal)
    {
        var distance = new Dictionary<Vector3, float>();
        var previous = new Dictionary<Vector3, Vector3>();
        var open = new PriorityQueue<Vector3, float>();
        distance[start] = 0f;
        open.Enqueue(start, 0f);
        while (open.TryDequeue(out var at, out var travelled))
        {
            if (at == goal)
            {
                break;
            }

            if (travelled > distance[at])
            {
                continue;
            }

            foreach (var next in Neighbours(at, start, startStreet, goal, goalStreet))
            {
                var through = travelled + Vector3.Distance(at, next);
                if (!distance.TryGetValue(next, out var known) || through < known)
                {
                    distance[next] = through;
                    previous[next] = at;
                    open.Enqueue(next, through);
                }
            }
        }

        var way = new List<Vector3>();
        for (var at = goal; previous.TryGetValue(at, out var before); at = before)
        {
            way.Add(before);
        }

        way.Reverse();
        return way.Count > 0 ? way : [start];
    }

    /// <summary>The stops next to <paramref name="at"/> along every road it lies on, the start and goal included where they lie.</summary>
    private IEnumerable<Vector3> Neighbours(Vector3 at, Vector3 start, Street startStreet, Vector3 goal, Street goalStreet)
    {
        var on = streetsAt.TryGetValue(at, out var meeting) ? new List<Street>(meeting) : [];
        if (at == start)
        {
            on.Add(startStreet);
        }

        if (at == goal)
        {
            on.Add(goalStreet);
        }

        foreach (var street in on)
        {
            var line = new List<Vector3>(stops[street]);
            if (street == startStreet)
            {
                line.Add(start);
            }

            if (street == goalStreet)
            {
                line.Add(goal);
            }

            // A start or goal on a stop itself (a street's end at a T junction) must not stand between that stop and the next.
            line = [.. line.Distinct()];
            line.Sort((a, b) => Along(street, a).CompareTo(Along(street, b)));
            var index = line.IndexOf(at);
            if (index > 0)
            {
                yield return line[index - 1];
            }

            if (index >= 0 && index < line.Count - 1)
            {
                yield return line[index + 1];
            }
        }
    }

    private (Street Street, Vector3 Point) Nearest(Vector3 point)
    {
        var best = roads[0];
        var bestPoint = Vector3.Zero;
        var bestDistance = float.MaxValue;
        foreach (var street in roads)
        {
            var onLine = At(street, Math.Clamp(Along(street, point), street.From, street.To));
            var distance = Vector3.DistanceSquared(onLine, point with { Y = 0f });
            if (distance < bestDistance)
            {
                (best, bestPoint, bestDistance) = (street, onLine, distance);
            }
        }

        return (best, bestPoint);
    }

    /// <summary>The two meet: each reaches the other's centre line, or its kerb where one ends at the other (a T junction).</summary>
    private static bool Crosses(Street a, Street b) => Reaches(a, b) && Reaches(b, a);

    private static bool Reaches(Street street, Street other)
    {
        var kerb = (other.Width * 0.5f) + 0.5f;
        return other.Line >= street.From - kerb && other.Line <= street.To + kerb;
    }

    private static float Along(Street street, Vector3 point) => street.RunsNorthSouth ? point.Z : point.X;

    private static Vector3 At(Street street, float along) => street.RunsNorthSouth
        ? new Vector3(street.Line, 0f, along)
        : new Vector3(along, 0f, street.Line);
}
