using Streetwise.Desktop;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Bench;

/// <summary>A real window's frames with pictures taken between them, for the picture runs.</summary>
internal sealed class Shots(WindowSession session, EngineHost engine, string directory)
{
    /// <summary>
    /// Opens the game in a window on a throwaway save and lets <paramref name="take"/> play it and take
    /// its pictures; they go to the folder after <c>--dir</c>, else to one named <paramref name="name"/>.
    /// </summary>
    public static int Run(string[] args, string name, Action<Shots> take)
    {
        var directory = BenchOptions.Option(args, "--dir") ?? name;
        var data = Path.Combine(Path.GetTempPath(), "streetwise-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        Directory.CreateDirectory(data);
        DataPaths.OverrideDataDirectory(data);

        // The bench's options are the game's own defaults, never what a player (or a soak) left in the user's settings.
        DataPaths.OverrideConfigDirectory(HeadlessGame.ConfigDirectoryOf(data));
        Log.ToConsole = true;
        try
        {
            using var window = new DesktopHost();
            using var regular = new FontCache(FontCache.ShippedFontPath());
            using var bold = new FontCache(FontCache.ShippedFontPath("DejaVuSans-Bold.ttf"));
            using var session = new WindowSession(new LaunchOptions(), window, new TextPainter(regular, bold));
            using var engine = EngineHost.Start(GameScenes.Catalogue());
            var shots = new Shots(session, engine, directory);
            shots.Wait(0.1);
            take(shots);
        }
        finally
        {
            DataPaths.OverrideDataDirectory(null);
            DataPaths.OverrideConfigDirectory(null);
            Directory.Delete(data, recursive: true);
        }

        return 0;
    }

    /// <summary>Runs each frame after the devices are read, as a pair of hands on a pad would.</summary>
    public Action? AfterDevices
    {
        set => session.AfterDevices = value;
    }

    /// <summary>Frames the window has run so far.</summary>
    public long Frames => engine.Frames;

    public void Wait(double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            session.RunFrame(engine);
        }
    }

    /// <summary>
    /// Holds a key down for a while, as a hand on the keyboard: set after the window's devices are read
    /// each frame, so their poll does not lift it. A picture named <paramref name="shot"/> is taken before it is let go.
    /// </summary>
    public void Hold(KeyCode key, double seconds, string? shot = null) => Hold(() => Input.Device.SetKey(key, true), seconds, shot);

    public void Hold(GamepadButton button, double seconds, string? shot = null) => Hold(() => Input.Device.SetPadButton(button, true), seconds, shot);

    private void Hold(Action press, double seconds, string? shot)
    {
        session.AfterDevices = press;
        Wait(seconds);
        if (shot is not null)
        {
            Take(shot);
        }

        session.AfterDevices = null;
    }

    public void Until(Func<bool> condition, double maxSeconds)
    {
        var end = DateTime.UtcNow.AddSeconds(maxSeconds);
        while (!condition() && DateTime.UtcNow < end)
        {
            session.RunFrame(engine);
        }
    }

    public void Take(string name)
    {
        var path = Path.Combine(directory, name + ".png");
        session.RequestScreenshot(path);
        session.RunFrame(engine);
        Console.WriteLine(path);
    }
}
