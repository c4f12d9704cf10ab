using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>
/// Driving a car or the bike by road to a place with the throttle, brake and steering a player uses:
/// it aims a little ahead along the route, slows for the corners and for the end, and backs out
/// with the wheel turned the other way when something holds it still.
/// </summary>
internal static class Driver
{
    private const float Cruise = 24f;
    private const float Cornering = 7f;
    private const float Arriving = 4f;
    private const float Ramming = 11f;
    private const float CornerReached = 6f;

    /// <summary>Within this of the leg after a corner and past the corner, the ride is on that leg.</summary>
    private const float Alongside = 10f;
    private const float StuckSeconds = 1.5f;
    private const float ReverseSeconds = 1.2f;

    /// <summary>The slowing down planned for, well inside what the brakes give, so a corner is never come at too fast.</summary>
    private const float Slowing = 7f;

    /// <summary>How many corners ahead the speed is read for: a short block does not leave room to brake.</summary>
    private const int CornersLookedAhead = 3;

    /// <summary>Held again this close to where it last backed out, the ride backs out further, the other way.</summary>
    private const float SameSpot = 2.5f;

    /// <summary>A moving target this far from the end of the route makes the driver read the map again.</summary>
    private const float TargetMoved = 6f;

    /// <summary>
    /// Drives to <paramref name="target"/> until <paramref name="done"/> holds or the ride is within
    /// <paramref name="near"/> metres of it, for at most <paramref name="maxSeconds"/>; brakes to a stop at the end.
    /// </summary>
    public static IEnumerable<object?> DriveTo(Hands hands, Vector3 target, Func<bool>? done = null, float near = 3f, double maxSeconds = 120)
    {
        yield return Drive(hands, () => target, done, near, maxSeconds);
        yield return Stop(hands);
    }

    /// <summary>
    /// Drives into someone on the move, at a speed that knocks them down, following them round the
    /// streets until <paramref name="done"/> holds or <paramref name="maxSeconds"/> pass; a miss comes round again.
    /// </summary>
    public static IEnumerable<object?> RunDown(Hands hands, Func<Vector3> target, Func<bool> done, double maxSeconds = 60) =>
        Drive(hands, target, done, near: null, maxSeconds);

    /// <summary>Lets go of the throttle and brakes until the ride stands still.</summary>
    public static IEnumerable<object?> Stop(Hands hands)
    {
        hands.Steer(0f);
        hands.Hold(KeyCode.W, false);
        hands.Hold(KeyCode.S, true);
        yield return Moves.WaitUntil(() => Ride is not { } ride || MathF.Abs(ride.ForwardSpeed) < 0.5f, maxSeconds: 6);
        hands.Hold(KeyCode.S, false);
    }

    /// <summary>The driving itself; a null <paramref name="near"/> means the target is to be hit, not reached.</summary>
    private static IEnumerable<object?> Drive(Hands hands, Func<Vector3> target, Func<bool>? done, float? near, double maxSeconds)
    {
        if (Ride is not { } start)
        {
            yield break;
        }

        var goal = target();
        var route = StreetRoute.City.Between(start.Transform.Position, goal);
        var next = 0;
        var stuckFor = 0f;
        var backedOutAt = new Vector3(float.MaxValue);
        var tries = 0;
        for (var drove = 0.0; drove < maxSeconds; drove += Time.UnscaledDeltaTime)
        {
            if (done?.Invoke() == true || Ride is not { } ride)
            {
                break;
            }

            var at = Flat(ride.Transform.Position);
            if (Flat(target() - goal).Length() > TargetMoved)
            {
                goal = target();
                route = StreetRoute.City.Between(at, goal);
                next = 0;
            }

            route[^1] = target();
            while (next < route.Count - 1 && Reached(at, route[next], route[next + 1]))
            {
                next++;
            }

            if (near is { } close && next == route.Count - 1 && Flat(route[next] - at).Length() < close)
            {
                break;
            }

            stuckFor = MathF.Abs(ride.ForwardSpeed) < 0.5f ? stuckFor + Time.DeltaTime : 0f;
            if (stuckFor > StuckSeconds)
            {
                stuckFor = 0f;
                tries = Flat(at - backedOutAt).Length() < SameSpot ? tries + 1 : 0;
                backedOutAt = at;
                yield return BackOut(hands, ride, route[next], tries);
                continue;
            }

            var speed = near is null && next == route.Count - 1 ? Ramming : WantedSpeed(at, route, next);
            Steer(hands, ride, route[next], speed);
            yield return null;
        }

        hands.Steer(0f);
        hands.Hold(KeyCode.W, false);
        hands.Hold(KeyCode.S, false);
    }

