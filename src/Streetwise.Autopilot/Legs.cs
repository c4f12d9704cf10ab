using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>
/// The hero running on foot along the walkable map's way to a place, as a player steers: the mouse
/// turns the camera toward the next corner, W and Shift run. A hero that stops making way (a
/// walker, a post, a car in the road) jumps, sidesteps and looks for the way again.
/// </summary>
internal static class Legs
{
    private const float CornerReached = 0.8f;
    private const float StuckSeconds = 1.2f;
    private const float StuckProgress = 0.6f;
    private const float ReplanSeconds = 4f;

    /// <summary>
    /// Runs to <paramref name="target"/> until within <paramref name="near"/> metres of it or
    /// <paramref name="done"/> holds (when given), for at most <paramref name="maxSeconds"/>.
    /// </summary>
    public static IEnumerable<object?> RunTo(Hands hands, Func<Vector3> target, float near = 0.8f, Func<bool>? done = null, double maxSeconds = 90)
    {
        var corners = new List<Vector3>();
        var next = 0;
        var sincePlan = float.MaxValue;
        var stuckFor = 0f;
        var lastSpot = Vector3.Zero;
        hands.Hold(KeyCode.LeftShift, true);
        for (var ran = 0.0; ran < maxSeconds; ran += Time.UnscaledDeltaTime)
        {
            if (done?.Invoke() == true || HeroOnFoot is not { } hero)
            {
                break;
            }

            var at = hero.Transform.Position;
            var goal = target();
            if (Flat(goal - at).Length() <= near && done is null)
            {
                break;
            }

            sincePlan += Time.DeltaTime;
            if (sincePlan > ReplanSeconds || next >= corners.Count)
            {
                FindWay(at, goal, corners);
                next = 0;
                sincePlan = 0f;
            }

            while (next < corners.Count - 1 && Flat(corners[next] - at).Length() < CornerReached)
            {
                next++;
            }

            stuckFor = Flat(at - lastSpot).Length() < StuckProgress ? stuckFor + Time.DeltaTime : 0f;
            if (stuckFor > StuckSeconds)
            {
                stuckFor = 0f;
                yield return Unstick(hands);
                sincePlan = float.MaxValue;
                continue;
            }

            if (stuckFor == 0f)
            {
                lastSpot = at;
            }

            Face(hands, corners[next]);
            hands.Hold(KeyCode.W, true);
            yield return null;
        }

        hands.Hold(KeyCode.W, false);
        hands.Hold(KeyCode.LeftShift, false);
        hands.Turn(0f, 0f, Controls);
    }

    /// <summary>Turns the camera, and so the running hero, toward <paramref name="point"/>.</summary>
    private static void Face(Hands hands, Vector3 point)
    {
        var view = View;
        var heading = Heading(point - view.Transform.Position);
        var yaw = Mathf.DeltaAngle(view.Yaw, heading);
        hands.Turn(Math.Clamp(yaw, -12f, 12f), 0f, Controls);
    }

    private static void FindWay(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if (NavMesh.Current is not { } map || map.FindPath(from, to, corners) == NavPathStatus.None || corners.Count == 0)
        {
            corners.Clear();
            corners.Add(to);
        }
    }

    /// <summary>A jump and a few steps to the side, alternating sides by the clock.</summary>
    private static IEnumerable<object?> Unstick(Hands hands)
    {
        var side = (Time.FrameCount / 60 % 2 == 0) ? KeyCode.A : KeyCode.D;
        hands.Hold(KeyCode.W, false);
        hands.Tap(KeyCode.Space);
        hands.Hold(KeyCode.S, true);
        yield return Moves.Wait(0.3);
        hands.Hold(KeyCode.S, false);
        hands.Hold(side, true);
        yield return Moves.Wait(0.6);
        hands.Hold(side, false);
    }
}
