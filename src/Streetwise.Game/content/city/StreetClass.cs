namespace Streetwise.Game;

/// <summary>How wide a street is and what it carries.</summary>
public enum StreetClass
{
    /// <summary>Four lanes with a double centre line, crossings at every junction.</summary>
    Avenue,

    /// <summary>Two lanes with a dashed centre line.</summary>
    Street,

    /// <summary>One narrow lane between buildings, no pavements and no markings.</summary>
    Alley,
}
