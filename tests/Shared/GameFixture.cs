using Streetwise.Engine;

namespace Streetwise.Game.Tests;

/// <summary>A headless game over a fresh temporary data directory (desktop settings beside it), with the log captured.</summary>
internal sealed class GameFixture : IDisposable
{
    private const string ConfigVariable = "XDG_CONFIG_HOME";

    private readonly IDisposable sink;
    private readonly string? userConfig = Environment.GetEnvironmentVariable(ConfigVariable);

    private GameFixture(string directory, Action<KeyValueStore>? stored)
    {
        DataDirectory = directory;
        ConfigDirectory = Path.Combine(directory, "config");
        Environment.SetEnvironmentVariable(ConfigVariable, ConfigDirectory);
        Log.ToConsole = false;
        sink = Log.AddSink((_, line) => { lock (Lines) { Lines.Add(line); } });
        if (stored is not null)
        {
            stored(KeyValueStore.Open(directory));
        }

        Game = HeadlessGame.Start(directory);
        AwaitTheLongClips();
    }

    public HeadlessGame Game { get; private set; }

    public string DataDirectory { get; }

    /// <summary>Where this run's desktop settings live (links.json, say): the game's folder under it.</summary>
    public string ConfigDirectory { get; }

    public List<string> Lines { get; } = [];

    /// <summary>Starts a game; <paramref name="stored"/> writes the key-value file first, as an earlier run would have.</summary>
    public static GameFixture Start(Action<KeyValueStore>? stored = null) =>
        new(Path.Combine(Path.GetTempPath(), "streetwise-test-" + Guid.NewGuid().ToString("N")), stored);

    /// <summary>Ends this run and starts another on the same data directory, as a restart of the process.</summary>
    public void Restart()
    {
        Game.Dispose();
        Game = HeadlessGame.Start(DataDirectory);
    }

    // The music and the city's hum are made on workers while a player watches the first loading
    // screen; a test that goes straight on waits for them, so what it hears does not hang on a worker's speed.
    private static void AwaitTheLongClips()
    {
        _ = GameAssets.Sounds.MainMenuClip.Samples;
        _ = GameAssets.Sounds.CityAmbience.Samples;
    }

    public void Dispose()
    {
        Game.Dispose();
        sink.Dispose();
        Environment.SetEnvironmentVariable(ConfigVariable, userConfig);
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
