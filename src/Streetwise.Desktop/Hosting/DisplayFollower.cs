using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// Follows the player's display choice in the window, once a frame, changing only what changed:
/// full screen (through the window's one full-screen switch, <see cref="WindowDisplay"/>), the window's size, vsync, the frame
/// cap, the frame-rate readout, and the renderer's anti-aliasing and shadows.
/// </summary>
internal sealed class DisplayFollower(IDisplayWindow window, bool commandLineShapesWindow)
{
    private DisplayChoice? applied;

    public void Follow(DisplayChoice wanted)
    {
        if (ReferenceEquals(wanted, applied))
        {
            return;
        }

        var changes = DisplayChanges.Between(applied, wanted, commandLineShapesWindow);
        applied = wanted;
        if (!changes.Any)
        {
            return;
        }

        // F11 may have switched already; the switch is pressed only when the window is not as chosen.
        if (changes.FullScreen && window.IsFullScreen != wanted.FullScreen)
        {
            window.ToggleFullScreen();
        }

        if (changes.WindowSize)
        {
            window.Resize(wanted.WindowWidth, wanted.WindowHeight);
        }

        if (changes.VSync)
        {
            window.SetVSync(wanted.VSync);
        }

        if (changes.FrameCap)
        {
            window.PaceTo(DisplayChanges.TargetFps(wanted));
        }

        if (changes.FrameRateReadout)
        {
            window.ShowFrameRate(wanted.ShowFrameRate);
        }

        // The one place the renderer hears of anti-aliasing and shadows: both switch from the next frame.
        if (changes.RenderFeatures)
        {
            window.UseEffects(new RenderEffects(Shadows: wanted.Shadows, AntiAliasing: wanted.AntiAliasing));
        }

        Log.Info($"Display: {(wanted.FullScreen ? "full screen" : $"a {wanted.WindowWidth}×{wanted.WindowHeight} window")}, vsync {(wanted.VSync ? "on" : "off")}, " +
            $"{(wanted.FrameCap > 0 ? $"at most {wanted.FrameCap} frames a second" : "no frame cap")}, anti-aliasing {(wanted.AntiAliasing ? "on" : "off")}, shadows {(wanted.Shadows ? "on" : "off")}.");
    }
}
