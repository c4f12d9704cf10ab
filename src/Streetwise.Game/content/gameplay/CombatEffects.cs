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
    private static readonly ColorRange BloodColours = new(new Color(0.55f, 0.03f, 0.03f), new Color(0.3f, 0.01f, 0.01f));

    /// <summary>A small spray back along the bullet's way.</summary>
    public static GameObject BloodPuff(Transform holder)
    {
        var spray = Blood(new OneShotBurst(0.1f, 10, new(0.25f, 0.45f), new(1f, 3f), new(0.05f, 0.12f), BloodColours, 12) { EndSize = 1.8f }, gravity: 1f);
        spray.ConeAngle = 35f;
        spray.StopAction = ParticleStopAction.Destroy;
        return Effect(holder, "BloodPuff", spray);
    }

    /// <summary>A gangster going down: blood thrown out all round at chest height.</summary>
    public static GameObject BloodBurst(Transform holder)
    {
        var spray = Blood(new OneShotBurst(0.2f, 24, new(0.4f, 0.8f), new(1.5f, 4f), new(0.06f, 0.16f), BloodColours, 30) { EndSize = 2f, Radius = 0.2f }, gravity: 1.2f);
        spray.Shape = EmitterShape.Sphere;
        var burst = new GameObject("BloodBurst");
        burst.Transform.SetParent(holder, worldPositionStays: false);
        Part(burst, "Spray", new Vector3(0f, 1.2f, 0f), spray);
        return burst;
    }

    /// <summary>A vehicle going up: a fireball and a roll of smoke, all within a second.</summary>
    public static GameObject VehicleBlast(Transform holder)
    {
        var fire = new OneShotBurst(0.2f, 50, new(0.3f, 0.8f), new(3f, 9f), new(0.8f, 1.8f), OneShotBurst.Flame, 60) { EndSize = 2.4f, Radius = 0.8f };
        var smoke = new OneShotBurst(0.3f, 24, new(0.6f, 1f), new(1.5f, 4f), new(1.2f, 2.2f), new(new Color(0.3f, 0.28f, 0.27f, 0.85f), new Color(0.15f, 0.15f, 0.15f, 0.8f)), 30)
        {
            EndSize = 2.6f,
            Radius = 1.2f,
        };
        var blast = new GameObject("VehicleBlast");
        blast.Transform.SetParent(holder, worldPositionStays: false);
        Part(blast, "Fireball", new Vector3(0f, 1f, 0f), fire.Fire(OneShotBurst.Embers));
        Part(blast, "Smoke", new Vector3(0f, 1.2f, 0f), smoke.Smoke(gravity: -0.2f, drag: 1f));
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

    /// <summary>Blood: dark red drops that fade as they fall.</summary>
    private static ParticleSettings Blood(OneShotBurst burst, float gravity)
    {
        var blood = burst.Settings();
        blood.FadeOut = true;
        blood.GravityModifier = gravity;
        return blood;
    }

    private static void Part(GameObject effect, string name, Vector3 at, ParticleSettings settings)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(effect.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = at;
        part.AddComponent<ParticleSystem>().Settings = settings;
    }
}
