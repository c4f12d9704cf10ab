namespace Streetwise.Engine;

/// <summary>
/// What a particle system emits and how its particles live, filled in by content code. Copies of an
/// effect share their settings, as an asset; give a copy settings of its own to change just that one.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;

    /// <summary>Whether emission starts a new cycle when one ends; a one-shot system stops after one.</summary>
    public bool Looping = true;

    /// <summary>Starts playing each time the system is switched on (at its next step, so settings filled in later count).</summary>
    public bool PlayOnAwake = true;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime = new(1f);

    /// <summary>Metres per second along the emitter's shape.</summary>
    public FloatRange StartSpeed = new(2f);

    /// <summary>Metres across.</summary>
    public FloatRange StartSize = new(0.2f);

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation = new(0f);

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity = new(0f);

    public ColorRange StartColor = new(Color.White);

    /// <summary>Multiplies the world's gravity (9.81 m/s² down); negative makes particles rise.</summary>
    public float GravityModifier;

    /// <summary>The share of its speed a particle loses per second (smoke slowing as it spreads).</summary>
    public float Drag;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime = 10f;

    /// <summary>Bursts in each cycle.</summary>
    public List<ParticleBurst> Bursts = [];

    public EmitterShape Shape = EmitterShape.Cone;

    /// <summary>Degrees either side of +Z for a cone.</summary>
    public float ConeAngle = 25f;

    /// <summary>Metres: the disc (cone) or ball (sphere) particles start inside; 0 starts them on the emitter.</summary>
    public float Radius;

    /// <summary>Size at death as a multiple of the start size; the size moves evenly between.</summary>
    public float EndSize = 1f;

    /// <summary>Colour at death, reached evenly from the start colour; none keeps the start colour.</summary>
    public Color? EndColor;

    /// <summary>Fades each particle's alpha to nothing over its life.</summary>
    public bool FadeOut;

    public ParticleSpace SimulationSpace = ParticleSpace.Local;

    /// <summary>The most particles alive at once; when full, a new particle takes the place of the oldest.</summary>
    public int MaxParticles = 100;

    /// <summary>Runs on real time, so the effect keeps moving while the game is paused.</summary>
    public bool UseUnscaledTime;

    public ParticleStopAction StopAction = ParticleStopAction.None;

    public ParticleBlend Blend = ParticleBlend.Lit;

    public ParticleMesh Mesh = ParticleMesh.Quad;
}
