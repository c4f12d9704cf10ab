using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// A named picture for images: a texture (a Texture2D), or none for a plain rectangle in the tint,
/// with an optional border for nine-slice drawing. Sprites are shared assets: copies of an image
/// point at the same sprite.
/// </summary>
public sealed class Sprite(string name)
{
    public string Name { get; } = name ?? "";

    /// <summary>The picture, a Texture2D; null draws a plain rectangle.</summary>
    public object? Texture { get; init; }

    /// <summary>Multiplied with the image's own colour.</summary>
    public Color Tint { get; init; } = Color.White;

    /// <summary>The picture's size in pixels, for keeping its aspect and for slicing; zero when it has none.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Left, bottom, right and top borders in pixels that a sliced image keeps unstretched.</summary>
    public Vector4 Border { get; init; }

    public override string ToString() => $"Sprite '{Name}'";
}
