using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The suit textures and prop materials of one "GamePlay" scene: notes, leather, the
/// shop's paint and the markers' glow. Made with the scene, so a run's changes stay in it.
/// </summary>
internal sealed class GameLooks
{
    public Texture2D GreenSuit { get; } = SuitTextures.Make("Green suit", SuitTextures.Green);

    public Texture2D GreySuit { get; } = SuitTextures.Make("Grey suit", SuitTextures.Grey);

    public Material Banknote { get; } = new(new Color(0.35f, 0.7f, 0.35f)) { Name = "Banknote", Emission = new Color(0.08f, 0.25f, 0.08f) };

    public Material Leather { get; } = new(new Color(0.35f, 0.22f, 0.12f)) { Name = "Leather" };

    public Material ShopRed { get; } = new(new Color(0.7f, 0.14f, 0.12f)) { Name = "Shop red" };

    public Material MarkerGlow { get; } = Glow("On-foot marker", new Color(1f, 0.78f, 0.2f));

    public Material CarMarkerGlow { get; } = Glow("Vehicle marker", new Color(0.25f, 0.75f, 1f));

    private static Material Glow(string name, Color colour) =>
        new(colour.WithAlpha(0.45f)) { Name = name, Emission = colour, Unlit = true, Transparent = true };
}
