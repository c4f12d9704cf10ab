using Streetwise.Engine;

namespace Streetwise.Autopilot.Tests;

/// <summary>The bot's headless run over a fresh save record in a temporary folder, with the game's log kept out of the test output.</summary>
internal static class BotRun
{
    public static LevelReport Level(int level, int seed = GameRandom.DefaultSeed) => Play(new PilotOrders([level], seed)).Single();

    public static IReadOnlyList<LevelReport> Play(PilotOrders orders, Action<LevelReport>? each = null)
    {
        var folder = Directory.CreateTempSubdirectory("streetwise-bot-test-").FullName;
        var toConsole = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            return HeadlessRun.Play(orders, folder, each);
        }
        finally
        {
            Log.ToConsole = toConsole;
            Directory.Delete(folder, recursive: true);
        }
    }
}
