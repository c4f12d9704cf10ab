namespace Streetwise.Engine;

/// <summary>How a surface looks: a colour, an optional texture, and how light and blending treat it.</summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color) => Color = color;

    public string Name { get; set; } = "Material";

    /// <summary>Multiplied with the texture and the mesh's vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off itself, added after lighting (street lamps, signs).</summary>
    public Color Emission { get; set; } = Color.Black;

    public Texture2D? Texture { get; set; }

    /// <summary>Tiles the surface's faces choose by their texture coordinates; drawn in place of <see cref="Texture"/>.</summary>
    public TextureAtlas? Atlas { get; set; }

    /// <summary>Ignore the sun and ambient light: the colour shows as it is.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blend by the colour's alpha; drawn after solid surfaces, far to near.</summary>
    public bool Transparent { get; set; }
}
