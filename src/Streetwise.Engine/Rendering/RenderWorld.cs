namespace Streetwise.Engine;

/// <summary>
/// The mesh renderers and cameras that are enabled on active objects, for the renderer to walk
/// each frame without searching the scene. Order is not kept: removal swaps in the last entry.
/// </summary>
internal static class RenderWorld
{
    private static readonly List<MeshRenderer> Renderers = [];
    private static readonly List<Camera> AllCameras = [];

    static RenderWorld() => StaticInstances.OnReset(Reset);

    public static IReadOnlyList<MeshRenderer> MeshRenderers => Renderers;

    public static IReadOnlyList<Camera> Cameras => AllCameras;

    public static void Add(MeshRenderer renderer) => renderer.RegistryIndex = Add(Renderers, renderer);

    public static void Remove(MeshRenderer renderer)
    {
        Remove(Renderers, renderer.RegistryIndex)?.RegistryIndex = renderer.RegistryIndex;
        renderer.RegistryIndex = -1;
    }

    public static void Add(Camera camera) => camera.RegistryIndex = Add(AllCameras, camera);

    public static void Remove(Camera camera)
    {
        Remove(AllCameras, camera.RegistryIndex)?.RegistryIndex = camera.RegistryIndex;
        camera.RegistryIndex = -1;
    }

    public static void Reset()
    {
        foreach (var r in Renderers)
        {
            r.RegistryIndex = -1;
        }

        foreach (var c in AllCameras)
        {
            c.RegistryIndex = -1;
        }

        Renderers.Clear();
        AllCameras.Clear();
    }

    private static int Add<T>(List<T> list, T item)
    {
        list.Add(item);
        return list.Count - 1;
    }

    /// <summary>Removes the entry at an index by moving the last one into it; returns the moved one.</summary>
    private static T? Remove<T>(List<T> list, int index)
        where T : class
    {
        if (index < 0 || index >= list.Count)
        {
            return null;
        }

        var last = list.Count - 1;
        var moved = index == last ? null : list[last];
        list[index] = list[last];
        list.RemoveAt(last);
        return moved;
    }
}
