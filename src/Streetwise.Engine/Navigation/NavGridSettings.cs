using System.Numerics;

namespace Streetwise.Engine;

/// <summary>What a walkable grid is baked over: the ground rectangle, its cell size and the walkers' clearance.</summary>
public readonly record struct NavGridSettings
{
    public NavGridSettings()
    {
    }

    /// <summary>Lowest corner of the ground rectangle; X is world X, Y is world Z.</summary>
    public Vector2 Min { get; init; } = new(-50f, -50f);

    /// <summary>Highest corner of the ground rectangle; X is world X, Y is world Z.</summary>
    public Vector2 Max { get; init; } = new(50f, 50f);

    /// <summary>Side of one square cell in metres; small enough for alleys, large enough to keep a city in memory.</summary>
    public float CellSize { get; init; } = 0.5f;

    /// <summary>How far a walker's centre keeps from every wall: footprints grow by this much.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>World height of the walkable ground wherever no surface raises (or lowers) it.</summary>
    public float GroundHeight { get; init; }

    /// <summary>How far a point off the walkable ground may be moved onto it before a query gives up.</summary>
    public float MaxSnapDistance { get; init; } = 20f;
}
