namespace Streetwise.Game;

/// <summary>The shape on top of a building's highest part.</summary>
public enum RoofKind
{
    Flat,

    /// <summary>A pitched roof whose ridge runs along world X.</summary>
    GableAlongX,

    /// <summary>A pitched roof whose ridge runs along world Z.</summary>
    GableAlongZ,
}
