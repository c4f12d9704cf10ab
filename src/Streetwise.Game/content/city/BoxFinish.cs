namespace Streetwise.Game;

/// <summary>What a box in the city is made of, which picks the picture on its faces.</summary>
public enum BoxFinish
{
    /// <summary>Painted flat in its colour.</summary>
    Plain,

    /// <summary>Corrugated steel: shipping containers.</summary>
    Corrugated,

    /// <summary>Wooden boards: benches, stalls and crates.</summary>
    Planks,

    /// <summary>Dressed stone blocks: quay walls and barriers.</summary>
    Stone,
}
