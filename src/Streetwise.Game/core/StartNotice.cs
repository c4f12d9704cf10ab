namespace Streetwise.Game;

/// <summary>
/// Short notices for the player at the next start (the last session's fault, say): posted before the
/// first screen is built, shown there in a small panel the player closes.
/// </summary>
public static class StartNotice
{
    private static readonly Queue<string> Waiting = new();
    private static readonly Lock Gate = new();

    public static void Post(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        lock (Gate)
        {
            Waiting.Enqueue(text);
        }
    }

    /// <summary>Every notice posted so far, oldest first; the queue is left empty.</summary>
    public static IReadOnlyList<string> TakeAll()
    {
        lock (Gate)
        {
            var all = Waiting.ToArray();
            Waiting.Clear();
            return all;
        }
    }
}
