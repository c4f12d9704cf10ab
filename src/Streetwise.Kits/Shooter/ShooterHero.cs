using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>A hero as the builder made it: the hero object, its model, its camera and its controls object.</summary>
public sealed record ShooterHero(GameObject Player, CharacterModel Model, GameObject Camera, GameObject Controls)
{
    public HealthController Health => Player.GetComponent<HealthController>()!;

    public ThirdPersonController Mover => Player.GetComponent<ThirdPersonController>()!;

    public ThirdPersonCamera CameraRig => Camera.GetComponent<ThirdPersonCamera>()!;

    public ShooterControls ControlsInput => Controls.GetComponent<ShooterControls>()!;

    /// <summary>The guns of the shooter hero; null for the melee hero.</summary>
    public ShooterWeapons? Weapons => Player.GetComponent<ShooterWeapons>();

    /// <summary>The inventory of the shooter hero; null for the melee hero.</summary>
    public ItemManager? Items => Player.GetComponent<ItemManager>();

    public HeroKnockout Knockout => Player.GetComponent<HeroKnockout>()!;

    /// <summary>Switches the hero, its camera and its controls on or off together.</summary>
    public void SetActive(bool on)
    {
        Player.SetActive(on);
        Camera.SetActive(on);
        Controls.SetActive(on);
    }
}
