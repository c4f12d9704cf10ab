namespace Streetwise.Game;

/// <summary>The city's named districts; each level plays out in a corner of one of them.</summary>
public enum District
{
    /// <summary>Low brick terraces, narrow streets and alleys, a small square (north-west).</summary>
    OldTown,

    /// <summary>Towers on wide blocks either side of the city's centre (north and middle).</summary>
    Downtown,

    /// <summary>Shops with awnings round the plaza (west).</summary>
    Market,

    /// <summary>Houses with gardens, the big park (east).</summary>
    Parkside,

    /// <summary>Warehouses, container yards and the quays south of the river.</summary>
    Docks,
}
