namespace Streetwise.Game;

/// <summary>
/// Lines the player should read when the game starts (progress that cannot be kept, a damaged file set
/// aside): posted from anywhere, before or after the engine starts, and shown by the first screen in a
/// small panel that a click or a key dismisses. Whoever posts also writes its own log line.
/// </summary>
public static class StartNotice
{
    private static readonly Lock Gate = new();
    private static readonly List<string> Posted = [];

    /// <summary>Queues a line for the notice panel.</summary>
    public static void Post(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        lock (Gate)
        {
            Posted.Add(text);
        }
    }

    /// <summary>The lines posted and not yet dismissed, oldest first.</summary>
    public static IReadOnlyList<string> Pending
    {
        get
        {
            lock (Gate)
            {
                return [.. Posted];
            }
        }
    }

    /// <summary>The player has read the first <paramref name="count"/> lines.</summary>
    public static void Dismiss(int count)
    {
        lock (Gate)
        {
            Posted.RemoveRange(0, Math.Clamp(count, 0, Posted.Count));
        }
    }

    /// <summary>Forgets every line: a headless game's notices end with it.</summary>
    internal static void Clear()
    {
        lock (Gate)
        {
            Posted.Clear();
        }
    }
}
