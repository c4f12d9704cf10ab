namespace Streetwise.Engine;

/// <summary>
/// The registry of static state that game and kit types keep (their <c>instance</c> fields):
/// an engine reset clears every entry, so no run sees the last run's objects.
/// </summary>
public static class StaticInstances
{
    private static readonly List<Action> Resets = [];

    /// <summary>Registers a reset action; call it from the owning type's static constructor.</summary>
    public static void OnReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = [.. Resets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}

/// <summary>A static instance slot for type T that an engine reset clears.</summary>
public static class Instance<T>
    where T : class
{
    static Instance() => StaticInstances.OnReset(() => Value = null);

    public static T? Value { get; set; }
}
