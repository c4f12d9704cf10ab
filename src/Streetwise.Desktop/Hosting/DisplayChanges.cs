using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>What the window must change to go from the display it has to the one the player chose; the first choice of a run changes everything asked.</summary>
public readonly record struct DisplayChanges(bool FullScreen, bool WindowSize, bool VSync, bool FrameCap, bool FrameRateReadout, bool RenderFeatures)
{
    public bool Any => FullScreen || WindowSize || VSync || FrameCap || FrameRateReadout || RenderFeatures;

    /// <summary>
    /// The changes from <paramref name="applied"/> (null before the first) to <paramref name="wanted"/>.
    /// A window size matters only in a window; <paramref name="commandLineShapesWindow"/> keeps the
    /// window as the command line opened it at the start of the run.
    /// </summary>
    public static DisplayChanges Between(DisplayChoice? applied, DisplayChoice wanted, bool commandLineShapesWindow)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        if (applied is null)
        {
            return new(
                !commandLineShapesWindow && wanted.FullScreen,
                !commandLineShapesWindow && !wanted.FullScreen && (wanted.WindowWidth, wanted.WindowHeight) != (DesktopHost.StartWidth, DesktopHost.StartHeight),
                VSync: true,
                FrameCap: true,
                FrameRateReadout: wanted.ShowFrameRate,
                RenderFeatures: true);
        }

        var sizeChanged = (applied.WindowWidth, applied.WindowHeight) != (wanted.WindowWidth, wanted.WindowHeight);
        return new(
            applied.FullScreen != wanted.FullScreen,
            !wanted.FullScreen && (sizeChanged || applied.FullScreen != wanted.FullScreen),
            applied.VSync != wanted.VSync,
            applied.FrameCap != wanted.FrameCap,
            applied.ShowFrameRate != wanted.ShowFrameRate,
            applied.AntiAliasing != wanted.AntiAliasing || applied.Shadows != wanted.Shadows);
    }

    /// <summary>The frames per second the window paces itself to: the cap, or 0 for as fast as it goes.</summary>
    public static int TargetFps(DisplayChoice wanted)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        return Math.Max(0, wanted.FrameCap);
    }
}
