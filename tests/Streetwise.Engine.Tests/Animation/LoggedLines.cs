namespace Streetwise.Engine.Tests.Animation;

/// <summary>Collects log lines while alive; tests outside the engine collection may log from other threads meanwhile.</summary>
internal sealed class LoggedLines : IDisposable
{
    private readonly List<string> lines = [];
    private readonly IDisposable sink;

    public LoggedLines() => sink = Log.AddSink((_, line) =>
    {
        lock (lines)
        {
            lines.Add(line);
        }
    });

    /// <summary>How many lines so far mention <paramref name="text"/>.</summary>
    public int Mentioning(string text)
    {
        lock (lines)
        {
            return lines.Count(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    public void Dispose() => sink.Dispose();
}
