using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// A named picture for images: a texture, or none for a plain rectangle in the tint, with an
/// optional border for nine-slice drawing. Sprites are shared assets: copies of an image point at
/// the same sprite.
/// </summary>
public sealed class Sprite(string name)
{
    private readonly Vector2? size;

    public string Name { get; } = name ?? "";

    /// <summary>The picture; null draws a plain rectangle.</summary>
    public Texture2D? Texture { get; init; }

    /// <summary>Multiplied with the image's own colour.</summary>
    public Color Tint { get; init; } = Color.White;

    /// <summary>The picture's size in pixels, for keeping its aspect and for slicing: the texture's unless given.</summary>
    public Vector2 Size
    {
        get => size ?? (Texture is { } t ? new Vector2(t.Width, t.Height) : Vector2.Zero);
        init => size = value;
    }

    /// <summary>Left, bottom, right and top borders in pixels that a sliced image keeps unstretched.</summary>
    public Vector4 Border { get; init; }

    public override string ToString() => $"Sprite '{Name}'";
}
