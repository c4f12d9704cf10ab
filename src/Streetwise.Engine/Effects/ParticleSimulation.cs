using System.Runtime.InteropServices;

namespace Streetwise.Engine;

/// <summary>
/// Steps every switched-on particle system once a frame, after late updates and before drawing, and
/// keeps the list of them the renderer draws. Particles draw from their own seeded random stream, so
/// effects never shift the game's own random sequence.
/// </summary>
internal sealed class ParticleSimulation : EngineSubsystem
{
    private const int Seed = 7321;

    private static readonly ParticleSimulation Instance = new();

    private readonly List<ParticleSystem> active = [];
    private readonly List<ParticleSystem> finished = [];
    private Random random = new(Seed);

    public static ReadOnlySpan<ParticleSystem> Active => CollectionsMarshal.AsSpan(Instance.active);

    public static Random Random => Instance.random;

    public static void Add(ParticleSystem system)
    {
        EngineSystems.Register(Instance);
        Instance.active.Add(system);
    }

    public static void Remove(ParticleSystem system) => Instance.active.Remove(system);

    protected internal override void BeforeRender()
    {
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].Simulate())
            {
                finished.Add(active[i]);
            }
        }

        // Stop actions switch objects off, which changes the list above: apply them after the pass.
        for (var i = 0; i < finished.Count; i++)
        {
            finished[i].ApplyStopAction();
        }

        finished.Clear();
    }

    protected internal override void Reset()
    {
        active.Clear();
        finished.Clear();
        random = new Random(Seed);
    }
}
