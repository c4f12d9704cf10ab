using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The materials of one "GamePlay" scene: skin, clothes, suits, paint, glow. Made with the scene,
/// since the level controller changes the heroes' suit materials during play.
/// </summary>
internal sealed class GameLooks
{
    private static readonly Color[] SkinTones =
    [
        new(0.94f, 0.78f, 0.64f), new(0.78f, 0.57f, 0.42f), new(0.55f, 0.38f, 0.27f), new(0.36f, 0.25f, 0.18f),
    ];

    private static readonly Color[] CasualTops =
    [
        new(0.82f, 0.3f, 0.26f), new(0.25f, 0.45f, 0.75f), new(0.92f, 0.78f, 0.3f), new(0.3f, 0.62f, 0.45f),
        new(0.9f, 0.9f, 0.88f), new(0.55f, 0.35f, 0.62f), new(0.95f, 0.55f, 0.25f),
    ];

    private static readonly Color[] CasualBottoms =
    [
        new(0.2f, 0.25f, 0.38f), new(0.3f, 0.28f, 0.25f), new(0.55f, 0.5f, 0.4f), new(0.15f, 0.15f, 0.17f),
    ];

    private static readonly Color[] CarPaints =
    [
        new(0.75f, 0.1f, 0.12f), new(0.12f, 0.32f, 0.7f), new(0.1f, 0.1f, 0.11f), new(0.25f, 0.27f, 0.3f),
        new(0.95f, 0.75f, 0.15f), new(0.9f, 0.9f, 0.9f),
    ];

    private readonly Material[] skins = [.. SkinTones.Select((c, i) => new Material(c) { Name = $"Skin {i}" })];
    private readonly Material[] tops = [.. CasualTops.Select((c, i) => new Material(c) { Name = $"Top {i}" })];
    private readonly Material[] bottoms = [.. CasualBottoms.Select((c, i) => new Material(c) { Name = $"Trousers {i}" })];
    private readonly Material[] paints = [.. CarPaints.Select((c, i) => new Material(c) { Name = $"Paint {i}" })];

    public GameLooks()
    {
        GreenSuit = SuitTextures.Make("Green suit", new(0.2f, 0.42f, 0.26f));
        GreySuit = SuitTextures.Make("Grey suit", new(0.46f, 0.47f, 0.5f));
        AuthoredSuit = SuitTextures.Make("Navy suit", new(0.16f, 0.2f, 0.32f));
    }

    public Texture2D GreenSuit { get; }

    public Texture2D GreySuit { get; }

    /// <summary>The heroes' own suit before the owned one is put on.</summary>
    public Texture2D AuthoredSuit { get; }

    public Material BlackSuit { get; } = new(new Color(0.1f, 0.1f, 0.12f)) { Name = "Black suit" };

    public Material WhiteSuit { get; } = new(new Color(0.9f, 0.88f, 0.84f)) { Name = "White suit" };

    public Material GuardJacket { get; } = new(new Color(0.45f, 0.12f, 0.12f)) { Name = "Guard jacket" };

    public Material TargetJacket { get; } = new(new Color(0.5f, 0.2f, 0.6f)) { Name = "Target jacket" };

    public Material Tyre { get; } = new(new Color(0.08f, 0.08f, 0.09f)) { Name = "Tyre" };

    public Material Chrome { get; } = new(new Color(0.75f, 0.77f, 0.8f)) { Name = "Chrome" };

    public Material Glass { get; } = new(new Color(0.15f, 0.2f, 0.25f)) { Name = "Glass" };

    public Material Lamp { get; } = new(new Color(1f, 0.95f, 0.8f)) { Name = "Lamp", Emission = new Color(1f, 0.92f, 0.7f) };

    public Material Banknote { get; } = new(new Color(0.35f, 0.7f, 0.35f)) { Name = "Banknote", Emission = new Color(0.08f, 0.25f, 0.08f) };

    public Material Leather { get; } = new(new Color(0.35f, 0.22f, 0.12f)) { Name = "Leather" };

    public Material Gunmetal { get; } = new(new Color(0.2f, 0.21f, 0.23f)) { Name = "Gunmetal" };

    public Material KioskRed { get; } = new(new Color(0.7f, 0.14f, 0.12f)) { Name = "Kiosk red" };

    public Material Awning { get; } = new(new Color(0.95f, 0.85f, 0.6f)) { Name = "Awning" };

    public Material MarkerGlow { get; } = Glow("On-foot marker", new Color(1f, 0.78f, 0.2f));

    public Material CarMarkerGlow { get; } = Glow("Vehicle marker", new Color(0.25f, 0.75f, 1f));

    public Material Skin(int i) => skins[i % skins.Length];

    public Material Top(int i) => tops[i % tops.Length];

    public Material Bottom(int i) => bottoms[i % bottoms.Length];

    public Material Paint(int i) => paints[i % paints.Length];

    /// <summary>A suit material of its own for one hero model, wearing the authored suit.</summary>
    public Material NewSuit() => new(Color.White) { Name = "Suit", Texture = AuthoredSuit };

    private static Material Glow(string name, Color colour) =>
        new(colour.WithAlpha(0.45f)) { Name = name, Emission = colour, Unlit = true, Transparent = true };
}
