using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

internal sealed partial class GamePlayScene
{
    /// <summary>The shooter and melee heroes of the character kit, each with its camera and controls; all off until a level's intro ends.</summary>
    private (ShooterHero Shooter, ShooterHero Melee) BuildHeroes(Transform group)
    {
        var shooter = BuildHero(group, HeroVariant.Shooter);
        var melee = BuildHero(group, HeroVariant.Melee);
        handler.shooterPlayer = shooter.Player;
        handler.shooterCam = shooter.Camera;
        handler.shooterControls = shooter.Controls;
        handler.PelbinShooter = shooter.Model.GameObject;
        handler.PelbinMelee = melee.Model.GameObject;
        handler.GunItem = [ShooterItems.Shotgun(sounds), ShooterItems.RocketLauncher(sounds), ShooterItems.Handgun(sounds)];
        ui.Briefcase_melee = Briefcase(melee.Model, "Briefcase_melee", active: false);
        return (shooter, melee);
    }

    private ShooterHero BuildHero(Transform group, HeroVariant variant)
    {
        var hero = ShooterHeroBuilder.Build(variant, CharacterLook.Hero, sounds);
        foreach (var part in new[] { hero.Player, hero.Camera, hero.Controls })
        {
            part.Transform.SetParent(group, worldPositionStays: false);
        }

        // The pause and result panels bring the big banner to the health's corner: it moves under the timer, beside the banner.
        var clearance = hero.Controls.AddComponent<BigBannerClearance>();
        clearance.Pieces = [.. new[] { "HealthLabel", "HealthBack", "HealthFill" }.Select(n => hero.Controls.Transform.Find(n)!.GetComponent<RectTransform>()!)];
        clearance.Shift = new Vector2(HousePanels.ClearOfBigBanner - 24f, -64f);

        // Past the haze's end the city is the fog's own colour: nothing there is worth drawing.
        hero.Camera.GetComponent<Camera>()!.FarClipPlane = CityLighting.FogEnd;
        hero.SetActive(false);
        return hero;
    }

    /// <summary>A briefcase hanging from the right hand of a person.</summary>
    private GameObject Briefcase(GameObject person, string name, bool active) =>
        Briefcase(person.GetComponentInChildren<CharacterModel>(includeInactive: true)!, name, active);

    /// <summary>A briefcase hanging from the right hand of a kit model, its handle in the fist.</summary>
    private GameObject Briefcase(CharacterModel model, string name, bool active)
    {
        var go = Child(model.Rig!.LowerArmR!, name);
        go.Transform.LocalPosition = new Vector3(0f, -0.48f, 0.02f);
        Draw(go, GamePlayProps.Briefcase, looks.Leather);
        go.SetActive(active);
        return go;
    }
}
