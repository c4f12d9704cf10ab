using Raylib_cs;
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

        var catalogue = PlaceholderScenes.Build();
        if (options.Scene is { } scene && !catalogue.Contains(scene))
        {
            return Refuse($"--scene: there is no scene '{scene}'; the scenes are {string.Join(", ", catalogue.Names)}");
        }

        DataPaths.OverrideDataDirectory(options.DataDirectory);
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
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Streetwise");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        if (options.WindowMode == WindowMode.Fullscreen)
        {
            WindowKeys.ToggleFullscreen();
        }

        using var fonts = new FontCache(FontCache.ShippedFontPath());
        var text = new TextPainter(fonts);
        using var session = new WindowSession(options, text);
        using var engine = EngineHost.Start(catalogue);
        if (options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
        }

        var first = true;
        while (!session.ShouldStop)
        {
            session.BeforeFrame(engine);
            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(30, 34, 40, 255));
            engine.RunFrame(Raylib.GetFrameTime());
            session.AfterDrawing(Raylib.GetFrameTime());
            Raylib.EndDrawing();
            if (first && options.Scene is { } scene)
            {
                SceneManager.LoadScene(scene);
            }

            first = false;
        }

        engine.NotifyQuit();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
