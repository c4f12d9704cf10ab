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
    private static BakedMap? last;
    private static readonly Lock Gate = new();

    /// <summary>
    /// Starts baking the map of <see cref="CityLayout.Default"/> on a worker thread (the bake touches no
    /// engine state), so the first level need not wait for it; <see cref="Bake"/> meanwhile waits for the same work.
    /// </summary>
    public static Task<NavGrid?> Prepare() => Task.Run(() => MapFor(CityLayout.Default).Grid);

    /// <summary>Gives the scene being built the layout's map, baked on the first call for that layout.</summary>
    public static NavGrid? Bake(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var grid = MapFor(layout).Grid;
        if (grid is not null)
        {
            NavMesh.Use(grid);
        }

        return grid;
    }

    private static BakedMap MapFor(CityLayout layout)
    {
        lock (Gate)
        {
            if (last is not { } map || map.Layout != layout)
            {
                map = new BakedMap(layout);
                last = map;
            }

            return map;
        }
    }

    /// <summary>A layout's map, baked once by whichever thread asks first.</summary>
    private sealed class BakedMap(CityLayout layout)
    {
        private readonly Lazy<NavGrid?> grid = new(() => NavGrid.Bake(Settings, Footprints(layout), Surfaces(layout)));

        public CityLayout Layout => layout;

        public NavGrid? Grid => grid.Value;
    }
}
