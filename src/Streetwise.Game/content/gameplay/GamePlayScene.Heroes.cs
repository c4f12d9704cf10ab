using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.HudParts;

namespace Streetwise.Game;

internal sealed partial class GamePlayScene
{
    private static readonly Vector3 ShoulderCamera = new(0.7f, 2.2f, -3.8f);
    private static readonly Vector3 ShoulderTarget = new(0.35f, 1.5f, 2f);

    /// <summary>The shooter and melee heroes, each with its camera and its controls; all off until a level's intro ends.</summary>
    private (HeroVariant Shooter, HeroVariant Melee) BuildHeroes(Transform group)
    {
        var shooter = BuildHero(group, "shooterPlayer", "PelbinShooter", "shooterCam", "shooterControls", "LMB  fire     1 / 2 / 3  weapons     Shift  run     Space  jump");
        var melee = BuildHero(group, "meleePlayer", "PelbinMelee", "meleeCam", "meleeControls", "LMB  punch     Shift  run     Space  jump");
        handler.shooterPlayer = shooter.Player;
        handler.shooterCam = shooter.Cam;
        handler.shooterControls = shooter.Controls;
        handler.PelbinShooter = shooter.Player.Transform.Find("PelbinShooter")!.GameObject;
        handler.PelbinMelee = melee.Player.Transform.Find("PelbinMelee")!.GameObject;
        ui.Briefcase_melee = Briefcase(handler.PelbinMelee, "Briefcase_melee", active: false);
        return (shooter, melee);
    }

    private HeroVariant BuildHero(Transform group, string name, string modelName, string camName, string controlsName, string keys)
    {
        var player = new GameObject(name) { Tag = "Player", Layer = GameLayers.Player };
        player.Transform.SetParent(group, worldPositionStays: false);
        var body = player.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, PeopleBuilder.Height / 2f, 0f);
        body.Radius = 0.35f;
        body.Height = PeopleBuilder.Height;
        var model = Child(player.Transform, modelName);
        PeopleBuilder.Dress(model, people.Hero(), Pose.Idle);

        var cam = Child(player.Transform, camName);
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = ShoulderCamera;
        cam.Transform.LocalRotation = LookRotation(ShoulderTarget - ShoulderCamera);
        cam.AddComponent<Camera>().FieldOfView = 58f;

        // Under the hero, so its hints go with the hero when it gets into a vehicle.
        var controls = Canvas(controlsName, order: 2);
        controls.Transform.SetParent(player.Transform, worldPositionStays: false);
        var strip = Rect(controls, "Keys", BottomCentre, new(0f, 24f), new(640f, 44f));
        Panel(strip, Ink);
        Label(Rect(strip.Transform, "Hints", Centre, Vector2.Zero, new(620f, 40f)), "WASD  move     " + keys, 16, TextAnchor.MiddleCenter, Paper);
        if (name == "shooterPlayer")
        {
            Round(Rect(controls, "Crosshair", Centre, Vector2.Zero, new(26f, 26f)), UiSprites.Ring, Paper.WithAlpha(0.85f));
        }

        foreach (var go in new[] { player, cam, controls.GameObject })
        {
            go.SetActive(false);
        }

        return new HeroVariant(player, cam, controls.GameObject);
    }

    /// <summary>A briefcase in the right hand of <paramref name="character"/>'s rig.</summary>
    private GameObject Briefcase(GameObject character, string name, bool active)
    {
        var hand = character.GetComponent<CharacterRig>()!.LowerArmR!;
        var go = Child(hand, name);
        go.Transform.LocalPosition = new Vector3(0f, -0.42f, 0.05f);
        Draw(go, GamePlayProps.Briefcase, looks.Leather);
        go.SetActive(active);
        return go;
    }

    private static Quaternion LookRotation(Vector3 forward)
    {
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var pitch = -MathF.Atan2(forward.Y, MathF.Sqrt((forward.X * forward.X) + (forward.Z * forward.Z)));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
