namespace Streetwise.Kits;

/// <summary>The item references of the three guns the game hands out, with their ids and their sounds.</summary>
public static class ShooterItems
{
    public const int ShotgunId = 1;
    public const int RocketLauncherId = 2;
    public const int HandgunId = 3;

    public static ItemReference Shotgun(ShooterSounds sounds) => new(ShotgunId, 1, Dressed(WeaponSettings.Shotgun(), sounds.ShotgunShot, sounds));

    public static ItemReference RocketLauncher(ShooterSounds sounds) => new(RocketLauncherId, 1, Dressed(WeaponSettings.RocketLauncher(), sounds.RocketLaunch, sounds));

    public static ItemReference Handgun(ShooterSounds sounds) => new(HandgunId, 1, Dressed(WeaponSettings.Handgun(), sounds.PistolShot, sounds));

    /// <summary>The sidearm every shooter hero carries, with its shot sound.</summary>
    public static WeaponSettings Sidearm(ShooterSounds sounds) => Dressed(WeaponSettings.Sidearm(), sounds.PistolShot, sounds);

    private static WeaponSettings Dressed(WeaponSettings weapon, Engine.AudioClip? shot, ShooterSounds sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        weapon.FireSound = shot;
        weapon.ImpactSound = sounds.BulletImpact;
        weapon.BlastSound = sounds.Explosion;
        return weapon;
    }
}
