namespace Streetwise.Kits;

/// <summary>The two heroes of the kit: one who carries guns, one who fights with his fists.</summary>
public enum HeroVariant
{
    Shooter,
    Melee,
}
