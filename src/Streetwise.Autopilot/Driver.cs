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
    private const float Cruise = 16f;
    private const float Cornering = 7f;
    private const float Ramming = 11f;
    private const float CornerReached = 6f;
    private const float StuckSeconds = 1.5f;
    private const float ReverseSeconds = 1.2f;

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
            while (next < route.Count - 1 && Flat(route[next] - at).Length() < CornerReached)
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
                yield return BackOut(hands, ride, route[next]);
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

    /// <summary>Slow for a sharp corner ahead and for the end of the route; cruise between.</summary>
    private static float WantedSpeed(Vector3 at, List<Vector3> route, int next)
    {
        var toCorner = Flat(route[next] - at).Length();
        if (next == route.Count - 1)
        {
            return Math.Clamp(toCorner * 0.6f, 4f, Cruise);
        }

        var inbound = Flat(route[next] - at);
        var outbound = Flat(route[next + 1] - route[next]);
        var turn = MathF.Abs(Mathf.DeltaAngle(Heading(inbound), Heading(outbound)));
        return turn > 30f && toCorner < 25f ? Cornering : Cruise;
    }

    private static void Steer(Hands hands, Vehicle ride, Vector3 point, float speed)
    {
        var t = ride.Transform;
        var error = Mathf.DeltaAngle(Heading(t.Forward), Heading(Flat(point - t.Position)));
        hands.Steer(Math.Clamp(error / 25f, -1f, 1f));
        var wanted = MathF.Abs(error) > 45f ? MathF.Min(speed, Cornering) : speed;
        hands.Hold(KeyCode.W, ride.ForwardSpeed < wanted);
        hands.Hold(KeyCode.S, ride.ForwardSpeed > wanted + 3f);
    }

    /// <summary>Reverses with the wheel turned away from the way on, then carries on.</summary>
    private static IEnumerable<object?> BackOut(Hands hands, Vehicle ride, Vector3 point)
    {
        var t = ride.Transform;
        var error = Mathf.DeltaAngle(Heading(t.Forward), Heading(Flat(point - t.Position)));
        hands.Hold(KeyCode.W, false);
        hands.Hold(KeyCode.S, true);
        hands.Steer(error > 0f ? -1f : 1f);
        yield return Moves.Wait(ReverseSeconds);
        hands.Hold(KeyCode.S, false);
        hands.Steer(0f);
    }
}
