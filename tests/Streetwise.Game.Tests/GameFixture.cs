using Streetwise.Engine;

namespace Streetwise.Game.Tests;

/// <summary>A headless game over a fresh temporary data directory, with the log captured.</summary>
internal sealed class GameFixture : IDisposable
{
    private readonly IDisposable sink;

    private GameFixture(string directory, Action<KeyValueStore>? stored)
    {
        DataDirectory = directory;
        Log.ToConsole = false;
        sink = Log.AddSink((_, line) => { lock (Lines) { Lines.Add(line); } });
        if (stored is not null)
        {
            stored(KeyValueStore.Open(directory));
        }

        Game = HeadlessGame.Start(directory);
    }

    public HeadlessGame Game { get; private set; }

    public string DataDirectory { get; }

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

    public void Dispose()
    {
        Game.Dispose();
        sink.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
