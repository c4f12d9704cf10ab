namespace Streetwise.Engine;

/// <summary>
/// A hash of the game clock and of every object's name, switch and pose, live or switched off: two
/// runs that differ anywhere in the world, or in how long it was paused, differ here. Walks every object, so it is for scene changes and run ends,
/// not every frame.
/// </summary>
public static class WorldFingerprint
{
    private const ulong Basis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of()
    {
        var hash = Basis;
        void Mix(int bits) => hash = (hash ^ (uint)bits) * Prime;
        Mix(BitConverter.SingleToInt32Bits(Time.Now));
        foreach (var t in EngineObject.FindObjectsOfType<Transform>(includeInactive: true))
        {
            foreach (var c in t.GameObject.Name)
            {
                Mix(c);
            }

            Mix(t.GameObject.ActiveSelf ? 1 : 0);
            var (p, r) = (t.Position, t.Rotation);
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W])
            {
                Mix(BitConverter.SingleToInt32Bits(f));
            }
        }

        return hash;
    }

    /// <summary>The line a session logs and a replay prints, at a scene change and at the end.</summary>
    public static string Line(long frame) => $"fingerprint: {frame} {Of():x16}";
}
