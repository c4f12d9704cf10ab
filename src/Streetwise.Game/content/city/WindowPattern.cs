namespace Streetwise.Game;

/// <summary>How windows are laid out on a facade, one bay wide and one floor high a cell.</summary>
public enum WindowPattern
{
    /// <summary>Tall narrow windows with pale frames (terraces).</summary>
    Sash,

    /// <summary>Square windows set in the wall (shops and flats).</summary>
    Punched,

    /// <summary>Continuous ribbons of glass between concrete bands (offices).</summary>
    Ribbon,

    /// <summary>Nearly all glass behind a thin grid of mullions (towers).</summary>
    Curtain,

    /// <summary>Cross-framed windows on horizontal siding (houses).</summary>
    House,

    /// <summary>Corrugated cladding with a strip of small high windows (warehouses).</summary>
    Warehouse,
}
