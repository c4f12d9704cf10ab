namespace Streetwise.Game;

/// <summary>What a character in a level sheet is for; it decides the tag, the layer and the clothes.</summary>
internal enum Role
{
    /// <summary>A pedestrian on a pavement loop; the hero may shoot or run them down ("Enemy").</summary>
    Walker,

    /// <summary>A gang lookout or guard on foot, downed by one hit or a blast ("Enemy").</summary>
    Guard,

    /// <summary>An armed, named gang member with a health bar ("Mafia").</summary>
    Gangster,

    /// <summary>The crew's boss ("boss").</summary>
    Boss,

    /// <summary>A level's named target, the one the level's health bar follows.</summary>
    Target,

    /// <summary>The hero's double in the cut-scenes, in the hero's suit.</summary>
    Double,

    /// <summary>Someone the story needs standing there: couriers, dealers, the end shots' actors.</summary>
    Extra,
}
