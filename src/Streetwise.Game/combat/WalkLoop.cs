using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The waypoint bookkeeping the walkers share: the next index round the loop, and the point of the
/// waypoint being walked to, with one log line (not one a frame) when there is nothing to walk to.
/// </summary>
internal static class WalkLoop
{
    /// <summary>The index after <paramref name="index"/>, back to 0 when it reaches <paramref name="length"/>.</summary>
    public static int Next(int index, int length)
    {
        index++;
        return index == length ? 0 : index;
    }

    /// <summary>
    /// Where waypoint <paramref name="index"/> stands, or null (logged once per spell) when the loop is
    /// empty, the index is outside it or the waypoint is gone; the walker then stands where it is.
    /// </summary>
    public static Vector3? PointOf(Transform?[] waypoints, int index, Behaviour walker, ref bool reported) =>
        Checked(index >= 0 && index < waypoints.Length ? waypoints[index] : null, index, waypoints.Length, walker, ref reported);

    /// <inheritdoc cref="PointOf(Transform?[], int, Behaviour, ref bool)"/>
    public static Vector3? PointOf(GameObject?[] waypoints, int index, Behaviour walker, ref bool reported) =>
        Checked(index >= 0 && index < waypoints.Length ? waypoints[index]?.Transform : null, index, waypoints.Length, walker, ref reported);

    private static Vector3? Checked(Transform? waypoint, int index, int length, Behaviour walker, ref bool reported)
    {
        if (waypoint is { IsAlive: true })
        {
            reported = false;
            return waypoint.Position;
        }

        if (!reported)
        {
            reported = true;
            var why = length == 0 ? "it has no waypoints" : $"waypoint {index} of {length} is missing";
            Log.Warning($"{walker.GetType().Name} on '{walker.Name}' stands still: {why}.");
        }

        return null;
    }
}
