using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Streetwise.Bench.Startup;

/// <summary>
/// From a process's start to its first drawn frame (run under a virtual screen): the game, started as
/// a player starts it, against a bare raylib window that draws one empty frame; each a fresh process,
/// alternating, several times. The game says when its first frame is on screen with a log line.
/// Usage: startup [--runs N] [--game PATH] (PATH: another build's executable, e.g. a published folder's)
/// </summary>
internal static class StartupBench
{
    /// <summary>The line the game and the bare window write once their first frame is drawn.</summary>
    public const string FirstFrameMark = "First frame drawn";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        if (args.Contains("--bare-window"))
        {
            return BareWindow();
        }

        var runs = BenchOptions.IntOption(args, "--runs", 7);
        var game = BenchOptions.Option(args, "--game") ?? Path.Combine(AppContext.BaseDirectory, "streetwise");
        var bench = Path.Combine(AppContext.BaseDirectory, "Streetwise.Bench");
        var data = Directory.CreateTempSubdirectory("streetwise-startup-").FullName;
        try
        {
            var gameTimes = new List<double>();
            var bareTimes = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                gameTimes.Add(TimeToFirstFrame(game, data, "--data-dir", data, "--quit-after", "1"));
                bareTimes.Add(TimeToFirstFrame(bench, data, "startup", "--bare-window"));
                Console.WriteLine($"run {i + 1}: game {gameTimes[^1]:F0} ms, bare window {bareTimes[^1]:F0} ms");
            }

            var (g, b) = (Median(gameTimes), Median(bareTimes));
            Console.WriteLine($"startup: game {g:F0} ms, bare window {b:F0} ms, ratio {(g / b).ToString("F2", CultureInfo.InvariantCulture)}");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Milliseconds from starting the program (its folders in <paramref name="folder"/>) to its first-frame line; the program is then left to end or killed.</summary>
    private static double TimeToFirstFrame(string program, string folder, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };

        // The game starts as on a first run: its settings, logs and records in the throwaway folder.
        start.Environment["XDG_CONFIG_HOME"] = folder;
        start.Environment["XDG_STATE_HOME"] = folder;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}.");
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        double? seen = null;
        while (process.StandardError.ReadLine() is { } line)
        {
            if (seen is null && line.Contains(FirstFrameMark, StringComparison.Ordinal))
            {
                seen = clock.Elapsed.TotalMilliseconds;
                break;
            }
        }

        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
        }

        return seen ?? throw new InvalidOperationException($"{program} never said its first frame was drawn.");
    }

    private static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGray);
        Raylib.EndDrawing();
        Console.Error.WriteLine(FirstFrameMark);
        Raylib.CloseWindow();
        return 0;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
