/*
 * Runs the program through DesktopProcess and judges it from outside, by exit code, standard
 * output and error text. Bad arguments and start-up faults must end with code 2, while help and
 * version end with 0. The start-up cases also point the state folder at a temporary one through
 * the environment, so that the log left by the run can be read back afterwards.
 */
namespace Streetwise.Desktop.Tests;

public sealed class LaunchTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData("--size", "huge", "streetwise: --size: wants WIDTHxHEIGHT")]
    [InlineData("--scene", "Nowhere", "streetwise: --scene: there is no scene 'Nowhere'")]
    [InlineData("--frobnicate", null, "streetwise: unknown option '--frobnicate'")]
    public void A_bad_command_line_prints_the_reason_and_the_usage_and_fails(string option, string? value, string expected)
    {
        // A null value stands for an option given alone, so it is sent as one argument and not
        // followed by an empty one.
        var (exitCode, output, errors) = DesktopProcess.Run(Patience, value is null ? [option] : [option, value]);

        Assert.Equal(2, exitCode);
        Assert.StartsWith(expected, errors, StringComparison.Ordinal);
        Assert.Contains("Usage: streetwise [options]", errors, StringComparison.Ordinal);
        Assert.Empty(output);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var (exitCode, output, _) = DesktopProcess.Run(Patience, "--help");

        Assert.Equal(0, exitCode);
        Assert.StartsWith("Usage: streetwise [options]", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_prints_the_name_and_the_built_version_and_succeeds()
    {
        var (exitCode, output, _) = DesktopProcess.Run(Patience, "--version");

        Assert.Equal(0, exitCode);
        // Carriage returns go first so that the pattern's single \n fits on Windows too. \S*
        // admits a suffix after the three numbers, as in 1.2.3-beta.
        Assert.Matches(@"^streetwise \d+\.\d+\.\d+\S*\n$", output.Replace("\r", "", StringComparison.Ordinal));
    }

    /// <summary>
    /// A setting written NAME=value sets that variable, the bare word DISPLAY takes the variable
    /// away, and DATA touches no variable because its fault comes from the arguments.
    /// </summary>
    public static TheoryData<string, string, string[]> StartFaults => new()
    {
        { "DISPLAY", "there is no display to open the window on", [] },
        { "DISPLAY=:987", "the display :987 does not answer", [] },
        { "DATA", "cannot be used", ["--autopilot", "--headless", "--level", "0", "--data-dir", "{file}/sub"] },
        { "DATA", "cannot be used", ["--data-dir", "{file}/sub", "--autopilot", "--level", "0", "--headless", "--seed", "1"] },
        { "TMPDIR=/nonexistent-streetwise", "no folder for the autopilot's save record could be made", ["--autopilot", "--headless", "--level", "0"] },
    };

    [Theory]
    [MemberData(nameof(StartFaults))]
    public void A_start_up_fault_it_cannot_go_on_with_is_one_clear_line_in_the_terminal_and_the_log_and_exit_2(string setting, string expected, string[] args)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(file, "");
        var environment = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = folder.Path };
        if (setting.Split('=') is [var name, var value])
        {
            environment[name] = value;
        }
        else if (setting == "DISPLAY")
        {
            environment["DISPLAY"] = null;
        }

        // {file} becomes the path of an ordinary file, so {file}/sub asks for a folder beneath a
        // file, which cannot be made.
        var (exitCode, _, errors) = DesktopProcess.RunWith(environment, Patience, [.. args.Select(a => a.Replace("{file}", file, StringComparison.Ordinal))]);

        Assert.Equal(2, exitCode);
        // Only lines with the program's own prefix are counted, so other text on the error stream
        // does not upset the count.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("streetwise: ", StringComparison.Ordinal));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so none may reach the terminal.
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(folder.Path, "streetwise", "streetwise.log"));
        Assert.Contains("Cannot start: ", log, StringComparison.Ordinal);
        Assert.Contains(expected, log, StringComparison.Ordinal);
    }
}
