using System.Runtime.InteropServices;

namespace Streetwise.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before the window library is: given no display, it
/// crashes the process inside its own start-up without a word.
/// </summary>
internal static partial class WindowCheck
{
    /// <summary>Null when a display answers; else why no window can open.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // The window library speaks X11 only (a Wayland desktop's XWayland sets DISPLAY too).
        if (string.IsNullOrWhiteSpace(display))
        {
            return "there is no display to open the window on (DISPLAY is not set); run it on a desktop, under xvfb-run, or with --autopilot --headless";
        }

        return DisplayAnswers() ? null : $"the display {display} does not answer; run it on a desktop, under xvfb-run, or with --autopilot --headless";
    }

    private static bool DisplayAnswers()
    {
        try
        {
            // Left open for the process's life: closing what may be a bare X server's only client makes it
            // reset, and the window's own connection a moment later would then find no display.
            return XOpenDisplay(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot reach the display either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);
}
