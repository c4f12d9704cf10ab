/*
 * Keeps a list of delayed calls, each a parameterless method found by name and bound to its
 * target. Schedule resolves the method through a reflection cache and stores the due time; RunDue
 * copies the due entries to a second list, sorts them and runs them. Working from that copy lets a
 * running call schedule or cancel others, with the Cancelled flag telling the pass what to skip.
 */
using System.Reflection;

namespace Streetwise.Engine;

/// <summary>
/// Delayed calls by method name on scaled time. They keep running while their object is switched
/// off and end with it.
/// </summary>
internal static class Scheduler
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Method;
        public required Action Call;
        public double Due;
        /// <summary>
        /// Negative means the call runs once; zero or more makes it repeat.
        /// </summary>
        public float Period;
        public bool Cancelled;
    }

    private static readonly List<Entry> Entries = [];
    private static readonly List<Entry> Due = [];
    /// <summary>
    /// Misses are cached as null too. Reset leaves this alone, since the results depend only on the
    /// types.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = [];

    public static void Schedule(Behaviour target, string method, float delay, float period)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (target.IsDestroyed)
        {
            return;
        }

        var info = Resolve(target.GetType(), method);
        if (info is null)
        {
            Log.Error($"Invoke: {target.GetType().Name} has no method '{method}' without parameters.");
            return;
        }

        Entries.Add(new Entry
        {
            Target = target,
            Method = method,
            Call = info.CreateDelegate<Action>(target),
            Due = Time.ScaledSeconds + Math.Max(0f, delay),
            Period = period,
        });
    }

    public static void Cancel(Behaviour target, string? method)
    {
        foreach (var e in Entries)
        {
            if (e.Target == target && (method is null || e.Method == method))
            {
                // The flag matters beyond the removal below: a pass under way may still hold this
                // entry in Due.
                e.Cancelled = true;
            }
        }

        Entries.RemoveAll(static e => e.Cancelled);
    }

    public static bool IsPending(Behaviour target, string method)
    {
        foreach (var e in Entries)
        {
            // A one-shot call that is running is already flagged but still listed, so it does not
            // count as pending.
            if (e.Target == target && e.Method == method && !e.Cancelled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every call that has come due, earliest first; a repeating call runs at most once a frame.</summary>
    public static void RunDue()
    {
        if (Entries.Count == 0)
        {
            return;
        }

        var now = Time.ScaledSeconds;
        Due.Clear();
        foreach (var e in Entries)
        {
            if (e.Due <= now)
            {
                Due.Add(e);
            }
        }

        if (Due.Count == 0)
        {
            return;
        }

        // The sort is not stable, so calls with equal due times may run in either order.
        Due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var e in Due)
        {
            if (e.Cancelled || e.Target.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }

            if (e.Period >= 0f)
            {
                // Counting from the old due time keeps the rhythm: due 10, period 0.5, now 10.1
                // gives 10.5. After a long frame, now 12, the result is 12, so missed repeats are
                // dropped rather than caught up. Both this and the flag below are set before the
                // call, so the method can cancel or reschedule itself.
                e.Due = Math.Max(e.Due + Math.Max(e.Period, 1e-4f), now);
            }
            else
            {
                e.Cancelled = true;
            }

            World.Guard(e.Target, e.Call);
        }

        Due.Clear();
        Entries.RemoveAll(static e => e.Cancelled);
    }

    public static void Reset()
    {
        Entries.Clear();
        Due.Clear();
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var cached))
        {
            return cached;
        }

        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
        {
            // Private methods of a base class are not returned for a derived type, so each level
            // is searched by itself, most derived first.
            found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }

        // The delegate made in Schedule is an Action, which only a void method fits.
        if (found is not null && found.ReturnType != typeof(void))
        {
            found = null;
        }

        Methods[(type, name)] = found;
        return found;
    }
}
