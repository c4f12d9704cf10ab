using System.Diagnostics;
using Raylib_cs;
using Streetwise.Autopilot;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>Streetwise on the desktop: reads the command line, opens the window and runs the game until it quits.</summary>
internal static class Program
{
    private const int BadCommandLine = 2;
    private const int CannotGoOn = 2;

    private static int Main(string[] args)
    {
        CrashRecord.Watch();
        try
        {
            return Run(args);
        }
        catch (Exception e) when (CrashRecord.Write(e))
        {
            throw;
        }
    }

    private static int Run(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            return Refuse(parsed.Error!);
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"streetwise {GameVersion.Current}");
            return 0;
        }

        var catalogue = GameEntry.Catalogue();
        if (options.Scene is { } scene && !catalogue.Contains(scene))
        {
            return Refuse($"--scene: there is no scene '{scene}'; the scenes are {string.Join(", ", catalogue.Names)}");
        }

        if (options.Replay is not null)
        {
            return ReplayLaunch.Run(options, catalogue, Console.Out, Console.Error);
        }

        if (options.Headless)
        {
            return BotLaunch.RunHeadless(options, Console.Out, Console.Error);
        }

        string? tempProblem = null;
        var dataDirectory = options.Autopilot ? BotLaunch.DataDirectory(options, out tempProblem) : options.DataDirectory;
        using var logFile = new LogFile(LogFile.DefaultPath);
        if (tempProblem is not null)
        {
            return Stop(tempProblem);
        }

        DataPaths.OverrideDataDirectory(dataDirectory);
        if (WindowCheck.Problem() is { } noWindow)
        {
            return Stop(noWindow);
        }

        if (DataPaths.DataDirectoryProblem() is { } dataProblem)
        {
            Log.Error($"Progress cannot be saved: {dataProblem}; the game runs, keeping everything in memory.");
            StartNotice.Post($"Your progress cannot be saved: {dataProblem}. You can play, but nothing will be kept when the game ends.");
        }

        return RunWindow(options, catalogue, replay: null) ? 0 : Stop("the window could not be opened (is there a display?)");
    }

    /// <summary>A start-up fault the game cannot go on with: one line on the terminal and in the log, and the exit code that says so.</summary>
    private static int Stop(string problem)
    {
        Log.ToConsole = false;
        Log.Error($"Cannot start: {problem}.");
        Console.Error.WriteLine($"streetwise: {problem}");
        return CannotGoOn;
    }

    private static int Refuse(string error)
    {
        Console.Error.WriteLine($"streetwise: {error}");
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLineParser.Usage);
        return BadCommandLine;
    }

    /// <summary>The game in the window: a session the devices (or the bot) play and a record keeps, or the replay of a record; false when no window opened.</summary>
    internal static bool RunWindow(LaunchOptions options, SceneCatalogue catalogue, ReplayPlayer? replay)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var window = DesktopHost.TryOpen();
        if (window is null)
        {
            return false;
        }

        var display = new WindowDisplay(remembers: replay is null);
        display.Open(options);
        var speakers = RaylibAudioDevice.OpenOrSilent();
        using var closeSpeakers = speakers as IDisposable;
        using var regular = new FontCache(FontCache.ShippedFontPath());
        using var bold = new FontCache(FontCache.ShippedFontPath("DejaVuSans-Bold.ttf"));
        using var session = new WindowSession(options, window, new TextPainter(regular, bold), display) { Playback = replay };
        var seed = replay?.Header.Seed ?? options.Seed ?? GameRandom.DefaultSeed;
        using var recording = replay is null ? SessionRecording.Start(seed) : null;
        using var engine = EngineHost.Start(GameStartUp.With(catalogue, seed, speakers, openAddresses: replay is null));
        recording?.Attach(engine);
        replay?.Started(engine);
        var calls = new OutsideCalls(recording);
        if (options.Autopilot)
        {
            LetTheBotPlay(options, session, calls);
        }

        string? stopReason;
        try
        {
            for (var frame = 0; (stopReason = session.StopReason) is null; frame++)
            {
                session.RunFrame(engine);
                recording?.AfterFrame();
                replay?.AfterFrame(engine);
                if (frame == 0)
                {
                    Log.Info($"First frame drawn {SinceProcessStart():F0} ms after the start.");
                }

                if (frame == 0 && replay is null)
                {
                    StartWhereAsked(options, calls);
                }
            }
        }
        catch (Exception e) when (recording is not null && recording.Fault(e))
        {
            // Never reached: the filter names the record and lets the fault go on as it would.
            throw;
        }

        Log.Info($"Quitting: {stopReason}.");
        recording?.Close();
        display.Remember();
        session.Quit(engine);
        return true;
    }

    private static double SinceProcessStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>After the first frame, once the start-up objects exist: the scene or level the command line asked for.</summary>
    private static void StartWhereAsked(LaunchOptions options, OutsideCalls calls)
    {
        if (options.Scene is { } scene)
        {
            calls.Make(OutsideCall.LoadScene(scene));
        }

        if (options.Level is { } level && !options.Autopilot)
        {
            calls.Make(OutsideCall.StartLevel(level));
        }

        if (options.NoAds)
        {
            calls.Make(OutsideCall.TurnAdsOff());
        }
    }

    /// <summary>The demo: the bot's hands after the devices each frame, in the headless run's fixed frames; a log line and a screenshot at each level's result.</summary>
    private static void LetTheBotPlay(LaunchOptions options, WindowSession session, OutsideCalls calls)
    {
        var run = new AutopilotRun(Engine.Input.Device, BotLaunch.Orders(options), level => calls.Make(OutsideCall.StartLevel(level)));
        run.LevelEnded += report =>
        {
            Log.Info($"Autopilot: {report.Line}");
            session.RequestScreenshot(Path.Combine(DataPaths.DataDirectory, $"autopilot-level-{report.Level}.png"));
        };
        session.AfterDevices = run.Tick;
        session.FixedFrames = true;
    }
}
