using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>The window's own keys: F11 or Alt+Enter full screen, F12 a screenshot to the data directory, F3 the frame-rate overlay.</summary>
internal sealed class WindowKeys(ScreenshotRequests screenshots, FrameRateOverlay frameRate, WindowDisplay display)
{
    private readonly FullscreenChord altEnter = new();

    /// <summary>Runs after the devices are read: an Alt+Enter is taken out of the game's input here.</summary>
    public void Handle(IReadOnlyList<KeyCode> pressed, VirtualInput device)
    {
        if (altEnter.Take(pressed, device))
        {
            display.Toggle();
        }

        foreach (var key in pressed)
        {
            switch (key)
            {
                case KeyCode.F11:
                    display.Toggle();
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
}
