namespace Streetwise.Engine;

/// <summary>
/// How the player wants the window and its drawing: full screen or a window of a size, vsync, the
/// frame-rate cap (0 for none), the frame-rate readout, anti-aliasing and shadows. The game sets
/// <see cref="Wanted"/>; the host follows it. Headless, nothing follows it.
/// </summary>
public sealed record DisplayChoice(bool FullScreen, int WindowWidth, int WindowHeight, bool VSync, int FrameCap, bool ShowFrameRate, bool AntiAliasing, bool Shadows)
{
    public static readonly DisplayChoice Standard = new(false, Screen.ReferenceWidth, Screen.ReferenceHeight, true, 60, false, true, true);

    static DisplayChoice() => StaticInstances.OnReset(() => Wanted = Standard);

    /// <summary>What the player chose last.</summary>
    public static DisplayChoice Wanted { get; set; } = Standard;
}
