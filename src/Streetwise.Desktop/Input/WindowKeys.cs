using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>The window's own keys: F11 full screen, F12 a screenshot to the data directory, F3 the frame-rate overlay.</summary>
internal sealed class WindowKeys(ScreenshotRequests screenshots, FrameRateOverlay frameRate)
{
    public void Handle(IReadOnlyList<KeyCode> pressed)
    {
        foreach (var key in pressed)
        {
            switch (key)
            {
                case KeyCode.F11:
                    ToggleFullscreen();
                    break;
                case KeyCode.F12:
                    screenshots.Request(ScreenshotRequests.NextInDataDirectory());
                    break;
                case KeyCode.F3:
                    frameRate.Toggle();
                    break;
            }
        }
    }

    /// <summary>Borderless full screen at the desktop's own resolution: no mode switch, and quick to leave.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();
}
