namespace Streetwise.Engine;

/// <summary>A texture drawn as it is over its rectangle, tinted with the colour: a camera's picture, a minimap.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>A Texture2D or a RenderTexture; null draws nothing.</summary>
    public object? Texture { get; set; }
}
