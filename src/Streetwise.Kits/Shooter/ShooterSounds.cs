using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>The clips the character kit plays; content fills them with its generated sounds, and an empty one stays silent.</summary>
public sealed class ShooterSounds
{
    public AudioClip? PistolShot { get; init; }

    public AudioClip? ShotgunShot { get; init; }

    public AudioClip? RocketLaunch { get; init; }

    public AudioClip? Explosion { get; init; }

    public AudioClip? BulletImpact { get; init; }

    public AudioClip? Punch { get; init; }

    public AudioClip? Footstep { get; init; }

    public AudioClip? Hurt { get; init; }

    /// <summary>No sounds at all, for tests and tools.</summary>
    public static ShooterSounds Silent { get; } = new();
}
