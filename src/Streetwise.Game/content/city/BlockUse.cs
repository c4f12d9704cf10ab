namespace Streetwise.Game;

/// <summary>What stands on a block between the streets.</summary>
public enum BlockUse
{
    Buildings,
    Park,
    Plaza,
    Parking,

    /// <summary>A container yard in the docks: open concrete with stacks of containers.</summary>
    Yard,

    /// <summary>The strip of pavement between the ring road and the city wall.</summary>
    Verge,

    /// <summary>A quay walk along the river.</summary>
    Promenade,

    /// <summary>The pavement of a bridge.</summary>
    BridgeWalk,
}
