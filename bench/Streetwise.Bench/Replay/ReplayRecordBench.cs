using System.Diagnostics;
using Streetwise.Autopilot;
using Streetwise.Desktop;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Bench.Replay;

/// <summary>
/// What keeping a session record costs: the bot plays a level headless with the window's record
/// hooked in and window-like frame lengths (around 1/60 s, never quite the same); once in the street,
/// each frame is timed whole and the record's share of it on its own. Prints the medians, the
/// record's share of a street frame, the bytes it allocates per frame and the record's bytes per
/// minute of play.
/// Usage: replay-record [--level N] [--frames N]
/// </summary>
internal static class ReplayRecordBench
{
    private const int Seed = 7;

    public static int Run(string[] args)
    {
        var level = BenchOptions.IntOption(args, "--level", 8);
        var frames = BenchOptions.IntOption(args, "--frames", 2400);
        var folder = Directory.CreateTempSubdirectory("streetwise-bench-replay-").FullName;
        Log.ToConsole = false;
        DataPaths.OverrideDataDirectory(Directory.CreateDirectory(Path.Combine(folder, "data")).FullName);
        DataPaths.OverrideConfigDirectory(Directory.CreateDirectory(Path.Combine(folder, "config")).FullName);
        try
        {
            Measure(Path.Combine(folder, "bench.replay"), level, frames);
        }
        finally
        {
            DataPaths.OverrideDataDirectory(null);
            DataPaths.OverrideConfigDirectory(null);
            Directory.Delete(folder, recursive: true);
        }

        return 0;
    }

    private static void Measure(string path, int level, int frames)
    {
        var frameMs = new double[frames];
        var recordMs = new double[frames];
        long allocated = 0;
        var measuring = -1;
        using var writer = new RecordWriter(File.Create(path), new RecordHeader(GameVersion.Current, Seed, [], []));
        using var host = EngineHost.Start(GameStartUp.With(GameEntry.Catalogue(), Seed, speakers: null, openAddresses: false));
        host.InputRead = length =>
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            writer.Frame(length);
            if (measuring >= 0)
            {
                recordMs[measuring] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
        };
        var bot = new AutopilotRun(Input.Device, new PilotOrders([level], Seed));
        var lengths = new Random(Seed);
        double WindowFrame() => (1.0 / 60.0) + ((lengths.NextDouble() - 0.5) / 500.0);

        // Into the street: the level loaded and its intro over, so the frames are the busy ones.
        while (!(GamePlayHandler.instance is { IsAlive: true } && Time.UnscaledNow > 12f))
        {
            bot.Tick();
            host.RunFrame(WindowFrame());
        }

        var bytesBefore = new FileInfo(path).Length;
        var gameSeconds = 0.0;
        writer.Flush();
        for (measuring = 0; measuring < frames; measuring++)
        {
            bot.Tick();
            var length = WindowFrame();
            gameSeconds += length;
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(length);
            frameMs[measuring] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        writer.Flush();
        measuring = -1;
        var recordBytes = new FileInfo(path).Length - bytesBefore;
        Array.Sort(frameMs);
        Array.Sort(recordMs);
        var (frame, record) = (Bench.Measure.Percentile(frameMs, 0.5), Bench.Measure.Percentile(recordMs, 0.5));
        Console.WriteLine($"level {level}, {frames} street frames of the bot with window-like lengths ({gameSeconds:F0} game s)");
        Bench.Measure.Report("whole frame", frameMs);
        Bench.Measure.Report("recording", recordMs);
        Console.WriteLine($"recording: median {record * 1000:F2} us = {100 * record / frame:F3} % of the median street frame (mean {100 * recordMs.Average() / frameMs.Average():F3} % of the mean)");
        Console.WriteLine($"recording allocates {allocated / (double)frames:F1} bytes a frame ({allocated} in all)");
        Console.WriteLine($"record: {recordBytes} bytes for {gameSeconds:F0} game s = {recordBytes / (gameSeconds / 60.0) / 1024.0:F1} KiB a minute of play, {recordBytes / (double)frames:F1} bytes a frame");
    }
}