    /// <summary>
    /// Near enough the corner to turn, or already past it along the leg after it, as after reading the
    /// map again on the move: the nearest point of the street is then beside the ride, never to be gone back for.
    /// </summary>
    private static bool Reached(Vector3 at, Vector3 corner, Vector3 after)
    {
        var leg = Flat(after - corner);
        if (Flat(corner - at).Length() < CornerReached || leg.LengthSquared() < 1e-4f)
        {
            return true;
        }

        var way = Vector3.Normalize(leg);
        var off = Flat(at - corner);
        var along = Vector3.Dot(off, way);
        return along > 0f && (off - (way * along)).Length() < Alongside;
    }

    /// <summary>
    /// As fast as still lets the ride slow in time for each sharp corner of the next few, and for the
    /// end of the route; full cruise on the straights between.
    /// </summary>
    private static float WantedSpeed(Vector3 at, List<Vector3> route, int next)
    {
        var wanted = Cruise;
        var ahead = 0f;
        var from = at;
        for (var i = next; i < route.Count && i < next + CornersLookedAhead; i++)
        {
            ahead += Flat(route[i] - from).Length();
            var last = i == route.Count - 1;
            var there = last ? 0f : SharpTurn(from, route[i], route[i + 1]) ? Cornering : Cruise;
            var room = MathF.Max(0f, ahead - (last ? 0f : CornerReached));
            wanted = MathF.Min(wanted, MathF.Sqrt((there * there) + (2f * Slowing * room)));
            from = route[i];
        }

        return MathF.Max(wanted, Arriving);
    }

    private static bool SharpTurn(Vector3 from, Vector3 corner, Vector3 to) =>
        MathF.Abs(Mathf.DeltaAngle(Heading(Flat(corner - from)), Heading(Flat(to - corner)))) > 30f;

    private static void Steer(Hands hands, Vehicle ride, Vector3 point, float speed)
    {
        var error = TurnTo(ride, point);
        hands.Steer(Math.Clamp(error / 25f, -1f, 1f));
        var wanted = MathF.Abs(error) > 45f ? MathF.Min(speed, Cornering) : speed;
        hands.Hold(KeyCode.W, ride.ForwardSpeed < wanted);
        hands.Hold(KeyCode.S, ride.ForwardSpeed > wanted + 3f);
    }

    /// <summary>
    /// Reverses with the wheel turned away from the way on, then carries on; held again on the same
    /// spot, it reverses longer each time, the wheel turned the other way every second try.
    /// </summary>
    private static IEnumerable<object?> BackOut(Hands hands, Vehicle ride, Vector3 point, int tries)
    {
        var away = TurnTo(ride, point) > 0f ? -1f : 1f;
        hands.Hold(KeyCode.W, false);
        hands.Hold(KeyCode.S, true);
        hands.Steer(tries % 2 == 0 ? away : -away);
        yield return Moves.Wait(ReverseSeconds * (1 + Math.Min(tries, 3)));
        hands.Hold(KeyCode.S, false);
        hands.Steer(0f);
    }

    /// <summary>Degrees the ride would have to turn to head for <paramref name="point"/>, right positive.</summary>
    private static float TurnTo(Vehicle ride, Vector3 point) =>
        Mathf.DeltaAngle(Heading(ride.Transform.Forward), Heading(Flat(point - ride.Transform.Position)));
}
