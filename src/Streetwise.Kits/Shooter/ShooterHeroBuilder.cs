using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Builds a hero of the kit with its camera and its controls object, wired together, all switched on
/// and standing at the origin; the scene places them and switches off what it wants off. The hero is
/// tagged "Player" and put on the "Player" layer when the layer table names one.
/// </summary>
public static class ShooterHeroBuilder
{
    public const string PlayerTag = "Player";

    /// <summary>A shooter hero ("shooterPlayer", model "PelbinShooter") or a melee hero ("meleePlayer", model "PelbinMelee").</summary>
    public static ShooterHero Build(HeroVariant variant, CharacterLook look, ShooterSounds sounds)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(sounds);
        var shooter = variant == HeroVariant.Shooter;
        var player = new GameObject(shooter ? "shooterPlayer" : "meleePlayer") { Tag = PlayerTag, Layer = Math.Max(0, Layers.NameToLayer("Player")) };
        var camera = new GameObject(shooter ? "shooterCam" : "meleeCam") { Tag = Camera.MainCameraTag };
        var controls = new GameObject(shooter ? "shooterControls" : "meleeControls") { Layer = Math.Max(0, Layers.NameToLayer("UI")) };

        // Built switched off, so every component wakes with its fields already filled.
        player.SetActive(false);
        camera.SetActive(false);
        controls.SetActive(false);

        var model = CharacterModelBuilder.Build(shooter ? "PelbinShooter" : "PelbinMelee", player.Transform, look);
        var body = player.AddComponent<CharacterController>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        body.Radius = 0.35f;
        body.Height = 1.8f;
        body.StepOffset = 0.35f;
        body.SlopeLimit = 50f;
        AudioSource.AddInWorld(player);
        var health = player.AddComponent<HealthController>();
        health.SharesHeroHealth = true;

        var input = controls.AddComponent<ShooterControls>();
        input.Player = player;
        ControlsHudBuilder.Build(input, variant);

        var view = camera.AddComponent<Camera>();
        view.NearClipPlane = 0.1f;
        view.FarClipPlane = 700f;
        var rig = camera.AddComponent<ThirdPersonCamera>();

        var mover = player.AddComponent<ThirdPersonController>();
        mover.Controls = input;
        mover.CameraRig = rig;
        mover.FootstepSound = sounds.Footstep;
        mover.CanAim = shooter;
        rig.Hero = mover;

        var animator = player.AddComponent<Animator>();
        animator.Controller = CharacterStates.Controller(player.Name);
        animator.Rig = model.Rig;
        var animation = player.AddComponent<CharacterAnimation>();
        animation.Animator = animator;
        animation.Mover = mover;
        animation.Health = health;
        animation.HurtSound = sounds.Hurt;
        player.AddComponent<HeroKnockout>();

        if (shooter)
        {
            Arm(player, model, mover, animation, sounds);
        }
        else
        {
            var fists = player.AddComponent<MeleeAttack>();
            fists.Mover = mover;
            fists.Animation = animation;
            fists.PunchSound = sounds.Punch;
        }

        player.SetActive(true);
        camera.SetActive(true);
        controls.SetActive(true);
        return new ShooterHero(player, model, camera, controls);
    }

    private static void Arm(GameObject player, CharacterModel model, ThirdPersonController mover, CharacterAnimation animation, ShooterSounds sounds)
    {
        var weapons = player.AddComponent<ShooterWeapons>();
        weapons.Sidearm = ShooterItems.Sidearm(sounds);
        weapons.GunSocket = model.HandSocket;
        weapons.Mover = mover;
        weapons.Animation = animation;
        var items = player.AddComponent<ItemManager>();
        items.Weapons = weapons;
        weapons.Items = items;
    }
}
