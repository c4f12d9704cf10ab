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

        var catalogue = GameEntry.Catalogue();
        if (options.Scene is { } scene && !catalogue.Contains(scene))
        {
            return Refuse($"--scene: there is no scene '{scene}'; the scenes are {string.Join(", ", catalogue.Names)}");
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

        return RunWindow(options, catalogue) ? 0 : Stop("the window could not be opened (is there a display?)");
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

    /// <summary>Plays in the window until the game ends; false when no window opened.</summary>
    private static bool RunWindow(LaunchOptions options, SceneCatalogue catalogue)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var window = DesktopHost.TryOpen();
        if (window is null)
        {
            return false;
        }

        SizeWindow(options);
        var speakers = RaylibAudioDevice.OpenOrSilent();
        using var closeSpeakers = speakers as IDisposable;
        using var regular = new FontCache(FontCache.ShippedFontPath());
        using var bold = new FontCache(FontCache.ShippedFontPath("DejaVuSans-Bold.ttf"));
        using var session = new WindowSession(options, window, new TextPainter(regular, bold));
        using var engine = EngineHost.Start(WithStartUp(catalogue, options, speakers));
        if (options.Autopilot)
        {
            LetTheBotPlay(options, session);
        }

        string? stopReason;
        for (var frame = 0; (stopReason = session.StopReason) is null; frame++)
        {
            session.RunFrame(engine);
            if (frame == 0)
            {
                StartWhereAsked(options);
            }
        }

        Log.Info($"Quitting: {stopReason}.");
        session.Quit(engine);
        return true;
    }

    private static void SizeWindow(LaunchOptions options)
    {
        if (options.Width != DesktopHost.StartWidth || options.Height != DesktopHost.StartHeight)
        {
            Raylib.SetWindowSize(options.Width, options.Height);
        }

        if (options.WindowMode == WindowMode.Fullscreen)
        {
            WindowKeys.ToggleFullscreen();
        }
    }

    /// <summary>The speakers, the address opener and the seed go in after the engine's reset and before the first scene is built, so it hears and draws on them.</summary>
    private static SceneCatalogue WithStartUp(SceneCatalogue catalogue, LaunchOptions options, IAudioDevice speakers)
    {
        var gameSetup = catalogue.Setup;
        catalogue.Setup = () =>
        {
            gameSetup?.Invoke();
            Prefs.Use(KeyValueStore.Open(DataPaths.DataDirectory));
            Audio.Use(speakers);
            Application.AddressOpener = SystemOpener.Open;
            if (options.Seed is { } seed)
            {
                GameRandom.Seed(seed);
            }
        };
        return catalogue;
    }

    /// <summary>After the first frame, once the start-up objects exist: the scene or level the command line asked for.</summary>
    private static void StartWhereAsked(LaunchOptions options)
    {
        if (options.Scene is { } scene)
        {
            SceneManager.LoadScene(scene);
        }

        if (options.Level is { } level && !options.Autopilot)
        {
            GameEntry.GoToLevel(level);
        }

        if (options.NoAds)
        {
            GameEntry.TurnAdsOff();
        }
    }

    /// <summary>The demo: the bot's hands after the devices each frame, in the headless run's fixed frames; a log line and a screenshot at each level's result.</summary>
    private static void LetTheBotPlay(LaunchOptions options, WindowSession session)
    {
        var run = new AutopilotRun(Engine.Input.Device, BotLaunch.Orders(options));
        run.LevelEnded += report =>
        {
            Log.Info($"Autopilot: {report.Line}");
            session.RequestScreenshot(Path.Combine(DataPaths.DataDirectory, $"autopilot-level-{report.Level}.png"));
        };
        session.AfterDevices = run.Tick;
        session.FixedFrames = true;
    }
}
