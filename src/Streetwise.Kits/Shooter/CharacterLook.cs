using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The colours of a kit character: suit, shirt, tie, skin, hair and shoes.</summary>
public sealed record CharacterLook(Color Suit, Color Shirt, Color Tie, Color Skin, Color Hair, Color Shoes)
{
    /// <summary>The hero: a dark suit over a white shirt and a dark red tie.</summary>
    public static CharacterLook Hero { get; } = new(
        new Color(0.2f, 0.3f, 0.22f), new Color(0.92f, 0.92f, 0.9f), new Color(0.5f, 0.08f, 0.1f),
        new Color(0.86f, 0.66f, 0.52f), new Color(0.12f, 0.08f, 0.06f), new Color(0.08f, 0.07f, 0.07f));

    /// <summary>A rival boss: a cream suit, a black shirt, a gold tie.</summary>
    public static CharacterLook Rival { get; } = new(
        new Color(0.86f, 0.82f, 0.72f), new Color(0.1f, 0.1f, 0.12f), new Color(0.85f, 0.65f, 0.15f),
        new Color(0.62f, 0.44f, 0.32f), new Color(0.05f, 0.05f, 0.05f), new Color(0.4f, 0.22f, 0.12f));

    /// <summary>A hired gun: a black suit and a grey shirt.</summary>
    public static CharacterLook Thug { get; } = new(
        new Color(0.1f, 0.1f, 0.12f), new Color(0.55f, 0.56f, 0.6f), new Color(0.12f, 0.12f, 0.14f),
        new Color(0.74f, 0.55f, 0.42f), new Color(0.3f, 0.22f, 0.15f), new Color(0.06f, 0.06f, 0.06f));
}
