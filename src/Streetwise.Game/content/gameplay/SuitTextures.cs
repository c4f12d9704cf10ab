/*
 * Draws a 64 by 64 suit cloth pixel by pixel from one base colour, giving two ready colours to
 * pass in.
 */
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Suit cloth drawn in code: the base colour with a faint pinstripe and a weave.</summary>
internal static class SuitTextures
{
    private const int Size = 64;

    public static readonly Color Green = new(0.2f, 0.42f, 0.26f);

    public static readonly Color Grey = new(0.46f, 0.47f, 0.5f);

    public static Texture2D Make(string name, Color cloth)
    {
        var texture = new Texture2D(Size, Size) { Name = name, Filter = FilterMode.Bilinear };
        var stripe = Color.Lerp(cloth, Color.White, 0.22f);
        var shade = cloth * 0.88f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The stripe test comes first, so columns 0, 8, 16 ignore the weave; elsewhere (1,
                // 1) is cloth and (2, 1) shade.
                var colour = x % 8 == 0 ? stripe : (x + y) % 2 == 0 ? cloth : shade;
                texture.SetPixel(x, y, colour);
            }
        }

        texture.Apply();
        return texture;
    }
}
