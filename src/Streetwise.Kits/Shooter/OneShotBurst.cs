using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// One throw of particles at the start of a short cycle, left to fly in the world: the numbers that
/// tell one blast's fire, smoke or debris from another's. The kinds below add what every fire, smoke
/// or debris has in common.
/// </summary>
/// <param name="Duration">Seconds of the one cycle.</param>
/// <param name="Count">Particles thrown at its start.</param>
/// <param name="MaxParticles">The most alive at once.</param>
public sealed record OneShotBurst(float Duration, int Count, FloatRange Lifetime, FloatRange Speed, FloatRange Size, ColorRange Colour, int MaxParticles)
{
    /// <summary>A fireball's colours, white-hot to orange.</summary>
    public static readonly ColorRange Flame = new(new Color(1f, 0.85f, 0.4f), new Color(1f, 0.45f, 0.1f));

    /// <summary>The dark red a fireball cools to as it goes out.</summary>
    public static readonly Color Embers = new(0.6f, 0.1f, 0.02f, 0f);

    /// <summary>Size at death as a multiple of the start size.</summary>
    public float EndSize { get; init; } = 1f;

    /// <summary>Metres: the ball particles start inside.</summary>
    public float Radius { get; init; }

    /// <summary>A second throw some way into the cycle, if there is one.</summary>
    public ParticleBurst? Later { get; init; }

    /// <summary>The burst as it is, for a look of its own.</summary>
    public ParticleSettings Settings() => new()
    {
        Duration = Duration,
        Looping = false,
        RateOverTime = 0f,
        Bursts = Later is { } later ? [new ParticleBurst(0f, Count), later] : [new ParticleBurst(0f, Count)],
        StartLifetime = Lifetime,
        StartSpeed = Speed,
        StartSize = Size,
        EndSize = EndSize,
        StartColor = Colour,
        Radius = Radius,
        SimulationSpace = ParticleSpace.World,
        MaxParticles = MaxParticles,
    };

    /// <summary>A fireball: glowing, thrown out all round, slowing hard and cooling to <paramref name="embers"/>.</summary>
    public ParticleSettings Fire(Color embers)
    {
        var fire = Settings();
        fire.EndColor = embers;
        fire.Drag = 3f;
        fire.Shape = EmitterShape.Sphere;
        fire.Blend = ParticleBlend.Additive;
        return fire;
    }

    /// <summary>Smoke rolling out over the ground and fading, rising as <paramref name="gravity"/> lets it.</summary>
    public ParticleSettings Smoke(float gravity, float drag)
    {
        var smoke = Settings();
        smoke.FadeOut = true;
        smoke.GravityModifier = gravity;
        smoke.Drag = drag;
        smoke.Shape = EmitterShape.Hemisphere;
        return smoke;
    }

    /// <summary>Tumbling bits thrown up and falling hard.</summary>
    public ParticleSettings Debris()
    {
        var debris = Settings();
        debris.AngularVelocity = new FloatRange(-360f, 360f);
        debris.GravityModifier = 1.5f;
        debris.Shape = EmitterShape.Hemisphere;
        debris.Mesh = ParticleMesh.Cube;
        return debris;
    }
}
