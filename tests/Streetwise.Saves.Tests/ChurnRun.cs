using System.Diagnostics;
using Streetwise.Saves.Churn;

namespace Streetwise.Saves.Tests;

/// <summary>One run of the churning player in its own process, with the lines it has printed so far.</summary>
internal sealed class ChurnRun : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly SemaphoreSlim printed = new(0);

    private ChurnRun(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }

                printed.Release();
            }
        };
        process.Start();
        process.BeginOutputReadLine();
    }

    /// <summary>The states announced before each write, and how many of those writes finished.</summary>
    public (List<SaveState> Announced, int Done, List<string> Faults) Writes
    {
        get
        {
            lock (lines)
            {
                return (
                    [.. lines.Where(l => l.StartsWith("W ", StringComparison.Ordinal)).Select(l => SaveState.Parse(l[2..]))],
                    lines.Count(l => l == "D"),
                    [.. lines.Where(l => !l.StartsWith("W ", StringComparison.Ordinal) && l != "D")]);
            }
        }
    }

    public static ChurnRun Start(string dataDirectory, int seed)
    {
        var churn = Path.Combine(AppContext.BaseDirectory, "Streetwise.Saves.Churn.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { churn, dataDirectory, seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        return new ChurnRun(new Process { StartInfo = start });
    }

    /// <summary>Waits until the run has printed <paramref name="count"/> lines; false when it stopped or took too long first.</summary>
    public bool WaitForLines(int count)
    {
        while (true)
        {
            lock (lines)
            {
                if (lines.Count >= count)
                {
                    return true;
                }
            }

            if (!printed.Wait(TimeSpan.FromSeconds(20)))
            {
                return false;
            }
        }
    }

    /// <summary>SIGKILL: no quit notice, no flush, no finally; then waits for the process and the last of its output.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
        printed.Dispose();
    }
}
