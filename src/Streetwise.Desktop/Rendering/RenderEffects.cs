namespace Streetwise.Desktop;

/// <summary>
/// The picture's optional effects, each of which can be switched off for a slow machine. Sun
/// shadows change from the next frame; anti-aliasing is asked of the window when it opens.
/// </summary>
public readonly record struct RenderEffects(bool Shadows, bool AntiAliasing)
{
    /// <summary>Everything on, as the game ships.</summary>
    public static RenderEffects All => new(Shadows: true, AntiAliasing: true);

    public static RenderEffects None => new(Shadows: false, AntiAliasing: false);
}
