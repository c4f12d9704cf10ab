namespace Streetwise.Engine;

/// <summary>A loaded set of root objects under one name.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>True from the end of its build until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject go)
    {
        go.Scene = this;
        roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    /// <summary>Objects built but not yet woken, until the scene switches in.</summary>
    internal GameObject[] HeldBack { get; set; } = [];

    internal GameObject[] TakeRoots() => [.. roots];

    public override string ToString() => $"Scene '{Name}'";
}
