using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The real game without a window, for tests, benchmarks and the autopilot: fixed 1/60 s frames,
/// seeded randomness, storage in a given data directory. One game runs in a process at a time.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly EngineHost host;

    private HeadlessGame(EngineHost host) => this.host = host;

    /// <summary>The virtual input the player's devices feed.</summary>
    public VirtualInput Input => Engine.Input.Device;

    public long Frames => host.Frames;

    /// <summary>Unscaled seconds elapsed.</summary>
    public double Time => host.Seconds;

    /// <summary>Starts the game in its first scene with storage in <paramref name="dataDirectory"/>.</summary>
    public static HeadlessGame Start(string dataDirectory, int seed = GameRandom.DefaultSeed)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        Directory.CreateDirectory(dataDirectory);
        DataPaths.OverrideDataDirectory(dataDirectory);

        // A headless game (a test, the bot, the soak) keeps its options beside its save, never in the player's own.
        DataPaths.OverrideConfigDirectory(ConfigDirectoryOf(dataDirectory));
        GameOptions.Forget();
        var catalogue = GameScenes.Catalogue();
        var gameSetup = catalogue.Setup;
        catalogue.Setup = () =>
        {
            gameSetup?.Invoke();
            Prefs.Use(KeyValueStore.Open(dataDirectory));
            GameRandom.Seed(seed);
            FirstLoadingScene.PictureFirst = false;
        };
        return new HeadlessGame(EngineHost.Start(catalogue));
    }

    /// <summary>Requests a scene and runs frames until it is the active one.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        RunUntil(() => SceneManager.ActiveScene.Name == name, maxSeconds: 5);
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of unscaled clock.</summary>
    public void Advance(double seconds)
    {
        var frames = (long)Math.Round(seconds / FrameSeconds);
        for (long i = 0; i < frames; i++)
        {
            host.RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs one frame of any length, as a window's uneven frames are (zero, a blink, a stall).</summary>
    public void RunFrame(double seconds) => host.RunFrame(seconds);

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxSeconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var limit = (long)Math.Round(maxSeconds / FrameSeconds);
        for (long i = 0; i < limit; i++)
        {
            if (condition())
            {
                return true;
            }

            host.RunFrame(FrameSeconds);
        }

        return condition();
    }

    /// <summary>Presses a button as a pointer would: only one that could be clicked now; false when it could not.</summary>
    public bool Click(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.IsPressable)
        {
            Log.Warning($"Click: '{button.Name}' cannot be clicked now (hidden, covered or not interactable).");
            return false;
        }

        button.Press();
        return true;
    }

    /// <summary>Tells the game it lost or regained focus.</summary>
    public void SetFocus(bool focus) => host.SetFocus(focus);

    /// <summary>Sends the quit notice, as closing the window does.</summary>
    public void Quit() => host.NotifyQuit();

    public void Dispose()
    {
        host.Dispose();
        DataPaths.OverrideDataDirectory(null);
        DataPaths.OverrideConfigDirectory(null);
        StartNotice.Clear();
    }

    /// <summary>Where a headless game over <paramref name="dataDirectory"/> keeps its desktop settings (settings.json, links.json).</summary>
    public static string ConfigDirectoryOf(string dataDirectory) => Path.Combine(dataDirectory, "config", "streetwise");
}
