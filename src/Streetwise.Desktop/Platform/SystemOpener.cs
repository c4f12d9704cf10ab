using System.Diagnostics;

namespace Streetwise.Desktop;

/// <summary>Opens an address with the system's own opener, the address passed as one argument and never through a shell.</summary>
internal static class SystemOpener
{
    /// <summary>Hands the address over; a missing opener throws, and the engine's OpenURL logs it.</summary>
    public static void Open(string address)
    {
        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        using var _ = Process.Start(start);
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}
