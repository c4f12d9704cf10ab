using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>The game's generated sounds handed to the kits: the guns, fists, steps and hits of the character kit.</summary>
internal static class KitSounds
{
    public static ShooterSounds Shooter()
    {
        var sounds = GameAssets.Sounds;
        return new ShooterSounds
        {
            PistolShot = sounds.PistolShot,
            ShotgunShot = sounds.ShotgunShot,
            RocketLaunch = sounds.RocketLaunch,
            Explosion = sounds.Grenade,
            BulletImpact = sounds.BulletImpact,
            Punch = sounds.Punch,
            Footstep = sounds.Footstep,
            Hurt = sounds.HurtThud,
        };
    }
}
