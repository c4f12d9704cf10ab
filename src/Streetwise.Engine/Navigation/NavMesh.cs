using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// The walkable map of the scene that is loaded now. Scene content bakes it while the scene is built;
/// it goes with its scene, and an engine reset forgets every map and agent.
/// </summary>
public static class NavMesh
{
    // At most the loaded scene's map and the map of a scene being built in the background.
    private static readonly List<SceneMap> Maps = [];

    // Full path searches allowed in one frame; agents over the budget wait a frame, so walkers that
    // all reach their waypoints together do not make one long frame.
    private const int SearchesPerFrame = 4;

    private static int searchesLeft;

    /// <summary>The agents walking now, in the order they were switched on.</summary>
    internal static readonly List<NavMeshAgent> Agents = [];

    /// <summary>The loaded scene's map; null when it baked none.</summary>
    public static NavGrid? Current
    {
        get
        {
            var active = SceneManager.ActiveScene;
            foreach (var map in Maps)
            {
                if (map.Scene == active)
                {
                    return map.Grid;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Bakes the map of the scene being built (or of the loaded scene, outside a build) and keeps it
    /// for that scene, replacing any map it had, with the surfaces' heights as in <see cref="NavGrid.Bake"/>.
    /// Unusable settings are logged and give no map (null).
    /// </summary>
    public static NavGrid? Bake(in NavGridSettings settings, IReadOnlyList<NavFootprint> footprints, IReadOnlyList<NavSurface>? surfaces = null)
    {
        ArgumentNullException.ThrowIfNull(footprints);
        var grid = NavGrid.Bake(settings, footprints, surfaces);
        if (grid is null)
        {
            Maps.RemoveAll(map => map.Scene == SceneManager.SceneForNewObjects);
            return null;
        }

        Use(grid);
        return grid;
    }

    /// <summary>
    /// Keeps a map baked before as the map of the scene being built (or of the loaded scene, outside a
    /// build), replacing any map it had. A grid never changes once baked, so scenes over the same
    /// ground can share one.
    /// </summary>
    public static void Use(NavGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var scene = SceneManager.SceneForNewObjects;
        Maps.RemoveAll(map => map.Scene == scene);
        Maps.Add(new SceneMap(scene, grid));
    }

    /// <summary>The walkable point of the current map nearest <paramref name="point"/>; false without a map or when none is near.</summary>
    public static bool SamplePosition(Vector3 point, out Vector3 onMap)
    {
        onMap = point;
        return Current is { } grid && grid.SnapToWalkable(point, out onMap);
    }

    /// <summary>Maps held now, the loaded scene's and any being built, for the navigation's own checks.</summary>
    internal static int MapsHeld => Maps.Count;

    internal static void Add(NavMeshAgent agent) => Agents.Add(agent);

    internal static void Remove(NavMeshAgent agent) => Agents.Remove(agent);

    /// <summary>Steps every walking agent over the loaded scene's map; one agent's fault does not stop the others.</summary>
    internal static void StepAgents(float deltaTime)
    {
        searchesLeft = SearchesPerFrame;
        var grid = Current;
        for (var i = 0; i < Agents.Count; i++)
        {
            var agent = Agents[i];
            try
            {
                agent.Step(grid, deltaTime);
            }
#pragma warning disable CA1031 // A fault in one agent must not stop the frame for the others.
            catch (Exception ex)
#pragma warning restore CA1031
            {
                World.Report(agent, ex);
            }
        }
    }

    /// <summary>Takes one full search from this frame's budget; false when it is spent.</summary>
    internal static bool TakeSearch()
    {
        if (searchesLeft == 0)
        {
            return false;
        }

        searchesLeft--;
        return true;
    }

    /// <summary>Lets go of the maps of scenes that have been unloaded.</summary>
    internal static void ForgetUnloadedScenes()
    {
        for (var i = Maps.Count - 1; i >= 0; i--)
        {
            var map = Maps[i];
            if (map.Scene.IsLoaded)
            {
                map.WasLoaded = true;
            }
            else if (map.WasLoaded)
            {
                Maps.RemoveAt(i);
            }
        }
    }

    internal static void Reset()
    {
        Maps.Clear();
        Agents.Clear();
    }

    private sealed class SceneMap(Scene scene, NavGrid grid)
    {
        public Scene Scene { get; } = scene;

        public NavGrid Grid { get; } = grid;

        // Set once the scene has been seen loaded, so a scene still building in the background keeps its map.
        public bool WasLoaded { get; set; }
    }
}
