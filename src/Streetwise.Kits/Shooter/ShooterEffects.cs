using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The kit's effects: muzzle flashes, sparks where bullets strike, a rocket's smoke trail and its blast.</summary>
public static class ShooterEffects
{
    /// <summary>The name of the smoke trail under a rocket, which outlives the rocket.</summary>
    public const string TrailName = "Trail";

    /// <summary>A short, bright, one-shot flash out of the muzzle, a hand's length at most; emit a few particles per shot.</summary>
    public static ParticleSettings MuzzleFlash() => new()
    {
        Duration = 0.1f,
        Looping = false,
        PlayOnAwake = false,
        RateOverTime = 0f,
        StartLifetime = new FloatRange(0.03f, 0.06f),
        StartSpeed = new FloatRange(0.5f, 2.5f),
        StartSize = new FloatRange(0.08f, 0.2f),
        EndSize = 1.4f,
        StartRotation = new FloatRange(0f, 360f),
        StartColor = new ColorRange(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.6f, 0.2f)),
        FadeOut = true,
        Shape = EmitterShape.Cone,
        ConeAngle = 12f,
        SimulationSpace = ParticleSpace.World,
        MaxParticles = 32,
        Blend = ParticleBlend.Additive,
    };

    /// <summary>Grey smoke left behind a flying rocket.</summary>
    public static ParticleSettings RocketTrail() => new()
    {
        Duration = 1f,
        RateOverTime = 70f,
        StartLifetime = new FloatRange(0.5f, 0.9f),
        StartSpeed = new FloatRange(0.2f, 0.8f),
        StartSize = new FloatRange(0.12f, 0.2f),
        EndSize = 5f,
        StartColor = new ColorRange(new Color(0.85f, 0.85f, 0.85f, 0.8f), new Color(0.6f, 0.6f, 0.6f, 0.7f)),
        FadeOut = true,
        GravityModifier = -0.05f,
        Drag = 1f,
        ConeAngle = 12f,
        SimulationSpace = ParticleSpace.World,
        MaxParticles = 120,
    };

    /// <summary>Sparks and a puff of dust where a bullet strikes, and the strike's sound.</summary>
    public static void Impact(Vector3 point, Vector3 normal, AudioClip? sound)
    {
        var facing = normal.LengthSquared() > 1e-6f ? Mathf.LookRotation(normal, Vector3.UnitY) : Quaternion.Identity;
        Effect("Impact", point, facing, new ParticleSettings
        {
            Duration = 0.1f,
            Looping = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 12)],
            StartLifetime = new FloatRange(0.12f, 0.35f),
            StartSpeed = new FloatRange(2f, 7f),
            StartSize = new FloatRange(0.03f, 0.07f),
            EndSize = 0.3f,
            StartColor = new ColorRange(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.55f, 0.15f)),
            GravityModifier = 1f,
            ConeAngle = 55f,
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 16,
            Blend = ParticleBlend.Additive,
        });
        Effect("Dust", point, facing, new ParticleSettings
        {
            Duration = 0.1f,
            Looping = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 6)],
            StartLifetime = new FloatRange(0.35f, 0.6f),
            StartSpeed = new FloatRange(0.4f, 1.4f),
            StartSize = new FloatRange(0.12f, 0.22f),
            EndSize = 2.5f,
            StartColor = new ColorRange(new Color(0.7f, 0.66f, 0.6f, 0.7f)),
            FadeOut = true,
            Drag = 2f,
            ConeAngle = 40f,
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 8,
        });
        PlayAt(sound, point, 0.6f);
    }

    /// <summary>A fireball, rolling smoke and flying debris, and the bang.</summary>
    public static void Explosion(Vector3 centre, AudioClip? sound)
    {
        var fire = new OneShotBurst(0.2f, 45, new(0.25f, 0.7f), new(3f, 10f), new(0.6f, 1.5f), OneShotBurst.Flame, 50) { EndSize = 2.2f, Radius = 0.4f };
        var smoke = new OneShotBurst(0.3f, 22, new(1.2f, 2.4f), new(1f, 3.5f), new(1f, 2f), new(new Color(0.35f, 0.33f, 0.32f, 0.85f), new Color(0.2f, 0.2f, 0.2f, 0.8f)), 40)
        {
            EndSize = 3f,
            Radius = 0.8f,
            Later = new ParticleBurst(0.15f, 10),
        };
        var debris = new OneShotBurst(0.1f, 16, new(0.9f, 1.6f), new(4f, 10f), new(0.08f, 0.2f), new(new Color(0.15f, 0.13f, 0.12f), new Color(0.35f, 0.3f, 0.25f)), 16);
        Effect("Explosion", centre, Quaternion.Identity, fire.Fire(OneShotBurst.Embers));
        Effect("Smoke", centre, Quaternion.Identity, smoke.Smoke(gravity: -0.12f, drag: 1.2f));
        Effect("Debris", centre, Quaternion.Identity, debris.Debris());
        PlayAt(sound, centre, 1f);
    }

    /// <summary>Lets a rocket's smoke trail drift on and fade after the rocket itself is gone.</summary>
    public static void LeaveTrail(GameObject projectile)
    {
        ArgumentNullException.ThrowIfNull(projectile);
        if (projectile.Transform.Find(TrailName) is { } trail && trail.GameObject.GetComponent<ParticleSystem>() is { } smoke)
        {
            trail.SetParent(null);
            smoke.Settings.StopAction = ParticleStopAction.Destroy;
            smoke.Stop();
        }
    }

    /// <summary>Plays a clip once where something happened, from an object that goes when the clip ends.</summary>
    public static void PlayAt(AudioClip? clip, Vector3 position, float volume)
    {
        if (clip is null)
        {
            return;
        }

        var go = new GameObject("Sound");
        go.Transform.Position = position;
        AudioSource.AddInWorld(go).PlayOneShot(clip, volume);
        EngineObject.Destroy(go, clip.Length + 0.1f);
    }

    // Each part of an effect is its own object, gone when its last particle is: a part that ends
    // first must not take the others with it.
    private static void Effect(string name, Vector3 position, Quaternion rotation, ParticleSettings settings)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(position, rotation);
        settings.StopAction = ParticleStopAction.Destroy;
        go.AddComponent<ParticleSystem>().Settings = settings;
    }
}
