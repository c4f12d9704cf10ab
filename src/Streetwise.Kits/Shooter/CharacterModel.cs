using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// A kit character's model: its rig, the material its suit parts share (the model's own instance,
/// the material of its first renderer) and the socket in its right hand.
/// </summary>
public sealed class CharacterModel : Behaviour
{
    public CharacterRig? Rig;

    /// <summary>The suit's material, shared by every suit part of this model and no other model.</summary>
    public Material? SuitMaterial;

    /// <summary>The suit's plain colour, shown when it wears no texture.</summary>
    public Color SuitColour = Color.Grey;

    /// <summary>Where a held gun sits, in the right hand.</summary>
    public Transform? HandSocket;

    /// <summary>The suit's texture, or null for the plain colour.</summary>
    public Texture2D? SuitTexture => SuitMaterial?.Texture;

    /// <summary>Puts a suit texture on the model, showing its colours as they are; null goes back to the plain colour.</summary>
    public void WearSuit(Texture2D? texture)
    {
        if (SuitMaterial is null)
        {
            return;
        }

        SuitMaterial.Texture = texture;
        SuitMaterial.Color = texture is null ? SuitColour : Color.White;
    }

    /// <summary>Dyes the suit a plain colour; a worn texture stays until taken off.</summary>
    public void DyeSuit(Color colour)
    {
        SuitColour = colour;
        if (SuitMaterial is { Texture: null } material)
        {
            material.Color = colour;
        }
    }
}
