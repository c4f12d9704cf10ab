using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The streets and blocks seen from straight above, baked once into a texture: north (+Z) at the top,
/// east (+X) to the right.
/// </summary>
public sealed class MinimapMap
{
    internal MinimapMap(Texture2D texture, MapArea area, float pixelsPerMetre, int layerMask, IReadOnlyList<MeshRenderer> drawn)
    {
        Texture = texture;
        Area = area;
        PixelsPerMetre = pixelsPerMetre;
        LayerMask = layerMask;
        Drawn = drawn;
    }

    /// <summary>The picture; maps baked from the same geometry share it, so it is read, never painted on.</summary>
    public Texture2D Texture { get; }

    /// <summary>The ground the texture covers.</summary>
    public MapArea Area { get; }

    public float PixelsPerMetre { get; }

    /// <summary>The layers whose geometry was drawn.</summary>
    public int LayerMask { get; }

    /// <summary>The renderers the texture was drawn from.</summary>
    internal IReadOnlyList<MeshRenderer> Drawn { get; }

    /// <summary>The same picture, known to stand for another layer mask that draws the same renderers.</summary>
    internal MinimapMap WithLayerMask(int layerMask) => new(Texture, Area, PixelsPerMetre, layerMask, Drawn);

    /// <summary>Where a world point falls on the texture, in pixels from its top-left corner.</summary>
    public Vector2 WorldToPixel(Vector3 world) => new((world.X - Area.MinX) * PixelsPerMetre, (Area.MaxZ - world.Z) * PixelsPerMetre);

    /// <summary>The map's colour at a world point; the background colour off the map.</summary>
    public Color ColorAt(Vector3 world, MinimapPalette palette)
    {
        ArgumentNullException.ThrowIfNull(palette);
        var p = WorldToPixel(world);
        var x = (int)MathF.Floor(p.X);
        var y = (int)MathF.Floor(p.Y);
        return (uint)x < (uint)Texture.Width && (uint)y < (uint)Texture.Height ? Texture.GetPixel(x, y) : palette.Background;
    }
}
