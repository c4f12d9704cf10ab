using System.Diagnostics;

namespace Streetwise.Desktop.Tests;

/// <summary>The real executable, started as a player would start it, with its output and exit code.</summary>
internal sealed class DesktopProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private DesktopProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "streetwise.dll"));

        // Logs and settings of test runs stay out of the user's own folders.
        start.Environment["XDG_STATE_HOME"] = SideFolder;
        start.Environment["XDG_CONFIG_HOME"] = SideFolder;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the game.");
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    // One folder per test run: runs side by side (other checkouts on the machine) would otherwise
    // trim each other's session records and turn over each other's logs.
    private static readonly Lazy<string> SideFolderOfThisRun = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("streetwise-desktop-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveIfPossible(folder);
        return folder;
    });

    private static string SideFolder => SideFolderOfThisRun.Value;

    public int Id => process.Id;

    public static DesktopProcess Start(params string[] args) => new(args);

    /// <summary>Starts the game and waits for it to end by itself.</summary>
    public static (int ExitCode, string Output, string Errors) Run(TimeSpan timeout, params string[] args) => RunWith(null, timeout, args);

    /// <summary>The same, with environment variables set (a null value removes one).</summary>
    public static (int ExitCode, string Output, string Errors) RunWith(IReadOnlyDictionary<string, string?>? environment, TimeSpan timeout, params string[] args)
    {
        using var game = new DesktopProcess(args, environment);
        return game.WaitForExit(timeout);
    }

    public (int ExitCode, string Output, string Errors) WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {timeout.TotalSeconds} s. Errors so far: {Errors()}");
        }

        // Result blocks until each stream is read to its end, so the texts are complete.
        return (process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    // A game a test left running may still hold a file; a folder left in the temporary folder harms nothing.
    private static void RemoveIfPossible(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Checks for completion first, so that building the timeout message cannot block on a stream
    /// still open.
    /// </summary>
    private string Errors() => errors.IsCompleted ? errors.Result : "(still open)";
}
