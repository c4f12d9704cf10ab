using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The walkable map of the city: streets, pavements, lots and open ground, with every blocking solid kept out and the kerbs' tops raised.</summary>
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

    /// <summary>The raised ground walkers step up onto: every pavement and lot at the kerb's height, as <see cref="CityLayout.GroundHeightAt"/> has it.</summary>
    public static List<NavSurface> Surfaces(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var surfaces = new List<NavSurface>();
        foreach (var block in layout.Blocks)
        {
            foreach (var slab in block.Slabs)
            {
                var area = slab.Area;
                surfaces.Add(new NavSurface(NavFootprint.Area(new Vector3(area.MinX, 0f, area.MinZ), new Vector3(area.MaxX, 0f, area.MaxZ)), CityPlan.KerbHeight));
            }
        }

        return surfaces;
    }

    // A layout never changes, so every load of the same city walks the map baked for its first.
    private static volatile BakedMap? last;

    /// <summary>Gives the scene being built the layout's map, baked on the first call for that layout.</summary>
    public static NavGrid? Bake(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (last is not { } baked || baked.Layout != layout)
        {
            baked = new BakedMap(layout, NavGrid.Bake(Settings, Footprints(layout), Surfaces(layout)));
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
