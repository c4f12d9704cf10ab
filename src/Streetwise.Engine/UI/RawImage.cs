using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// A texture drawn over its rectangle, tinted with the colour: a camera's picture, a minimap. It can
/// show a part of the texture, turned, and cut to the round that fits its rectangle.
/// </summary>
public sealed class RawImage : Graphic
{
    private object? texture;

    /// <summary>A <see cref="Texture2D"/> or a <see cref="RenderTexture"/>; null draws nothing, anything else is refused.</summary>
    public object? Texture
    {
        get => texture;
        set
        {
            if (value is not (null or Texture2D or RenderTexture))
            {
                Log.Error($"RawImage on '{Name}' cannot show a {value.GetType().Name}; it shows nothing.");
                value = null;
            }

            texture = value;
        }
    }

    /// <summary>The part of the texture shown, in texture units from its top left (0 to 1 across the whole); past its edges the texture's wrap mode decides.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Degrees the picture is turned anticlockwise on the screen, about the middle of <see cref="UvRect"/>.</summary>
    public float UvRotation { get; set; }

    /// <summary>Shows only the round (or oval) that fits the rectangle, its rim softened by a pixel.</summary>
    public bool Round { get; set; }

    /// <summary>Whether it shows the whole texture as it is, square to its rectangle.</summary>
    public bool ShowsWholeTexture => UvRect == new Rect(0f, 0f, 1f, 1f) && UvRotation == 0f && !Round;

    /// <summary>
    /// The texture point shown at a point of the rectangle, both in units from their top left. The turn
    /// is made in the texture's pixels, so a turned picture keeps its shape on a texture that is not square.
    /// </summary>
    public Vector2 UvAt(Vector2 point)
    {
        var (width, height) = TextureSize();
        var uv = UvRect;
        var offset = (point - new Vector2(0.5f)) * new Vector2(uv.Width * width, uv.Height * height);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(UvRotation));
        var turned = new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
        return uv.Center + (turned / new Vector2(width, height));
    }

    private (float Width, float Height) TextureSize() => texture switch
    {
        Texture2D picture => (picture.Width, picture.Height),
        RenderTexture target => (target.Width, target.Height),
        _ => (1f, 1f),
    };
}
