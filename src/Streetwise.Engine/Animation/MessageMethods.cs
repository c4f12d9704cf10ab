using System.Reflection;

namespace Streetwise.Engine;

/// <summary>
/// Calls a method by name on every behaviour of an object that has it, as animation events do.
/// Each (type, name) is looked up by reflection once and kept as a delegate, so a call allocates nothing.
/// </summary>
internal static class MessageMethods
{
    private static readonly Dictionary<(Type Type, string Name), Action<Behaviour>?> Calls = [];
    private static readonly MethodInfo BindMethod = typeof(MessageMethods).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Calls <paramref name="method"/> (no parameters, no result) on each behaviour of <paramref name="target"/>; returns how many had it.</summary>
    public static int Send(GameObject target, string method)
    {
        var components = target.Components;
        var receivers = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed || Find(behaviour.GetType(), method) is not { } call)
            {
                continue;
            }

            receivers++;
            try
            {
                call(behaviour);
            }
#pragma warning disable CA1031 // A fault in one receiver must not stop the animator or the other receivers.
            catch (Exception ex)
#pragma warning restore CA1031
            {
                World.Report(behaviour, ex);
            }
        }

        return receivers;
    }

    private static Action<Behaviour>? Find(Type type, string name)
    {
        if (Calls.TryGetValue((type, name), out var call))
        {
            return call;
        }

        MethodInfo? found = null;
        for (var t = type; t is not null && t != typeof(Behaviour) && found is null; t = t.BaseType)
        {
            found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }

        call = found is { ReturnType: var r, DeclaringType: { } owner } && r == typeof(void)
            ? (Action<Behaviour>)BindMethod.MakeGenericMethod(owner).Invoke(null, [found])!
            : null;
        Calls[(type, name)] = call;
        return call;
    }

    private static Action<Behaviour> Bind<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return behaviour => call((T)behaviour);
    }
}
