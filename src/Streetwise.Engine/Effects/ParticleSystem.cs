using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Emits and moves small quads or cubes: bursts and a steady rate through cycles of emission, each
/// particle with its own lifetime, speed, size, colour and turn, under gravity and drag, growing and
/// changing colour over its life. Once it has stopped and its last particle has died it can switch
/// off or destroy its object. The renderer draws <see cref="ActiveSystems"/> and their <see cref="Particles"/>.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;

    public ParticleSettings Settings = new();

    [NotCopied]
    private Particle[] particles = [];

    [NotCopied]
    private int count;

    [NotCopied]
    private bool emitting;

    // Seconds into the current emission cycle.
    [NotCopied]
    private float cycleTime;

    // The part of a particle the rate has owed since the last whole one.
    [NotCopied]
    private float owed;

    // Emitting or holding particles at the end of the last step: finishing is the change from this.
    [NotCopied]
    private bool running;

    // Play on awake waits for the first step, so settings filled in after the component was added count.
    [NotCopied]
    private bool switchedOn;

    /// <summary>Every switched-on system, for the renderer; read it in the frame, do not keep it.</summary>
    public static ReadOnlySpan<ParticleSystem> ActiveSystems => ParticleSimulation.Active;

    /// <summary>The live particles, in simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;

    /// <summary>Emitting: played and not stopped, and looping or within its cycle.</summary>
    public bool IsPlaying => emitting;

    /// <summary>Stopped emitting, with its last particle gone.</summary>
    public bool IsFinished => !emitting && count == 0;

    /// <summary>Turns particle positions into world positions: the emitter's placement for local simulation, else identity.</summary>
    public Matrix4x4 SimulationToWorld => Settings.SimulationSpace == ParticleSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    protected internal override void OnEnable()
    {
        ParticleSimulation.Add(this);
        switchedOn = true;
    }

    protected internal override void OnDisable()
    {
        ParticleSimulation.Remove(this);
        emitting = false;
        running = false;
        count = 0;
    }

    /// <summary>Starts a new emission cycle; a system already emitting carries on as it is.</summary>
    public void Play()
    {
        switchedOn = false;
        if (emitting)
        {
            return;
        }

        emitting = true;
        running = true;
        cycleTime = 0f;
        owed = 0f;
    }

    /// <summary>Stops emitting (also a play on awake still to come); the particles in the air live out their lives unless cleared too.</summary>
    public void Stop(bool clearParticles = false)
    {
        switchedOn = false;
        emitting = false;
        if (clearParticles)
        {
            count = 0;
        }
    }

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int particleCount)
    {
        if (particleCount <= 0)
        {
            return;
        }

        PrepareBuffer();
        running = true;
        Spawn(particleCount);
    }
}
