using System.Numerics;

namespace Streetwise.Engine;

/// <summary>Tells a usable number from a broken one on its way into the physics world, so a broken one never poisons the simulation.</summary>
internal static class Finite
{
    public static bool Is(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool Is(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;

    /// <summary>True for a usable value; otherwise logs what was refused (for one-off values such as a new body's pose).</summary>
    public static bool Accept(Vector3 v, string what, object? owner) => Is(v) || Refuse(what, v, owner);

    public static bool Accept(Quaternion q, string what, object? owner) => Is(q) || Refuse(what, q, owner);

    private static bool Refuse(string what, object value, object? owner)
    {
        Log.Warning($"physics: refusing {what} {value} for {owner ?? "a body"}.");
        return false;
    }
}
