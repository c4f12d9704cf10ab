using Raylib_cs;
using Streetwise.Autopilot;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>Streetwise on the desktop: reads the command line, opens the window and runs the game until it quits.</summary>
internal static class Program
{
    private const int BadCommandLine = 2;

    private static int Main(string[] args)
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
            return BotLaunch.RunHeadless(options, Console.Out);
        }

        DataPaths.OverrideDataDirectory(options.Autopilot ? BotLaunch.DataDirectory(options) : options.DataDirectory);
        using var logFile = new LogFile(LogFile.DefaultPath);
        RunWindow(options, catalogue);
        return 0;
    }

    private static int Refuse(string error)
    {
        Console.Error.WriteLine($"streetwise: {error}");
        Console.Error.WriteLine();
        Console.Error.WriteLine(CommandLineParser.Usage);
        return BadCommandLine;
    }

    private static void RunWindow(LaunchOptions options, SceneCatalogue catalogue)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var window = new DesktopHost();
        var display = new WindowDisplay(DataPaths.ConfigDirectory);
        display.Open(options);
        var speakers = RaylibAudioDevice.OpenOrSilent();
        using var closeSpeakers = speakers as IDisposable;
        using var regular = new FontCache(FontCache.ShippedFontPath());
        using var bold = new FontCache(FontCache.ShippedFontPath("DejaVuSans-Bold.ttf"));
        using var session = new WindowSession(options, window, new TextPainter(regular, bold), display);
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
        display.Remember();
        engine.NotifyQuit();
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
