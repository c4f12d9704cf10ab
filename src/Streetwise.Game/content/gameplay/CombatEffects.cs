using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// The templates combat copies into the street: a puff of blood where a bullet strikes someone, a
/// burst of it where a gangster dies, a vehicle's fireball and the burnt shell it leaves. The puffs
/// remove themselves when their last particle is gone; the fireballs last as long as their owners say.
/// </summary>
internal static class CombatEffects
{
    private static readonly Color Blood = new(0.55f, 0.03f, 0.03f);
    private static readonly Color DarkBlood = new(0.3f, 0.01f, 0.01f);

    /// <summary>A small spray back along the bullet's way.</summary>
    public static GameObject BloodPuff(Transform holder) => Effect(holder, "BloodPuff", new ParticleSettings
    {
        Duration = 0.1f,
        Looping = false,
        RateOverTime = 0f,
        Bursts = [new ParticleBurst(0f, 10)],
        StartLifetime = new FloatRange(0.25f, 0.45f),
        StartSpeed = new FloatRange(1f, 3f),
        StartSize = new FloatRange(0.05f, 0.12f),
        EndSize = 1.8f,
        StartColor = new ColorRange(Blood, DarkBlood),
        FadeOut = true,
        GravityModifier = 1f,
        ConeAngle = 35f,
        SimulationSpace = ParticleSpace.World,
        MaxParticles = 12,
        StopAction = ParticleStopAction.Destroy,
    });

    /// <summary>A gangster going down: blood thrown out all round at chest height.</summary>
    public static GameObject BloodBurst(Transform holder)
    {
        var burst = new GameObject("BloodBurst");
        burst.Transform.SetParent(holder, worldPositionStays: false);
        Part(burst, "Spray", new Vector3(0f, 1.2f, 0f), new ParticleSettings
        {
            Duration = 0.2f,
            Looping = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 24)],
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(1.5f, 4f),
            StartSize = new FloatRange(0.06f, 0.16f),
            EndSize = 2f,
            StartColor = new ColorRange(Blood, DarkBlood),
            FadeOut = true,
            GravityModifier = 1.2f,
            Shape = EmitterShape.Sphere,
            Radius = 0.2f,
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 30,
        });
        return burst;
    }

    /// <summary>A vehicle going up: a fireball and a roll of smoke, all within a second.</summary>
    public static GameObject VehicleBlast(Transform holder)
    {
        var blast = new GameObject("VehicleBlast");
        blast.Transform.SetParent(holder, worldPositionStays: false);
        Part(blast, "Fireball", new Vector3(0f, 1f, 0f), new ParticleSettings
        {
            Duration = 0.2f,
            Looping = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 50)],
            StartLifetime = new FloatRange(0.3f, 0.8f),
            StartSpeed = new FloatRange(3f, 9f),
            StartSize = new FloatRange(0.8f, 1.8f),
            EndSize = 2.4f,
            StartColor = new ColorRange(new Color(1f, 0.85f, 0.4f), new Color(1f, 0.45f, 0.1f)),
            EndColor = new Color(0.6f, 0.1f, 0.02f, 0f),
            Drag = 3f,
            Shape = EmitterShape.Sphere,
            Radius = 0.8f,
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 60,
            Blend = ParticleBlend.Additive,
        });
        Part(blast, "Smoke", new Vector3(0f, 1.2f, 0f), new ParticleSettings
        {
            Duration = 0.3f,
            Looping = false,
            RateOverTime = 0f,
            Bursts = [new ParticleBurst(0f, 24)],
            StartLifetime = new FloatRange(0.6f, 1f),
            StartSpeed = new FloatRange(1.5f, 4f),
            StartSize = new FloatRange(1.2f, 2.2f),
            EndSize = 2.6f,
            StartColor = new ColorRange(new Color(0.3f, 0.28f, 0.27f, 0.85f), new Color(0.15f, 0.15f, 0.15f, 0.8f)),
            FadeOut = true,
            GravityModifier = -0.2f,
            Drag = 1f,
            Shape = EmitterShape.Hemisphere,
            Radius = 1.2f,
            SimulationSpace = ParticleSpace.World,
            MaxParticles = 30,
        });
        return blast;
    }

    /// <summary>What is left of a blown-up car or bike: its shape, charred, still solid to walk into.</summary>
    public static GameObject Wreck(Transform holder, bool bike)
    {
        var wreck = new GameObject(bike ? "BikeWreck" : "CarWreck");
        wreck.Transform.SetParent(holder, worldPositionStays: false);
        var charred = new Material(new Color(0.22f, 0.2f, 0.19f)) { Name = "Charred" };
        var burnt = new VehiclePaint("Burnt", new Color(0.16f, 0.14f, 0.13f));
        var shell = new GameObject("Shell");
        shell.Transform.SetParent(wreck.Transform, worldPositionStays: false);
        var look = shell.AddComponent<MeshRenderer>();
        look.Mesh = bike ? MotorbikeModel.Frame(burnt) : CarModel.Body(burnt);
        look.Material = charred;
        look.CastShadow = true;
        var body = wreck.AddComponent<BoxCollider>();
        (body.Center, body.Size) = bike ? (MotorbikeModel.ChassisCentre, MotorbikeModel.ChassisSize) : (CarModel.ChassisCentre, CarModel.ChassisSize);
        return wreck;
    }

    private static GameObject Effect(Transform holder, string name, ParticleSettings settings)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(holder, worldPositionStays: false);
        go.AddComponent<ParticleSystem>().Settings = settings;
        return go;
    }

    private static void Part(GameObject effect, string name, Vector3 at, ParticleSettings settings)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(effect.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = at;
        part.AddComponent<ParticleSystem>().Settings = settings;
    }
}
