namespace Streetwise.Engine;

/// <summary>
/// Every live game object, the per-frame subscriber lists, pending starts and destructions.
/// Changes asked for during a frame are queued here and applied at its end, in one place.
/// </summary>
internal static class World
{
    private static readonly List<GameObject> AllObjects = [];
    private static readonly Dictionary<string, List<GameObject>> ByTag = new(StringComparer.Ordinal);
    private static readonly List<Component> PendingStart = [];
    private static readonly List<Component> StartBatch = [];
    private static readonly List<EngineObject> DestroyNow = [];
    private static readonly List<(EngineObject Target, double Due)> DestroyLater = [];
    private static readonly List<GameObject> HeldBack = [];
    private static int wakeSuspension;
    private static bool bulkRemoval;

    public static readonly CallbackList<IUpdate> Updates = new();
    public static readonly CallbackList<IFixedUpdate> FixedUpdates = new();
    public static readonly CallbackList<ILateUpdate> LateUpdates = new();
    public static readonly CallbackList<IGui> Guis = new();

    /// <summary>Live objects in creation order (destroyed ones leave at the end of their frame).</summary>
    public static List<GameObject> Objects => AllObjects;

    /// <summary>While a scene or a copy is being built, wake and enable callbacks wait.</summary>
    public static bool WakeSuspended => wakeSuspension > 0;

    /// <summary>Fired when a component on an active object is enabled or disabled (physics, audio and rendering listen).</summary>
    public static event Action<Component, bool>? ComponentSwitched;

    /// <summary>Fired just before a component is gone for good.</summary>
    public static event Action<Component>? ComponentDestroyed;

    public static void Register(GameObject go)
    {
        go.WorldIndex = AllObjects.Count;
        AllObjects.Add(go);
        TagList(go.Tag).Add(go);
        if (WakeSuspended)
        {
            HeldBack.Add(go);
        }
    }

    public static void Retag(GameObject go, string from, string to)
    {
        TagList(from).Remove(go);
        TagList(to).Add(go);
    }

    public static List<GameObject> Tagged(string tag) => ByTag.TryGetValue(tag, out var list) ? list : [];

    public static void SuspendWake() => wakeSuspension++;

    /// <summary>Ends a suspension; the outermost one wakes everything created meanwhile, in creation order.</summary>
    public static void ResumeWake() => Wake(EndSuspension());

    /// <summary>Ends a suspension and hands back, unwoken, what was created meanwhile (a scene built ahead of its switch).</summary>
    public static GameObject[] EndSuspension()
    {
        if (--wakeSuspension > 0)
        {
            return [];
        }

        var batch = HeldBack.ToArray();
        HeldBack.Clear();
        return batch;
    }

