/*
 * Turns the environment into a skip reason, where null means run: STREETWISE_SMOKE=1 outranks a
 * missing display, and systems other than Linux count as having one without a look at the
 * variables.
 */
namespace Streetwise.Desktop.Tests;

/// <summary>Whether window tests can run here.</summary>
internal static class WindowAvailability
{
    public static string? SkipReason =>
        Environment.GetEnvironmentVariable("STREETWISE_SMOKE") == "1" || HasDisplay
            ? null
            : "No display (DISPLAY and WAYLAND_DISPLAY unset); run under xvfb-run or set STREETWISE_SMOKE=1 to require the window tests.";

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
