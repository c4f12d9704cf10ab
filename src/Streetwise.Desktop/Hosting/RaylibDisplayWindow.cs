/*
 * Carries out the display changes DisplayFollower decides on, handing each to raylib or to the
 * object that owns that setting.
 */
using Raylib_cs;

namespace Streetwise.Desktop;

/// <summary>The real window's display: raylib's calls, the window's one full-screen switch, the frame-rate readout and the renderer.</summary>
internal sealed class RaylibDisplayWindow(SceneRenderer scene, FrameRateOverlay frameRate, WindowDisplay window) : IDisplayWindow
{
    /// <summary>
    /// Read from raylib on each call, so a switch made elsewhere is seen too.
    /// </summary>
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Calling raylib directly here would leave WindowDisplay's own full-screen record stale and
    /// the choice unsaved.
    /// </summary>
    public void ToggleFullScreen() => window.Toggle();

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    public void SetVSync(bool on)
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

    public void PaceTo(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    public void ShowFrameRate(bool visible) => frameRate.Visible = visible;

    /// <summary>
    /// Replaces the whole set, so pass shadows and anti-aliasing together.
    /// </summary>
    public void UseEffects(RenderEffects effects) => scene.Effects = effects;
}
