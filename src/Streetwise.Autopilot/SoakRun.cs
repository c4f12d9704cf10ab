using System.Diagnostics;
using System.Globalization;
using Streetwise.Engine;
using Streetwise.Game;
using static Streetwise.Autopilot.Sight;

namespace Streetwise.Autopilot;

/// <summary>
/// The monkey soak: the game headless for a number of simulated hours with the <see cref="Monkey"/>
/// at the controls (for some levels it opens, the autopilot plays while the monkey interrupts now
/// and then; for others the monkey roams the level's places until the clock runs out and the offer is up), quitting and starting the process again on the same data folder. It
/// stops at the first fault: a component's exception in the log, a frame over a second of wall
/// time, memory that keeps growing across scene loads, two of the result, offer, pause and shop
/// panels up at once, a level that can no longer be won while its clock runs, or a screen that
/// never changes though everything on it has been tried. Everything
/// it does comes from the seed, so a fault's frame is met again by the same seed.
/// </summary>
public sealed class SoakRun
{
    private const double LongestFrameSeconds = 1.0;

    /// <summary>A level's objective may lack what it needs for this long in play (a reaction under way) before it counts as locked.</summary>
    private const double LockedAfterSeconds = 20.0;

    /// <summary>Time on one screen, everything on it tried, after which the game is taken as stuck.</summary>
    private const double StuckAfterSeconds = 30 * 60.0;

    /// <summary>One restart of the process in about this many simulated seconds.</summary>
    private const double SecondsPerRestart = 40 * 60.0;

    /// <summary>After a result panel, the autopilot is given this long to press on before the monkey takes over.</summary>
    private const double PilotResultSeconds = 5.0;

    private const double CheckEverySeconds = 0.5;

    /// <summary>A frame still running after this long never ends: the soak says where and stops the process.</summary>
    private static readonly TimeSpan HungAfter = TimeSpan.FromSeconds(60);

    /// <summary>The process's exit code when a frame hangs.</summary>
    public const int HungExitCode = 3;

    private readonly double simulatedSeconds;
    private readonly int seed;
    private readonly string dataDirectory;
    private readonly Action<string>? progress;
    private readonly Random random;
    private readonly Dictionary<string, int> scenes = new(StringComparer.Ordinal);
    private readonly MemoryWatch memory = new();
    private readonly List<string> exceptions = [];
    private readonly Stopwatch wall = new();
    private HeadlessGame game = null!;
    private Monkey monkey = null!;
    private Pilot? pilot;
    private bool dawdling;
    private int? straightInto;
    private readonly int[] levelsEntered = new int[GameLaunch.LevelCount];
    private double? pilotOverSince;
    private long frames;
    private double simulated;
    private double screenSince;
    private double lockedFor;
    private double nextCheck;
    private double nextProgress;
    private bool sceneChanged;
    private bool wasWon;
    private bool wasLost;
    private int won;
    private int lost;
    private int restarts;
    private SoakFault? fault;
    private long frameStartedTicks = long.MaxValue;
    private double longestFrame;

    /// <summary>Runs once each time a game has started (at the start and after each restart), before its first frame.</summary>
    private readonly Action? started;

    private SoakRun(double hours, int seed, string dataDirectory, Action<string>? progress, Action? started = null)
    {
        this.started = started;
        simulatedSeconds = hours * 3600.0;
        this.seed = seed;
        this.dataDirectory = dataDirectory;
        this.progress = progress;
        random = new Random(seed);
    }

    /// <summary>Soaks the game for <paramref name="hours"/> simulated hours from <paramref name="seed"/>, keeping its files in <paramref name="dataDirectory"/>; <paramref name="progress"/> hears a line each simulated hour.</summary>
    public static SoakReport Run(double hours, int seed, string dataDirectory, Action<string>? progress = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        return new SoakRun(hours, seed, dataDirectory, progress).Soak();
    }

    /// <summary>A soak with something planted in each game as it starts (a fault the soak must find, say).</summary>
    internal static SoakReport Run(double hours, int seed, string dataDirectory, Action started) =>
        new SoakRun(hours, seed, dataDirectory, null, started).Soak();

