/*
 * Finds or creates one component per closed type T and hands it out through Instance, under a
 * lock. A live held instance is returned at once; otherwise the scene is searched, and a new
 * object is made only when the search finds none. Destroying the held instance sets a flag that
 * makes Instance return null until the registered reset clears it, so callers must handle null.
 */
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>A lazily found or created component of type T that lives until the application ends.</summary>
public abstract class Singleton<T> : Behaviour
    where T : Behaviour, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    /// <summary>
    /// Static fields of a generic type exist separately for each T, so one singleton's destruction
    /// does not block another's.
    /// </summary>
    private static bool applicationIsQuitting;

    static Singleton() => StaticInstances.OnReset(() =>
    {
        _instance = null;
        applicationIsQuitting = false;
    });

    /// <summary>The held instance when one is alive, without finding or making one.</summary>
    internal static T? Existing => _instance is { IsAlive: true } held ? held : null;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            lock (_lock)
            {
                if (_instance is { IsAlive: true })
                {
                    return _instance;
                }

                var found = FindObjectsOfType<T>();
                // Also overwrites a reference to a dead instance, so the plain null check below is
                // enough to decide on creation.
                _instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance;
                }

                if (_instance is null)
                {
                    var holder = new GameObject();
                    _instance = holder.AddComponent<T>();
                    holder.Name = "(singleton) " + typeof(T).Name;
                    DontDestroyOnLoad(holder);
                    Log.Info("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + holder.Name + "' was created with DontDestroyOnLoad.");
                }
                else
                {
                    Log.Info("[Singleton] Using instance already created: " + _instance.GameObject.Name);
                }

                return _instance;
            }
        }
    }

    /// <summary>
    /// A subclass that overrides this must call the base, or Instance would create a replacement
    /// after destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        // A duplicate being destroyed leaves the flag alone.
        if (ReferenceEquals(_instance, this))
        {
            applicationIsQuitting = true;
        }
    }
}
