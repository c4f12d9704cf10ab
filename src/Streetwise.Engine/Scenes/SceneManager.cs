namespace Streetwise.Engine;

/// <summary>Loads scenes by name from the catalogue: at the end of the frame, or in the background.</summary>
public static class SceneManager
{
    private const string PersistentName = "DontDestroyOnLoad";

    // A background load reports a few frames of progress before and after building, as a player sees it.
    private const int LoadFramesBeforeBuild = 3;

    private static SceneCatalogue catalogue = new();
    private static Scene active = NewLoadedScene("");
    private static Scene persistent = NewLoadedScene(PersistentName);
    private static Scene? building;
    private static string? requested;
    private static SceneLoad? backgroundLoad;

    /// <summary>The scene that is loaded now (not the one of objects kept across loads).</summary>
    public static Scene ActiveScene => active;

    /// <summary>Fired after a scene has been built and woken.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>Fired after a scene's objects have been destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded;

    public static SceneCatalogue Catalogue => catalogue;

    internal static Scene SceneForNewObjects => building ?? active;

    internal static Scene Persistent => persistent;

    /// <summary>Asks for a scene to replace the current one at the end of the frame; the last request wins.</summary>
    public static void LoadScene(string name)
    {
        if (!catalogue.Contains(name))
        {
            Log.Error($"Scene '{name}' is not in the build; staying in '{active.Name}'.");
            return;
        }

        requested = name;
    }

    /// <summary>Builds a scene over several frames and switches to it when done.</summary>
    public static SceneLoad? LoadSceneAsync(string name)
    {
        if (!catalogue.Contains(name))
        {
            Log.Error($"Scene '{name}' is not in the build; staying in '{active.Name}'.");
            return null;
        }

        backgroundLoad = new SceneLoad(name);
        return backgroundLoad;
    }

    internal static void Use(SceneCatalogue scenes) => catalogue = scenes;

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.Scene == persistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        persistent.AddRoot(root);
        MoveChildren(root.Transform, persistent);
    }

    /// <summary>End of frame: a requested load replaces the scene; a background load moves a step on.</summary>
    internal static void ApplyRequests()
    {
        if (requested is { } name)
        {
            requested = null;
            backgroundLoad = null;
            Switch(Build(name));
            return;
        }

        if (backgroundLoad is { } load)
        {
            StepBackgroundLoad(load);
        }
    }

    internal static void Reset()
    {
        catalogue = new SceneCatalogue();
        active = NewLoadedScene("");
        persistent = NewLoadedScene(PersistentName);
        building = null;
        requested = null;
        backgroundLoad = null;
        SceneLoaded = null;
        SceneUnloaded = null;
    }

    /// <summary>Destroys every object, kept ones included; used when a host shuts down.</summary>
    internal static void UnloadAll()
    {
        Unload(active);
        Unload(persistent);
    }

    private static void StepBackgroundLoad(SceneLoad load)
    {
        load.Frames++;
        if (load.Built is null)
        {
            load.Progress = Math.Min(0.9f, load.Frames * 0.9f / (LoadFramesBeforeBuild + 1));
            if (load.Frames > LoadFramesBeforeBuild)
            {
                load.Built = Build(load.SceneName);
                load.Progress = 0.9f;
            }

            return;
        }

        backgroundLoad = null;
        Switch(load.Built);
        load.Progress = 1f;
        load.IsDone = true;
    }

    /// <summary>
    /// Builds objects into the active scene as a scene's builder does: their callbacks are held back until
    /// the whole lot exists and its fields are set, then they wake in creation order.
    /// </summary>
    public static void BuildIntoActive(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        World.SuspendWake();
        try
        {
            build();
        }
        finally
        {
            World.ResumeWake();
        }
    }

    /// <summary>Creates the scene's objects with their callbacks held back; they wake when it switches in.</summary>
    private static Scene Build(string name)
    {
        var scene = new Scene(name);
        building = scene;
        World.SuspendWake();
        try
        {
            catalogue.Builder(name)();
        }
#pragma warning disable CA1031 // A broken builder leaves a half scene and a clear line, not a dead loop.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Log.Error($"Building scene '{name}' failed: {ex}");
        }
        finally
        {
            building = null;
            scene.HeldBack = World.EndSuspension();
        }

        return scene;
    }

    private static void Switch(Scene next)
    {
        var old = active;
        Unload(old);
        SceneUnloaded?.Invoke(old);
        active = next;
        next.IsLoaded = true;
        var batch = next.HeldBack;
        next.HeldBack = [];
        World.Wake(batch);
        SceneLoaded?.Invoke(next);
    }

    private static void Unload(Scene scene)
    {
        World.DestroyAll(scene.TakeRoots());
        scene.IsLoaded = false;
    }

    private static void MoveChildren(Transform t, Scene scene)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            child.GameObject.Scene = scene;
            MoveChildren(child, scene);
        }
    }

    private static Scene NewLoadedScene(string name) => new(name) { IsLoaded = true };
}
