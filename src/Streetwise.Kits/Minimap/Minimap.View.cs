using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The round view: the map image shows the baked map itself, the part round the target turned with
/// its heading and cut round, so the drawing is the GPU's and no picture is painted per frame.
/// </summary>
public sealed partial class Minimap
{
    /// <summary>Reference pixels between the rim and a far icon's middle.</summary>
    private const float RimInset = 12f;

    /// <summary>Points the map image at the baked map, the part round <see cref="Centre"/>, turned to <see cref="Heading"/>.</summary>
    private void ShowView()
    {
        if (Map is not { } map || MapImage is not { IsAlive: true } image)
        {
            return;
        }

        var texture = map.Texture;
        var middle = map.WorldToPixel(Centre) / new Vector2(texture.Width, texture.Height);
        var across = 2f * ViewRadius * map.PixelsPerMetre;
        var size = new Vector2(across / texture.Width, across / texture.Height);
        image.Texture = texture;
        image.Round = true;
        image.UvRect = new Rect(middle.X - (size.X * 0.5f), middle.Y - (size.Y * 0.5f), size.X, size.Y);
        image.UvRotation = Heading;
    }
}
