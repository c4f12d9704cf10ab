using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Autopilot;

/// <summary>What the bot is asked to play: the levels in order, the seed of the run, and whether it turns down the rocket launcher offered on level 3.</summary>
public sealed record PilotOrders(IReadOnlyList<int> Levels, int Seed = GameRandom.DefaultSeed, bool DeclineLevel3Offer = false)
{
    /// <summary>Every level, 0 to 9.</summary>
    public static IReadOnlyList<int> AllLevels { get; } = [.. Enumerable.Range(0, GameLaunch.LevelCount)];

    /// <summary>The level to play after <paramref name="level"/>, if the orders hold one.</summary>
    public int? After(int level)
    {
        var at = Levels.ToList().IndexOf(level);
        return at >= 0 && at < Levels.Count - 1 ? Levels[at + 1] : null;
    }
}
