/*
 * Assembles each shot as a new object turned to face its flight, then fills a Bullet component
 * from the weapon's settings and returns it. The explosive flag picks the look: a rocket with
 * flame and smoke as child objects, or a single streak. The meshes are baked once in static fields
 * and shared by all shots, so altering one at run time would change projectiles already in the
 * air.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>Makes what a gun fires: a glowing bullet streak, a shotgun pellet, or a rocket trailing smoke.</summary>
public static class Projectiles
{
    /// <summary>
    /// Sets both the baked mesh's length and the bullet's StreakLength, so the two agree.
    /// </summary>
    private const float BulletTrail = 1.2f;
    private const float PelletTrail = 0.7f;

    /// <summary>
    /// Centred half a length back, the box runs from z = -1.2 to 0: its front end sits on the
    /// object's origin, and scaling Z moves only the tail.
    /// </summary>
    private static readonly Mesh BulletStreak = new ModelParts().Box(new Vector3(0f, 0f, -BulletTrail / 2f), new Vector3(0.035f, 0.035f, BulletTrail), Color.White).BuildMesh("Bullet");

    private static readonly Mesh PelletStreak = new ModelParts().Box(new Vector3(0f, 0f, -PelletTrail / 2f), new Vector3(0.028f, 0.028f, PelletTrail), Color.White).BuildMesh("Pellet");

    /// <summary>
    /// The tube ends at z = 0.21; the ball, stretched to a half-length of 0.09 around 0.22, carries
    /// the nose to 0.31. Two thin crossed plates make the fins.
    /// </summary>
    private static readonly Mesh RocketBody = new ModelParts()
        .Tube(Vector3.Zero, 0.045f, 0.42f, new Color(0.35f, 0.4f, 0.25f))
        .Ball(new Vector3(0f, 0f, 0.22f), 0.045f, new Color(0.55f, 0.55f, 0.35f), new Vector3(1f, 1f, 2f))
        .Box(new Vector3(0f, 0f, -0.18f), new Vector3(0.2f, 0.012f, 0.08f), new Color(0.2f, 0.2f, 0.2f))
        .Box(new Vector3(0f, 0f, -0.18f), new Vector3(0.012f, 0.2f, 0.08f), new Color(0.2f, 0.2f, 0.2f))
        .BuildMesh("Rocket");

    private static readonly Mesh RocketFlame = new ModelParts().Ball(Vector3.Zero, 0.05f, Color.White, new Vector3(1f, 1f, 2.5f)).BuildMesh("Flame");

    /// <summary>Fires one projectile of <paramref name="weapon"/> from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public static Bullet Fire(WeaponSettings weapon, Vector3 origin, Vector3 direction, GameObject? owner, int hitLayers)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        // Normalising a zero vector gives NaN, so a direction shorter than 0.0001 becomes +Z.
        var heading = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitZ;
        var go = new GameObject(weapon.Explosive ? "Rocket" : "Bullet") { Layer = Layers.NameToLayer("Ignore Raycast") };
        go.Transform.SetPositionAndRotation(origin, Mathf.LookRotation(heading, Vector3.UnitY));
        if (weapon.Explosive)
        {
            DressRocket(go);
        }
        else
        {
            var streak = go.AddComponent<MeshRenderer>();
            streak.Mesh = weapon.Pellets > 1 ? PelletStreak : BulletStreak;
            streak.Material = KitMaterials.Tracer;
        }

        var bullet = go.AddComponent<Bullet>();
        if (!weapon.Explosive)
        {
            // Drawn before its first step, a full streak would stick back out of the gun.
            bullet.StreakLength = weapon.Pellets > 1 ? PelletTrail : BulletTrail;
            go.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        }

        bullet.Direction = heading;
        bullet.Speed = weapon.ProjectileSpeed;
        bullet.Damage = weapon.Damage;
        bullet.Range = weapon.Range;
        bullet.HitLayers = hitLayers;
        bullet.Owner = owner;
        bullet.Weapon = weapon;
        return bullet;
    }

    private static void DressRocket(GameObject rocket)
    {
        var body = rocket.AddComponent<MeshRenderer>();
        body.Mesh = RocketBody;
        body.Material = KitMaterials.Painted;

        var flame = new GameObject("Flame") { Layer = rocket.Layer };
        flame.Transform.SetParent(rocket.Transform, worldPositionStays: false);
        // The flame reaches 0.125 either way, so its front at -0.175 overlaps the tube's end at
        // -0.21 and leaves no gap.
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        var glow = flame.AddComponent<MeshRenderer>();
        glow.Mesh = RocketFlame;
        glow.Material = KitMaterials.Exhaust;

        // LeaveTrail finds the trail by this name under the rocket, so keep both the name and the
        // parent.
        var trail = new GameObject(ShooterEffects.TrailName) { Layer = rocket.Layer };
        trail.Transform.SetParent(rocket.Transform, worldPositionStays: false);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        // The half turn points the emitter's forward axis out behind the rocket.
        trail.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
        trail.AddComponent<ParticleSystem>().Settings = ShooterEffects.RocketTrail();
    }
}
