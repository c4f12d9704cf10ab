using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The walkable map of the city: streets, pavements, lots and open ground, with every blocking solid kept out.</summary>
public static class CityNavigation
{
    /// <summary>Walkers' clearance from walls, posts and trunks.</summary>
    public const float AgentRadius = 0.4f;

    public const float CellSize = 0.5f;

    public static NavGridSettings Settings => new()
    {
        Min = new Vector2(-CityPlan.HalfSize),
        Max = new Vector2(CityPlan.HalfSize),
        CellSize = CellSize,
        AgentRadius = AgentRadius,
        GroundHeight = 0f,
    };

    /// <summary>The footprints of everything walkers go round: buildings, walls, posts, trunks, props and water.</summary>
    public static List<NavFootprint> Footprints(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var footprints = new List<NavFootprint>();
        foreach (var solid in layout.Solids)
        {
            if (solid.BlocksWalking)
            {
                footprints.Add(new NavFootprint(solid.Center, solid.Size));
            }
        }

        return footprints;
    }

    // A layout never changes, so every load of the same city walks the map baked for its first.
    private static volatile BakedMap? last;

    /// <summary>Gives the scene being built the layout's map, baked on the first call for that layout.</summary>
    public static NavGrid? Bake(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (last is not { } baked || baked.Layout != layout)
        {
            baked = new BakedMap(layout, NavGrid.Bake(Settings, Footprints(layout)));
            last = baked;
        }

        if (baked.Grid is { } grid)
        {
            NavMesh.Use(grid);
        }

        return baked.Grid;
    }

    private sealed record BakedMap(CityLayout Layout, NavGrid? Grid);
}
