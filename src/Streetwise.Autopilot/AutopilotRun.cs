using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Autopilot;

/// <summary>
/// A run of the bot through its ordered levels, the same in the window and headless: it goes
/// straight into the first level once the game has started, lets the pilot play, and after a result
/// screen either follows the pilot's "NEXT" or goes straight into the next ordered level itself
/// (after a loss, or when the orders skip). A level that has not ended after its time, the time-up
/// video and a long margin counts as not won.
/// </summary>
public sealed class AutopilotRun
{
    /// <summary>Game seconds past a level's own time after which it is given up.</summary>
    private const double GiveUpMargin = 300.0;

    private readonly PilotOrders orders;
    private readonly Pilot pilot;
    private readonly Func<int, bool> startLevel;
    private readonly List<LevelReport> reports = [];
    private int next;
    private int? waitingFor;
    private double waitedSince;

    /// <param name="startLevel">How it goes straight into a level: the game's own launch, unless the host keeps a record of it.</param>
    public AutopilotRun(VirtualInput input, PilotOrders orders, Func<int, bool>? startLevel = null)
    {
        ArgumentNullException.ThrowIfNull(orders);
        this.orders = orders;
        this.startLevel = startLevel ?? GameLaunch.StartLevel;

        // The bot's hands press the game's standard controls, whatever the player rebound or chose.
        GameOptions.PlayStandardControls();
        pilot = new Pilot(input, orders);
        pilot.LevelEnded += Ended;
    }

    public IReadOnlyList<LevelReport> Reports => reports;

    /// <summary>Every ordered level has its report.</summary>
    public bool Finished => reports.Count == orders.Levels.Count;

    /// <summary>Every ordered level was won.</summary>
    public bool AllWon => Finished && reports.All(r => r.Won);

    /// <summary>Raised with each level's report as it comes in.</summary>
    public event Action<LevelReport>? LevelEnded;

    /// <summary>One frame: start the next level when it is due, give up on one that never ends, then the pilot's hands.</summary>
    public void Tick()
    {
        if (Finished)
        {
            return;
        }

        if (waitingFor is null && GameManager.instance is { IsAlive: true })
        {
            StartNext();
        }

        if (waitingFor is { } level && Time.UnscaledNow - waitedSince > LevelSeconds(level) + GiveUpMargin)
        {
            Log.Warning($"Autopilot: level {level} has not ended; counted as not won.");
            Ended(new LevelReport(level, false, Time.UnscaledNow - waitedSince, 0, 0, 0, false, 0, 0, 0, 0, 0));
        }

        pilot.Tick();
    }

    private void StartNext()
    {
        var level = orders.Levels[next];
        waitingFor = level;
        waitedSince = Time.UnscaledNow;
        if (!OnScreen(level) && !startLevel(level))
        {
            Ended(new LevelReport(level, false, 0, 0, 0, 0, false, 0, 0, 0, 0, 0));
        }
    }

    private void Ended(LevelReport report)
    {
        if (report.Level != waitingFor)
        {
            return;
        }

        reports.Add(report);
        LevelEnded?.Invoke(report);
        next++;
        waitingFor = null;
        if (!Finished && report.Won && orders.Levels[next] == report.Level + 1)
        {
            waitingFor = orders.Levels[next];
            waitedSince = Time.UnscaledNow;
        }
    }

    /// <summary>The level is already loading or playing (the pilot pressed "NEXT" into it).</summary>
    private static bool OnScreen(int level) =>
        GameManager.instance!.Levels == level && SceneManager.ActiveScene.Name == GameScenes.GamePlay && GamePlayHandler.instance is { IsAlive: true };

    private static double LevelSeconds(int level) =>
        GamePlayHandler.instance is { IsAlive: true } handler && level < handler.GameLevels.Length ? handler.GameLevels[level].Time : 300.0;
}
