namespace Streetwise.Game;

/// <summary>
/// A raised piece of ground between roads: its top stands a kerb above the asphalt, a pavement rings
/// it, and its <see cref="Lot"/> inside the pavement carries what the block holds.
/// </summary>
public readonly record struct Slab(GroundRect Area, GroundRect Lot, BlockUse Use)
{
    /// <summary>Whether anything but pavement lies inside (verges, quay walks and bridge walks are all pavement).</summary>
    public bool HasLot => !Lot.IsEmpty;
}
