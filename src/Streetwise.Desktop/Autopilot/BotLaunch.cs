using System.Diagnostics;
using System.Globalization;
using Streetwise.Autopilot;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The bot from the command line: its orders, a fresh save record of its own (so a demo never
/// spends the player's cash) unless a data folder was named, and the headless run with its lines.
/// </summary>
internal static class BotLaunch
{
    public const int LevelNotWon = 1;

    /// <summary>The run could not start: its data folder cannot be made or written.</summary>
    public const int CannotStart = 2;

    public static PilotOrders Orders(LaunchOptions options) => new(
        options.Level is { } level && !options.AllLevels ? [level] : PilotOrders.AllLevels,
        options.Seed ?? GameRandom.DefaultSeed);

    /// <summary>A new empty folder for the bot's save record, or the one the command line named; null with the reason when no temporary folder can be made.</summary>
    public static string? DataDirectory(LaunchOptions options, out string? problem)
    {
        problem = null;
        if (options.DataDirectory is { } named)
        {
            return named;
        }

        try
        {
            return Directory.CreateTempSubdirectory("streetwise-autopilot-").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = $"no folder for the autopilot's save record could be made in the temporary folder {Path.GetTempPath()} ({e.Message}); set TMPDIR to a folder you can write, or pass --data-dir";
            return null;
        }
    }

    /// <summary>Plays headless and prints a line per level and one for the whole run; the game's log goes to its file. Fails when a level was not won.</summary>
    public static int RunHeadless(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (options.SoakHours is { } hours)
        {
            return SoakLaunch.Run(hours, options, output);
        }

        var clock = Stopwatch.StartNew();
        var logToConsole = Log.ToConsole;
        Log.ToConsole = false;
        using var logFile = new LogFile(LogFile.DefaultPath);
        var data = DataDirectory(options, out var problem);
        if (data is not null)
        {
            DataPaths.OverrideDataDirectory(data);
            problem = DataPaths.DataDirectoryProblem();
            DataPaths.OverrideDataDirectory(null);
        }

        if (data is null || problem is not null)
        {
            Log.Error($"Cannot start: {problem}.");
            errors.WriteLine($"streetwise: {problem}");
            Log.ToConsole = logToConsole;
            return CannotStart;
        }

        try
        {
            var reports = HeadlessRun.Play(Orders(options), data, report => output.WriteLine(report.Line));
            var simulated = reports.Sum(r => r.GameSeconds);
            var wall = clock.Elapsed.TotalSeconds;
            var won = reports.Count(r => r.Won);
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{won} of {reports.Count} levels won; {simulated:0} game seconds in {wall:0.0} s of wall time ({simulated / Math.Max(wall, 1e-6):0} times real time)"));
            return won == reports.Count ? 0 : LevelNotWon;
        }
        finally
        {
            Log.ToConsole = logToConsole;
            if (options.DataDirectory is null)
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }
}