    private SoakReport Soak()
    {
        using var sink = Log.AddSink(Heard);
        using var done = new CancellationTokenSource();
        wall.Start();
        var watchdog = new Thread(() => WatchForHang(done.Token)) { IsBackground = true, Name = "soak watchdog" };
        watchdog.Start();
        StartGame();
        try
        {
            while (fault is null && simulated < simulatedSeconds)
            {
                Frame();
            }
        }
        finally
        {
            done.Cancel();
            game.Dispose();
        }

        return Report();
    }

    private void Frame()
    {
        var start = wall.Elapsed;
        Interlocked.Exchange(ref frameStartedTicks, start.Ticks);
        if (straightInto is { } level && GameManager.instance is { IsAlive: true })
        {
            straightInto = null;
            GameLaunch.StartLevel(level);
        }

        PlayersAtTheControls();
        game.Advance(HeadlessGame.FrameSeconds);
        var took = (wall.Elapsed - start).TotalSeconds;
        Interlocked.Exchange(ref frameStartedTicks, long.MaxValue);
        Interlocked.Increment(ref frames);
        simulated += HeadlessGame.FrameSeconds;
        longestFrame = Math.Max(longestFrame, took);
        if (took > LongestFrameSeconds)
        {
            Fail("slow frame", string.Create(CultureInfo.InvariantCulture, $"a frame in '{SceneManager.ActiveScene.Name}' took {took:0.00} s of wall time"));
        }

        lock (exceptions)
        {
            if (exceptions.Count > 0)
            {
                Fail("exception", exceptions[0]);
            }
        }

        if (sceneChanged)
        {
            SceneChanged();
        }

        if (simulated >= nextCheck)
        {
            nextCheck = simulated + CheckEverySeconds;
            Check();
        }

        if (simulated >= nextProgress)
        {
            nextProgress = simulated + 3600.0;
            progress?.Invoke($"soak: {Report().Line}");
        }

        if (Application.QuitRequested || random.NextDouble() < HeadlessGame.FrameSeconds / SecondsPerRestart)
        {
            Restart();
        }
    }

    /// <summary>The autopilot while it plays its level (the monkey's hand light on the keys meanwhile), else the monkey alone.</summary>
    private void PlayersAtTheControls()
    {
        if (pilot is not null && Level is not null && pilotOverSince is { } since && simulated - since > PilotResultSeconds)
        {
            pilot = null;
        }

        if (pilot is not null)
        {
            pilot.Tick();
            if (pilotOverSince is null && Level is not null && LevelOver)
            {
                pilotOverSince = simulated;
            }
        }

        if (dawdling && ObjectiveNeeds.InPlay)
        {
            monkey.Roam();
        }
        else
        {
            monkey.Tick(pilot is null ? 1.0 : 0.01);
        }
    }

    private void StartGame()
    {
        game = HeadlessGame.Start(dataDirectory, seed + restarts);
        monkey = new Monkey(game.Input, random);
        monkey.Focus += focus => game.SetFocus(focus);
        started?.Invoke();
        SceneManager.SceneLoaded += _ => sceneChanged = true;
        pilot = null;
        dawdling = false;
        straightInto = random.NextDouble() < 0.5 ? random.Next(GameLaunch.LevelCount) : null;
        SceneChanged();
    }

    /// <summary>The quit notice, as closing the window sends it, then a new process on the same data folder.</summary>
    private void Restart()
    {
        game.Quit();
        game.Dispose();
        restarts++;
        StartGame();
    }

    private void SceneChanged()
    {
        sceneChanged = false;
        var name = SceneManager.ActiveScene.Name;
        scenes[name] = scenes.GetValueOrDefault(name) + 1;
        monkey.NewScene();
        screenSince = simulated;
        lockedFor = 0.0;
        wasWon = wasLost = false;
        pilotOverSince = null;
        var roll = name == GameScenes.GamePlay ? random.NextDouble() : 1.0;
        if (name == GameScenes.GamePlay && GameManager.instance is { IsAlive: true, Levels: >= 0 and < GameLaunch.LevelCount } manager)
        {
            levelsEntered[manager.Levels]++;
        }

        pilot = roll < 0.3 ? new Pilot(game.Input, new PilotOrders(PilotOrders.AllLevels, seed)) : null;
        if (pilot is not null)
        {
            // The monkey may have rebound keys or turned the look round on the options screen; the pilot's hands know the standard controls.
            GameOptions.PlayStandardControls();
        }

        dawdling = roll is >= 0.3 and < 0.8;
        if (memory.Sample(name) is { } growth)
        {
            Fail("memory growth", growth);
        }
    }

