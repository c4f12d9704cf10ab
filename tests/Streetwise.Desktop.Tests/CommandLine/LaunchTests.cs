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
        Assert.Matches(@"^streetwise \d+\.\d+\.\d+\S*\n$", output.Replace("\r", "", StringComparison.Ordinal));
    }
}
