/*
 * Gives a storage test its own uniquely named directory and collects the warnings that mention its
 * path, because the log is shared with tests that may run at the same time.
 */
namespace Streetwise.Engine.Tests;

/// <summary>A fresh directory for one test, deleted afterwards, with the warnings logged about files in it.</summary>
public sealed class TempDirectory : IDisposable
{
    private readonly List<string> warnings = [];
    private readonly IDisposable sink;

    public TempDirectory()
    {
        // Path must be set before the sink is added, since the sink's filter reads it.
        Path = Directory.CreateTempSubdirectory("streetwise-test-").FullName;
        sink = Log.AddSink((level, message) =>
        {
            if (level == LogLevel.Warning && message.Contains(Path, StringComparison.Ordinal))
            {
                lock (warnings)
                {
                    warnings.Add(message);
                }
            }
        });
    }

    public string Path { get; }

    public IReadOnlyList<string> Warnings
    {
        get
        {
            lock (warnings)
            {
                // Returns a copy, so a caller can walk it while the sink adds more.
                return [.. warnings];
            }
        }
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        sink.Dispose();
        Directory.Delete(Path, recursive: true);
    }
}
