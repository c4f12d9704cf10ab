using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// Follows the player's display choice in the window, once a frame, changing only what changed:
/// full screen (through the window's one full-screen switch, <see cref="WindowDisplay"/>), the window's size, vsync, the frame
/// cap, the frame-rate readout, and the renderer's anti-aliasing and shadows.
/// </summary>
internal sealed class DisplayFollower(SceneRenderer scene, FrameRateOverlay frameRate, WindowDisplay window, bool commandLineShapesWindow)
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
        if (changes.FullScreen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != wanted.FullScreen)
        {
            window.Toggle();
        }

        if (changes.WindowSize)
        {
            Raylib.SetWindowSize(wanted.WindowWidth, wanted.WindowHeight);
        }

        if (changes.VSync)
        {
            SetVSync(wanted.VSync);
        }

        if (changes.FrameCap)
        {
            Raylib.SetTargetFPS(DisplayChanges.TargetFps(wanted));
        }

        if (changes.FrameRateReadout)
        {
            frameRate.Visible = wanted.ShowFrameRate;
        }

        if (changes.RenderFeatures)
        {
            ApplyRenderFeatures(wanted.AntiAliasing, wanted.Shadows);
        }

        Log.Info($"Display: {(wanted.FullScreen ? "full screen" : $"a {wanted.WindowWidth}×{wanted.WindowHeight} window")}, vsync {(wanted.VSync ? "on" : "off")}, " +
            $"{(wanted.FrameCap > 0 ? $"at most {wanted.FrameCap} frames a second" : "no frame cap")}, anti-aliasing {(wanted.AntiAliasing ? "on" : "off")}, shadows {(wanted.Shadows ? "on" : "off")}.");
    }

    private static void SetVSync(bool on)
    {
        if (on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>The one place the renderer hears of anti-aliasing and shadows: both switch from the next frame.</summary>
    private void ApplyRenderFeatures(bool antiAliasing, bool shadows) => scene.Effects = new RenderEffects(Shadows: shadows, AntiAliasing: antiAliasing);
}