    /// <summary>Runs the held-back wake and enable callbacks of a batch, in creation order.</summary>
    public static void Wake(GameObject[] batch)
    {
        foreach (var go in batch)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy)
            {
                go.CatchUpLifecycle();
            }
        }
    }

    public static void OnComponentEnabled(Component c)
    {
        if (c is IUpdate u)
        {
            Updates.Add(u);
        }

        if (c is IFixedUpdate f)
        {
            FixedUpdates.Add(f);
        }

        if (c is ILateUpdate l)
        {
            LateUpdates.Add(l);
        }

        if (c is IGui g)
        {
            Guis.Add(g);
        }

        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            PendingStart.Add(c);
        }

        ComponentSwitched?.Invoke(c, true);
    }

    public static void OnComponentDisabled(Component c)
    {
        if (c is IUpdate u)
        {
            Updates.Remove(u);
        }

        if (c is IFixedUpdate f)
        {
            FixedUpdates.Remove(f);
        }

        if (c is ILateUpdate l)
        {
            LateUpdates.Remove(l);
        }

        if (c is IGui g)
        {
            Guis.Remove(g);
        }

        ComponentSwitched?.Invoke(c, false);
    }

    /// <summary>Routines end when their object is switched off.</summary>
    public static void OnComponentDeactivated(Component c)
    {
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
        }
    }

    public static void OnComponentDestroyed(Component c)
    {
        if (c.StartQueued)
        {
            c.StartQueued = false;
            PendingStart.Remove(c);
        }

        if (c is Behaviour b)
        {
            Scheduler.Cancel(b, null);
        }

        ComponentDestroyed?.Invoke(c);
    }

    /// <summary>Runs Start for every component enabled since the last call, before its first update.</summary>
    public static void RunPendingStarts()
    {
        while (PendingStart.Count > 0)
        {
            StartBatch.Clear();
            StartBatch.AddRange(PendingStart);
            ClearPendingStarts();
            foreach (var c in StartBatch)
            {
                if (c.Started || c.IsDestroyed || c.DestroyRequested)
                {
                    continue;
                }

                if (!c.EnabledAndActive)
                {
                    continue;
                }

                c.Started = true;
                Guard(c, c.Start);
            }
        }

        StartBatch.Clear();
    }

    public static void RequestDestroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            DestroyLater.Add((target, Time.ScaledSeconds + delay));
            return;
        }

        MarkRequested(target);
        DestroyNow.Add(target);
    }

    /// <summary>Applies the frame's destructions, and the delayed ones that have come due.</summary>
    public static void ApplyDestructions()
    {
        for (var i = DestroyLater.Count - 1; i >= 0; i--)
        {
            if (DestroyLater[i].Due <= Time.ScaledSeconds)
            {
                MarkRequested(DestroyLater[i].Target);
                DestroyNow.Add(DestroyLater[i].Target);
                DestroyLater.RemoveAt(i);
            }
        }

        // Destroying may queue more (an OnDestroy that destroys another object): drain fully.
        for (var i = 0; i < DestroyNow.Count; i++)
        {
            DestroyImmediate(DestroyNow[i]);
        }

        DestroyNow.Clear();
    }

    /// <summary>Destroys now: a game object with its whole hierarchy, or one component.</summary>
    public static void DestroyImmediate(EngineObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case GameObject go:
                DestroyHierarchy(go);
                break;
            case Transform t:
                DestroyHierarchy(t.GameObject);
                break;
            case Component c:
                c.DestroyNow();
                c.GameObject.DetachComponent(c);
                break;
        }
    }

    public static void Guard(Component c, Action call)
    {
        try
        {
            call();
        }
#pragma warning disable CA1031 // A fault in one component must not take the loop down.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Report(c, ex);
        }
    }

    public static void Report(object source, Exception ex)
    {
        var where = source is Component c && c.IsAlive ? $"{c.GetType().Name} on '{c.Name}'" : source.GetType().Name;
        Log.Error($"{where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
    }

    public static void Reset()
    {
        AllObjects.Clear();
        ByTag.Clear();
        ClearPendingStarts();
        StartBatch.Clear();
        DestroyNow.Clear();
        DestroyLater.Clear();
        HeldBack.Clear();
        wakeSuspension = 0;
        bulkRemoval = false;
        Updates.Clear();
        FixedUpdates.Clear();
        LateUpdates.Clear();
        Guis.Clear();
    }

    /// <summary>Destroys every object of an unloading scene, then drops them from the lists in one pass.</summary>
    public static void DestroyAll(IReadOnlyList<GameObject> roots)
    {
        bulkRemoval = true;
        try
        {
            for (var i = roots.Count - 1; i >= 0; i--)
            {
                DestroyImmediate(roots[i]);
            }
        }
        finally
        {
            bulkRemoval = false;
        }

        AllObjects.RemoveAll(static go => go.IsDestroyed);
        for (var i = 0; i < AllObjects.Count; i++)
        {
            AllObjects[i].WorldIndex = i;
        }

        foreach (var list in ByTag.Values)
        {
            list.RemoveAll(static go => go.IsDestroyed);
        }
    }

    private static void DestroyHierarchy(GameObject root)
    {
        // Children first, so a parent's OnDestroy still finds nothing half-gone above it.
        for (var i = root.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyHierarchy(root.Transform.GetChild(i).GameObject);
        }

        var components = root.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            components[i].DestroyNow();
        }

        if (root.Transform.Parent is { } parent)
        {
            parent.Orphan(root.Transform);
        }
        else
        {
            root.Scene.RemoveRoot(root);
        }

        root.IsDestroyed = true;
        Unregister(root);
    }

    private static void Unregister(GameObject go)
    {
        if (bulkRemoval)
        {
            return;
        }

        var index = go.WorldIndex;
        if (index >= 0 && index < AllObjects.Count && AllObjects[index] == go)
        {
            // Keep creation order: finds return the first-made object, as scenes expect.
            AllObjects.RemoveAt(index);
            for (var i = index; i < AllObjects.Count; i++)
            {
                AllObjects[i].WorldIndex = i;
            }
        }

        TagList(go.Tag).Remove(go);
        go.WorldIndex = -1;
    }

    private static void ClearPendingStarts()
    {
        foreach (var c in PendingStart)
        {
            c.StartQueued = false;
        }

        PendingStart.Clear();
    }

    private static void MarkRequested(EngineObject target)
    {
        target.DestroyRequested = true;
        if (target is GameObject go)
        {
            foreach (var c in go.Components)
            {
                c.DestroyRequested = true;
            }

            for (var i = 0; i < go.Transform.ChildCount; i++)
            {
                MarkRequested(go.Transform.GetChild(i).GameObject);
            }
        }
    }

    private static List<GameObject> TagList(string tag)
    {
        if (!ByTag.TryGetValue(tag, out var list))
        {
            list = [];
            ByTag[tag] = list;
        }

        return list;
    }
}