    private void Check()
    {
        memory.Note();
        if (Level is not null && UImanager.instance is { IsAlive: true } ui)
        {
            CountResults(ui);
            CheckObjective();
        }

        if (simulated - screenSince > StuckAfterSeconds && monkey.TriedEverything)
        {
            Fail("stuck", string.Create(CultureInfo.InvariantCulture, $"'{SceneManager.ActiveScene.Name}' has not changed for {(simulated - screenSince) / 60.0:0} minutes though all {monkey.Tried} buttons shown were pressed"));
        }
    }

    private void CountResults(UImanager ui)
    {
        if (!wasWon && ui.LevelCompletePanel.ActiveInHierarchy)
        {
            wasWon = true;
            won++;
        }

        if (!wasLost && ui.LevelFailPanel.ActiveInHierarchy)
        {
            wasLost = true;
            lost++;
        }

        var open = new[] { ui.LevelCompletePanel, ui.LevelFailPanel, ui.WatchPanel, ui.pausePanel, ui.gunShopPanel }.Where(p => p.ActiveSelf).ToList();
        if (open.Count > 1 || (wasWon && wasLost))
        {
            Fail("two panels", $"level {LevelIndex} shows {string.Join(" and ", open.Select(p => p.Name))}{(wasWon && wasLost ? ", after both a win and a loss" : "")}");
        }
    }

    /// <summary>
    /// Counts the time in play that the objective lacks something; a visit to a panel (the shop,
    /// pause) holds the count rather than clearing it, so going back and forth cannot hide a lock.
    /// </summary>
    private void CheckObjective()
    {
        if (!ObjectiveNeeds.InPlay)
        {
            return;
        }

        if (ObjectiveNeeds.Missing() is not { } missing)
        {
            lockedFor = 0.0;
            return;
        }

        lockedFor += CheckEverySeconds;
        if (lockedFor > LockedAfterSeconds)
        {
            Fail("soft lock", string.Create(CultureInfo.InvariantCulture, $"level {LevelIndex} lacks {missing} with {TimerScript.instance!.timeLeft:0} s still on its clock"));
        }
    }

    /// <summary>A frame that never ends cannot report itself: this thread says where it hung and ends the process.</summary>
    private void WatchForHang(CancellationToken done)
    {
        while (!done.WaitHandle.WaitOne(TimeSpan.FromSeconds(1)))
        {
            var started = Interlocked.Read(ref frameStartedTicks);
            if (started != long.MaxValue && wall.Elapsed.Ticks - started > HungAfter.Ticks)
            {
                var hang = new SoakFault(Interlocked.Read(ref frames), "hang", $"a frame in '{SceneManager.ActiveScene.Name}' has not ended after {HungAfter.TotalSeconds:0} s of wall time");
                progress?.Invoke($"soak FAILED: {hang.Line(seed)}");
                Environment.Exit(HungExitCode);
            }
        }
    }

    /// <summary>An exception a component threw, as the engine logs it; the autopilot's own lines are not the game's.</summary>
    private void Heard(LogLevel level, string line)
    {
        if (level == LogLevel.Error && line.Contains("Exception", StringComparison.Ordinal) && !line.StartsWith("Autopilot:", StringComparison.Ordinal))
        {
            lock (exceptions)
            {
                exceptions.Add(line);
            }
        }
    }

    private void Fail(string kind, string detail) => fault ??= new SoakFault(frames, kind, detail);

    private SoakReport Report() => new(
        seed, frames, simulated, wall.Elapsed.TotalSeconds, longestFrame, new Dictionary<string, int>(scenes), [.. levelsEntered], won, lost, restarts,
        memory.PeakHeapBytes, memory.PeakWorkingSetBytes, fault);
}
