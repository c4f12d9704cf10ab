/*
 * Creates the particle objects once, under a single root, when Build is called as the scene is set
 * up. Each method that returns ParticleSettings describes one kind of effect, and Add turns it
 * into a positioned system on the effects layer. Positions are all offsets from one street
 * crossing, so moving StreetX or StreetZ moves the whole set. After Build only the skid smoke's
 * object moves, driven by BenchClock.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Bench.Render;

/// <summary>
/// Busy particle effects down the street the street view looks along: four explosions (fire,
/// smoke and debris, going off in turn every few seconds), a car's skid smoke trailing round a
/// circle, three guns flashing, a pile of money sparkling. Every kind the renderer draws is here:
/// lit and additive, quads and cubes, local and world space.
/// </summary>
internal static class BenchEffects
{
    /// <summary>The layer the effects are on, so a camera can leave them out.</summary>
    public const int Layer = 8;

    /// <summary>Seconds between one explosion's blasts; the four go off a quarter of this apart.</summary>
    private const float BlastEvery = 3f;

    /// <summary>
    /// The crossing at X 306, Z 150. Static fields initialise in textual order, so these two must
    /// stay above the arrays and points computed from them. The street view's eye stands 6 m before
    /// this crossing and looks towards +Z, which is why the effects all use positive Z offsets.
    /// </summary>
    private static readonly float StreetX = BenchCity.StreetCentre(6);
    private static readonly float StreetZ = BenchCity.StreetCentre(3);

    /// <summary>
    /// The X offsets of 2 to 3 m keep the blasts on the roadway, which reaches 6 m either side of
    /// the centre line.
    /// </summary>
    private static readonly Vector3[] Explosions =
    [
        new(StreetX - 2f, 0.3f, StreetZ + 12f), new(StreetX + 3f, 0.3f, StreetZ + 24f),
        new(StreetX - 3f, 0.3f, StreetZ + 40f), new(StreetX + 2f, 0.3f, StreetZ + 65f),
    ];

    // Gunmen on both pavements, firing across the street.
    private static readonly (Vector3 Muzzle, float Heading)[] Guns =
    [
        (new(StreetX - 4.5f, 1.3f, StreetZ + 8f), 90f), (new(StreetX + 4.5f, 1.3f, StreetZ + 20f), -90f), (new(StreetX - 4.5f, 1.3f, StreetZ + 30f), 90f),
    ];

    private static readonly Vector3 SkidCentre = new(StreetX, 0.3f, StreetZ + 18f);
    private static readonly Vector3 Money = new(StreetX + 1f, 0.4f, StreetZ + 6f);

    public static void Build()
    {
        // The number is also a bit position: RenderBenchmark clears 1 << Layer from the camera's
        // mask to hide the effects, so it has to stay a valid layer index.
        Layers.Define(Layer, "Effects");
        var root = new GameObject("Effects") { Layer = Layer };
        for (var i = 0; i < Explosions.Length; i++)
        {
            // Staggers the blasts within the 3 s cycle: 0, 0.75, 1.5 and 2.25 s. Fire, smoke and
            // debris of one explosion share the value, so they go off together.
            var blast = i * BlastEvery / Explosions.Length;
            Add(root, "Fire", Explosions[i], Quaternion.Identity, Fire(blast));
            Add(root, "Smoke", Explosions[i], Quaternion.Identity, Smoke(blast));
            Add(root, "Debris", Explosions[i], Quaternion.Identity, Debris(blast));
        }

        // The Skid component goes on the emitter's own object, so it moves the emitter rather than
        // the root.
        Add(root, "Skid smoke", SkidCentre, Quaternion.Identity, SkidSmoke()).GameObject.AddComponent<Skid>();
        foreach (var (muzzle, heading) in Guns)
        {
            // Headings here are in degrees, unlike Placement's radians. A gun on the -X side turns
            // 90 and one on the +X side -90, so both fire across the street.
            Add(root, "Muzzle flash", muzzle, Mathf.Euler(0f, heading, 0f), MuzzleFlash());
        }

        Add(root, "Money sparkle", Money, Quaternion.Identity, Sparkle());
    }

    /// <summary>
    /// Nothing is emitted between bursts. The longest life, 1.1 s, is well within the 3 s cycle, so
    /// at most the 50 of one burst are alive, under the cap of 60. Negative gravity makes the
    /// flames rise while drag slows their outward rush.
    /// </summary>
    private static ParticleSettings Fire(float blast) => new()
    {
        Duration = BlastEvery,
        RateOverTime = 0f,
        Bursts = [new(blast, 50)],
        Shape = EmitterShape.Sphere,
        Radius = 0.8f,
        StartLifetime = new(0.5f, 1.1f),
        StartSpeed = new(2f, 5f),
        StartSize = new(0.8f, 1.6f),
        EndSize = 1.8f,
        StartRotation = new(0f, 360f),
        AngularVelocity = new(-90f, 90f),
        StartColor = new(new Color(1f, 0.85f, 0.35f), new Color(1f, 0.6f, 0.15f)),
        EndColor = new Color(0.7f, 0.12f, 0.02f),
        FadeOut = true,
        GravityModifier = -0.3f,
        Drag = 2.5f,
        MaxParticles = 60,
        Blend = ParticleBlend.Additive,
    };

    /// <summary>
    /// Unlike the fire, it also streams 8 particles a second between blasts. Lives of up to 3.5 s
    /// outlast the 3 s cycle, so the end of one cloud overlaps the next. The stream alone keeps at
    /// most about 28 alive, which the cap of 80 has to hold on top of the bursts.
    /// </summary>
    private static ParticleSettings Smoke(float blast) => new()
    {
        Duration = BlastEvery,
        RateOverTime = 8f,
        Bursts = [new(blast, 30)],
        Shape = EmitterShape.Hemisphere,
        Radius = 1f,
        StartLifetime = new(2.5f, 3.5f),
        StartSpeed = new(1f, 2.5f),
        StartSize = new(1.2f, 2f),
        EndSize = 2.8f,
        StartRotation = new(0f, 360f),
        AngularVelocity = new(-30f, 30f),
        StartColor = new(new Color(0.3f, 0.3f, 0.3f, 0.85f), new Color(0.4f, 0.38f, 0.36f, 0.85f)),
        EndColor = new Color(0.65f, 0.65f, 0.65f, 0.85f),
        FadeOut = true,
        GravityModifier = -0.12f,
        Drag = 1.2f,
        MaxParticles = 80,
    };

    /// <summary>
    /// Full gravity and no drag set here, so the cubes are thrown up and fall back. All 16 are gone
    /// after 1.8 s, before the next burst.
    /// </summary>
    private static ParticleSettings Debris(float blast) => new()
    {
        Duration = BlastEvery,
        RateOverTime = 0f,
        Bursts = [new(blast, 16)],
        Shape = EmitterShape.Hemisphere,
        Radius = 0.5f,
        StartLifetime = new(1.2f, 1.8f),
        StartSpeed = new(6f, 10f),
        StartSize = new(0.12f, 0.3f),
        AngularVelocity = new(180f, 720f),
        StartColor = new(new Color(0.25f, 0.23f, 0.2f), new Color(0.45f, 0.4f, 0.33f)),
        GravityModifier = 1f,
        MaxParticles = 20,
        Mesh = ParticleMesh.Cube,
    };

    /// <summary>
    /// World space leaves each puff where it was emitted while Skid moves the emitter; in local
    /// space the whole cloud would circle with it. At 60 a second and up to 1.8 s of life about 108
    /// are alive, so a higher rate or longer life needs a higher cap than 120.
    /// </summary>
    private static ParticleSettings SkidSmoke() => new()
    {
        RateOverTime = 60f,
        Shape = EmitterShape.Hemisphere,
        Radius = 0.3f,
        StartLifetime = new(1.2f, 1.8f),
        StartSpeed = new(0.4f, 1f),
        StartSize = new(0.5f, 0.8f),
        EndSize = 3.5f,
        StartRotation = new(0f, 360f),
        StartColor = new(new Color(0.85f, 0.85f, 0.85f, 0.6f)),
        FadeOut = true,
        GravityModifier = -0.05f,
        Drag = 1f,
        SimulationSpace = ParticleSpace.World,
        MaxParticles = 120,
    };

    /// <summary>
    /// A burst of 4 every 0.15 s, each gone within 0.08 s, so the flash goes dark for at least 0.07
    /// s before the next shot.
    /// </summary>
    private static ParticleSettings MuzzleFlash() => new()
    {
        Duration = 0.15f,
        RateOverTime = 0f,
        Bursts = [new(0f, 4)],
        ConeAngle = 10f,
        StartLifetime = new(0.05f, 0.08f),
        StartSpeed = new(0f, 3f),
        StartSize = new(0.25f, 0.5f),
        StartRotation = new(0f, 360f),
        StartColor = new(new Color(1f, 0.9f, 0.55f)),
        MaxParticles = 8,
        Blend = ParticleBlend.Additive,
    };

    /// <summary>
    /// A steady 20 a second living up to 1 s keeps about 20 cubes alive, below the cap of 30.
    /// </summary>
    private static ParticleSettings Sparkle() => new()
    {
        RateOverTime = 20f,
        Shape = EmitterShape.Hemisphere,
        Radius = 0.6f,
        StartLifetime = new(0.6f, 1f),
        StartSpeed = new(0.3f, 0.8f),
        StartSize = new(0.06f, 0.12f),
        EndSize = 0.3f,
        AngularVelocity = new(180f, 360f),
        StartColor = new(new Color(1f, 0.95f, 0.5f)),
        FadeOut = true,
        GravityModifier = -0.05f,
        MaxParticles = 30,
        Blend = ParticleBlend.Additive,
        Mesh = ParticleMesh.Cube,
    };

    /// <summary>
    /// Every child gets the layer itself, not only the root, since the camera's mask is what hides
    /// the effects. The pose is set after parenting and in world terms, so the positions above hold
    /// wherever the root stands.
    /// </summary>
    private static ParticleSystem Add(GameObject root, string name, Vector3 position, Quaternion rotation, ParticleSettings settings)
    {
        var system = new GameObject(name) { Layer = Layer }.AddComponent<ParticleSystem>();
        system.Settings = settings;
        system.Transform.SetParent(root.Transform, worldPositionStays: false);
        system.Transform.SetPositionAndRotation(position, rotation);
        return system;
    }

    /// <summary>Drives the skid smoke round a circle, as a car spinning its wheels in a handbrake turn.</summary>
    private sealed class Skid : Behaviour, IUpdate
    {
        private const float Radius = 5f;
        private const float Period = 4f;

        public void Update()
        {
            // One turn takes 4 s, about 7.9 m/s at this radius. At 1 s the angle is a quarter
            // turn, so the emitter is 5 m from the centre along +Z. The position comes from the
            // time alone, so no error builds up over a long run.
            var (sin, cos) = MathF.SinCos(MathF.Tau * BenchClock.Seconds / Period);
            Transform.Position = SkidCentre + new Vector3(Radius * cos, 0f, Radius * sin);
        }
    }
}
