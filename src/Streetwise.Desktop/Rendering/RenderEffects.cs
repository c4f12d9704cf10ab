namespace Streetwise.Desktop;

/// <summary>
/// The picture's optional effects, each of which can be switched off for a slow machine; a change
/// shows from the next frame. Anti-aliasing smooths the cameras' picture's edges (see EdgeSmoothing).
/// </summary>
public readonly record struct RenderEffects(bool Shadows, bool AntiAliasing)
{
    /// <summary>
    /// What the game starts with: sun shadows on; smoothed edges off, as under a software renderer
    /// they cost about as much again as the shadows, past what a frame can spare.
    /// </summary>
    public static RenderEffects Default => new(Shadows: true, AntiAliasing: false);

    public static RenderEffects All => new(Shadows: true, AntiAliasing: true);

    public static RenderEffects None => new(Shadows: false, AntiAliasing: false);
}
