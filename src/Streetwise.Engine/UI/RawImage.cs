namespace Streetwise.Engine;

/// <summary>A texture drawn as it is over its rectangle, tinted with the colour: a camera's picture, a minimap.</summary>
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
}
