namespace Streetwise.Kits;

/// <summary>The guns the shooter hero can carry; each has its own model and handling.</summary>
public enum WeaponKind
{
    /// <summary>The pistol the shooter hero always carries, with endless rounds.</summary>
    Sidearm,
    Handgun,
    Shotgun,
    RocketLauncher,
}
