using Streetwise.Game;

namespace Streetwise.Autopilot;

/// <summary>The bot's run without a window: fixed frames as fast as the machine goes, storage in the given directory, the orders' seed.</summary>
public static class HeadlessRun
{
    /// <summary>
    /// Plays the ordered levels and returns their reports; <paramref name="each"/> hears each as it
    /// comes in, and <paramref name="started"/> runs once the game has started, before its first frame
    /// (a bench puts in speakers that record, say).
    /// </summary>
    public static IReadOnlyList<LevelReport> Play(PilotOrders orders, string dataDirectory, Action<LevelReport>? each = null, Action? started = null)
    {
        ArgumentNullException.ThrowIfNull(orders);
        using var game = HeadlessGame.Start(dataDirectory, orders.Seed);
        started?.Invoke();

        var run = new AutopilotRun(game.Input, orders);
        if (each is not null)
        {
            run.LevelEnded += each;
        }

        while (!run.Finished)
        {
            run.Tick();
            game.Advance(HeadlessGame.FrameSeconds);
        }

        return run.Reports;
    }
}
