using System.Numerics;

namespace Streetwise.Engine;

/// <summary>Checks numbers on their way into the physics world: a broken value is refused with a log line instead of poisoning the simulation.</summary>
internal static class Finite
{
    public static bool Is(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool Is(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;

    /// <summary>True for a usable value; otherwise logs what was refused.</summary>
    public static bool Accept(Vector3 v, string what, object? owner)
    {
        if (Is(v))
        {
            return true;
        }

        Log.Warning($"physics: refusing {what} {v} for {owner ?? "a body"}.");
        return false;
    }

    public static bool Accept(Quaternion q, string what, object? owner)
    {
        if (Is(q))
        {
            return true;
        }

        Log.Warning($"physics: refusing {what} {q} for {owner ?? "a body"}.");
        return false;
    }
}
