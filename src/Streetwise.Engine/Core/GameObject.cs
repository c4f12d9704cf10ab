namespace Streetwise.Engine;

/// <summary>A named object in a scene with a tag, a layer, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = [];
    private string tag = "Untagged";
    private int layer;

    /// <summary>Creates an active object in the scene being built, or else the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = SceneManager.SceneForNewObjects;
        Scene.AddRoot(this);
        World.Register(this);
    }

    /// <summary>Creates an object and adds the given components in order.</summary>
    public GameObject(string name, params Type[] componentTypes)
        : this(name)
    {
        foreach (var type in componentTypes)
        {
            AddComponent(type);
        }
    }

    public Transform Transform { get; }

    public string Tag
    {
        get => tag;
        set
        {
            var next = string.IsNullOrEmpty(value) ? "Untagged" : value;
            if (next == tag)
            {
                return;
            }

            World.Retag(this, tag, next);
            tag = next;
        }
    }

    /// <summary>The layer, 0 to 31, named in <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>The scene the object belongs to (children share their root's scene).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>Whether the object itself is switched on.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object and every parent above it are switched on.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    internal IReadOnlyList<Component> Components => components;

    /// <summary>Index in the world's object list, kept for constant-time removal.</summary>
    internal int WorldIndex { get; set; } = -1;

    public bool CompareTag(string other) => tag == other;

    /// <summary>Switches the object on or off; components wake, enable and disable to match.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }

        ActiveSelf = value;
        RefreshHierarchyActivation();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of type T on this object or above it.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>An active object with this name, or a path of names from a root ("Canvas/Panel").</summary>
    public static GameObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Contains('/', StringComparison.Ordinal))
        {
            return FindByPath(name);
        }

        foreach (var go in World.Objects)
        {
            if (go.Name == name && go.IsFindable(false))
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>An active object with this tag.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in World.Tagged(tag))
        {
            if (go.IsFindable(false))
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in World.Tagged(tag))
        {
            if (go.IsFindable(false))
            {
                list.Add(go);
            }
        }

        return [.. list];
    }

    internal bool IsFindable(bool includeInactive) =>
        !IsDestroyed && !DestroyRequested && Scene.IsLoaded && (includeInactive || ActiveInHierarchy);

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (!World.WakeSuspended)
        {
            component.RefreshLifecycle();
        }
    }

    internal void DetachComponent(Component component) => components.Remove(component);

    /// <summary>Recomputes activation for this object and its children after a switch or a re-parent.</summary>
    internal void RefreshHierarchyActivation()
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = ActiveSelf && parentActive;
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            if (!World.WakeSuspended)
            {
                // Components in order, then children: an enabling parent wakes before its children.
                for (var i = 0; i < components.Count; i++)
                {
                    components[i].RefreshLifecycle();
                }
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshHierarchyActivation();
        }
    }

    /// <summary>Runs the wake and enable callbacks that were held back while a scene or a copy was built.</summary>
    internal void CatchUpLifecycle()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].RefreshLifecycle();
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(list);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
        }
    }

    private static GameObject? FindByPath(string path)
    {
        var parts = path.Trim('/').Split('/');
        foreach (var go in World.Objects)
        {
            if (go.Transform.Parent is not null || go.Name != parts[0] || !go.IsFindable(true))
            {
                continue;
            }

            var t = go.Transform;
            for (var i = 1; i < parts.Length && t is not null; i++)
            {
                t = t.Find(parts[i]);
            }

            if (t is not null && t.GameObject.ActiveInHierarchy)
            {
                return t.GameObject;
            }
        }

        return null;
    }
}
