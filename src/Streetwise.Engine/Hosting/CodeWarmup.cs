using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Streetwise.Engine;

/// <summary>
/// Compiles code ahead of its first call, on a worker thread: a loading screen hides the cost, and the
/// first scene that runs a path (a level's build, its first physics step) does not wait for the JIT.
/// Only compiles: it runs none of the methods, so it touches no engine or game state.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    private static readonly Lock Gate = new();
    private static Task? started;

    /// <summary>
    /// Starts compiling every method of <paramref name="assemblies"/>, the engine and its physics library,
    /// once per process; later calls return the same work. Generic code is left to the JIT, as it needs
    /// its type arguments.
    /// </summary>
    public static Task Start(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        lock (Gate)
        {
            return started ??= Task.Factory.StartNew(
                () => Compile([typeof(CodeWarmup).Assembly, PhysicsWorld.Library, .. assemblies]),
                CancellationToken.None,
                TaskCreationOptions.LongRunning,
                TaskScheduler.Default);
        }
    }

    private static void Compile(IEnumerable<Assembly> assemblies)
    {
        var clock = Stopwatch.StartNew();
        var compiled = 0;
        var refused = 0;
        foreach (var method in assemblies.Distinct().SelectMany(Types).SelectMany(Bodies))
        {
            if (TryPrepare(method))
            {
                compiled++;
            }
            else
            {
                refused++;
            }
        }

        Log.Info($"Code warm-up: {compiled} methods compiled ahead in {clock.ElapsedMilliseconds} ms ({refused} left to the JIT).");
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes().Where(t => !t.ContainsGenericParameters);
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.OfType<Type>().Where(t => !t.ContainsGenericParameters);
        }
    }

    /// <summary>The type's own methods and constructors that have IL of their own.</summary>
    private static IEnumerable<MethodBase> Bodies(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))
            .Where(m => !m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() is not null);

    private static bool TryPrepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
#pragma warning disable CA1031 // A method the JIT refuses here is compiled on its first call, as without the warm-up.
        catch (Exception)
#pragma warning restore CA1031
        {
            return false;
        }
    }
}
