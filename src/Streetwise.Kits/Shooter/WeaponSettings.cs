using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>How a gun handles: its rate, damage, reach, rounds, spread, projectile and the flash and sound of a shot.</summary>
public sealed class WeaponSettings
{
    /// <summary>The name the inventory shows.</summary>
    public string Name = "Pistol";

    public WeaponKind Kind = WeaponKind.Sidearm;

    /// <summary>Shots per second at most.</summary>
    public float FireRate = 3f;

    /// <summary>Whether holding the trigger keeps firing.</summary>
    public bool Automatic;

    /// <summary>Damage of one projectile's direct hit.</summary>
    public float Damage = 15f;

    /// <summary>Metres a projectile flies before it ends.</summary>
    public float Range = 80f;

    /// <summary>Rounds that come with one pickup of the gun; the sidearm never runs dry.</summary>
    public int Ammo = 30;

    /// <summary>Projectiles per shot: a shotgun fires a spread of pellets.</summary>
    public int Pellets = 1;

    /// <summary>Degrees a projectile may stray from the aim, drawn evenly inside a cone.</summary>
    public float SpreadDegrees = 0.6f;

    /// <summary>Metres per second.</summary>
    public float ProjectileSpeed = 160f;

    /// <summary>A rocket: ends in a blast that hurts and pushes everything near it.</summary>
    public bool Explosive;

    public float BlastRadius;

    /// <summary>Damage at the blast's centre, fading to nothing at its radius.</summary>
    public float BlastDamage;

    /// <summary>The push at the blast's centre, as an impulse.</summary>
    public float BlastForce;

    public AudioClip? FireSound;

    /// <summary>Played where a projectile hits; a blast plays <see cref="BlastSound"/> instead.</summary>
    public AudioClip? ImpactSound;

    public AudioClip? BlastSound;

    /// <summary>The pistol the shooter hero always carries: steady, accurate, endless.</summary>
    public static WeaponSettings Sidearm() => new()
    {
        Name = "Pistol",
        Kind = WeaponKind.Sidearm,
        FireRate = 3.5f,
        Damage = 15f,
        Range = 70f,
        Ammo = 0,
        SpreadDegrees = 0.8f,
    };

    /// <summary>A machine pistol: hold the trigger to empty it fast.</summary>
    public static WeaponSettings Handgun() => new()
    {
        Name = "Handgun",
        Kind = WeaponKind.Handgun,
        FireRate = 9f,
        Automatic = true,
        Damage = 18f,
        Range = 80f,
        Ammo = 60,
        SpreadDegrees = 1.6f,
    };

    /// <summary>A pump shotgun: eight pellets in a wide cone, deadly up close.</summary>
    public static WeaponSettings Shotgun() => new()
    {
        Name = "Shotgun",
        Kind = WeaponKind.Shotgun,
        FireRate = 1.2f,
        Damage = 12f,
        Range = 35f,
        Ammo = 16,
        Pellets = 8,
        SpreadDegrees = 6f,
        ProjectileSpeed = 120f,
    };

    /// <summary>A rocket launcher: a slow rocket that bursts on what it meets and throws things about.</summary>
    public static WeaponSettings RocketLauncher() => new()
    {
        Name = "Rocket",
        Kind = WeaponKind.RocketLauncher,
        FireRate = 0.8f,
        Damage = 80f,
        Range = 120f,
        Ammo = 4,
        SpreadDegrees = 0f,
        ProjectileSpeed = 32f,
        Explosive = true,
        BlastRadius = 7f,
        BlastDamage = 120f,
        BlastForce = 9000f,
    };
}
