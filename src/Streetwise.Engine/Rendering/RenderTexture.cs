namespace Streetwise.Engine;

/// <summary>An off-screen picture a camera draws into and the UI can show.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width is < 1 or > Texture2D.MaxSize || height is < 1 or > Texture2D.MaxSize)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture is 1 to {Texture2D.MaxSize} pixels a side, not {width}x{height}.");
        }

        Width = width;
        Height = height;
    }

    public string Name { get; set; } = "RenderTexture";

    public int Width { get; }

    public int Height { get; }
}
