using System.Numerics;

namespace Streetwise.Engine;

/// <summary>The base of every object the engine owns: game objects and their components.</summary>
public abstract class EngineObject
{
    private string name = "";

    /// <summary>The object's name; a component shares its game object's name.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>False once the object has been destroyed (at the end of the frame of its destruction).</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    /// <summary>Set the moment destruction is asked for, before it takes effect.</summary>
    internal bool DestroyRequested { get; set; }

    /// <summary>Destroys the object at the end of the frame, or once <paramref name="delay"/> scaled seconds have passed.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        World.RequestDestroy(target, delay);
    }

    /// <summary>Copies a game object's whole hierarchy, or the hierarchy a component sits on, and wakes the copy.</summary>
    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        return ObjectCopier.Copy(template, position, rotation, null);
    }

    /// <summary>Copies a template in place, keeping its position and rotation.</summary>
    public static T Instantiate<T>(T template)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        var source = template is GameObject go ? go.Transform : ((Component)(EngineObject)template).Transform;
        return ObjectCopier.Copy(template, source.Position, source.Rotation, null);
    }

    /// <summary>Copies a template under a parent, keeping the template's local placement.</summary>
    public static T Instantiate<T>(T template, Transform parent)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        return ObjectCopier.Copy(template, null, null, parent);
    }

    /// <summary>Keeps a root game object (or the root of its hierarchy) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed)
        {
            return;
        }

        SceneManager.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>The first live component of type T on an active object (or any object when asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var go in World.Objects)
        {
            if (!go.IsFindable(includeInactive))
            {
                continue;
            }

            var found = go.GetComponent<T>();
            if (found is not null && (includeInactive || found is not Behaviour { Enabled: false }))
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every live component of type T on active objects (or all objects when asked), in creation order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var go in World.Objects)
        {
            if (!go.IsFindable(includeInactive))
            {
                continue;
            }

            foreach (var c in go.Components)
            {
                if (c is T t && !c.DestroyRequested && (includeInactive || c is not Behaviour { Enabled: false }))
                {
                    result.Add(t);
                }
            }
        }

        return result;
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
