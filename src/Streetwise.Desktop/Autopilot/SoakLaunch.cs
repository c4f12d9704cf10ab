using Streetwise.Autopilot;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>The monkey soak from the command line: headless, in a fresh folder unless one was named, a line each simulated hour and one at the end.</summary>
internal static class SoakLaunch
{
    public const int FaultFound = 1;

    public static int Run(double hours, LaunchOptions options, TextWriter output)
    {
        var seed = options.Seed ?? GameRandom.DefaultSeed;
        var data = options.DataDirectory ?? Directory.CreateTempSubdirectory("streetwise-soak-").FullName;
        var logToConsole = Log.ToConsole;
        Log.ToConsole = false;
        using var logFile = new LogFile(LogFile.DefaultPath);
        try
        {
            output.WriteLine($"soak: {hours} simulated hours from seed {seed} in {data}");
            var report = SoakRun.Run(hours, seed, data, output.WriteLine);
            output.WriteLine($"soak done: {report.Line}");
            return report.Clean ? 0 : FaultFound;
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
