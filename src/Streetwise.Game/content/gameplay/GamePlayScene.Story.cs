using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

internal sealed partial class GamePlayScene
{
    /// <summary>The story's one-off objects: the gun kiosk, level 3's intro car, level 5's swap, level 8's dealer, level 9's boss on the phone, the result camera.</summary>
    private void BuildStory(Transform group)
    {
        handler.GunShop = Kiosk(group);
        handler.L3_CutCamDummyCar = Car(group, "L3_CutCamDummyCar", LevelSheets.Level3IntroCar, looks.Paint(2), tag: "Untagged");
        handler.L8_BombGuy = people.Build(new Person("L8_BombGuy", Role.Extra, LevelSheets.BombDealer, Pose: Pose.Wave), group, active: false);
        handler.bossPhone = BossOnThePhone(group);
        BuildSwap(group);
        ui.cam = FlyingCamera(group, "ResultCam", LevelSheets.ResultBackdrop);
    }

    private GameObject Kiosk(Transform group)
    {
        var kiosk = Child(group, "GunShop");
        kiosk.Transform.Position = LevelSheets.GunShop.Position;
        kiosk.Transform.Rotation = LevelSheets.GunShop.Rotation;
        Draw(kiosk, GamePlayProps.Kiosk, looks.KioskRed);
        var solid = kiosk.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, 1.25f, 0f);
        solid.Size = new Vector3(2.8f, 2.5f, 2.2f);
        var counter = Child(kiosk.Transform, "Counter");
        var trigger = counter.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, -1.9f);
        trigger.Size = new Vector3(3f, 2f, 1.6f);
        kiosk.SetActive(false);
        return kiosk;
    }

    /// <summary>Level 9's boss talking in a phone box, out until the boss stage begins.</summary>
    private GameObject BossOnThePhone(Transform group)
    {
        var spot = LevelSheets.BossSpot;
        var phone = Child(group, "bossPhone");
        phone.Transform.Position = spot.Position;
        phone.Transform.Rotation = spot.Rotation;
        var box = Child(phone.Transform, "Phone box");
        box.Transform.LocalPosition = new Vector3(0f, 0f, -0.9f);
        Draw(box, GamePlayProps.PhoneBox, looks.KioskRed);
        people.Build(new Person("Boss on the phone", Role.Extra, spot, Pose: Pose.Talk), phone.Transform, active: true);
        return phone;
    }

    /// <summary>Level 5's swap at the vehicle marker: the two doubles with their cases and the camera on them.</summary>
    private void BuildSwap(Transform group)
    {
        ui.L5_MidCutCam = FlyingCamera(group, "L5_MidCutCam", LevelSheets.SwapShot);
        ui.Pelbin_briefcase = people.Build(new Person("Pelbin_briefcase", Role.Double, LevelSheets.SwapHero, Pose: Pose.Talk), group, active: false);
        Briefcase(ui.Pelbin_briefcase, "Briefcase", active: true);
        ui.civilan_briefcase = people.Build(new Person("civilan_briefcase", Role.Extra, LevelSheets.SwapCivilian, Pose: Pose.Talk), group, active: false);
        Briefcase(ui.civilan_briefcase, "Briefcase", active: true);
    }

    /// <summary>A camera flying <paramref name="shot"/> each time it is switched on; off as authored.</summary>
    private static GameObject FlyingCamera(Transform group, string name, CameraShot shot)
    {
        var go = Child(group, name);
        var camera = go.AddComponent<Camera>();
        camera.Depth = 5f;
        camera.FieldOfView = 55f;
        var flight = go.AddComponent<CameraFlight>();
        flight.Path = shot.Path;
        flight.LookAt = shot.LookAt;
        flight.Seconds = shot.Seconds;
        go.Transform.Position = shot.Path[0];
        go.SetActive(false);
        return go;
    }

    private static GameObject Car(Transform group, string name, Spot spot, Material paint, string tag)
    {
        var car = Child(group, name);
        car.Tag = tag;
        car.Transform.Position = spot.Position;
        car.Transform.Rotation = spot.Rotation;
        Draw(car, GamePlayProps.Car, paint).CastShadow = true;
        var body = car.AddComponent<BoxCollider>();
        body.Center = new Vector3(0f, 0.8f, 0f);
        body.Size = new Vector3(1.9f, 1.4f, 4.3f);
        car.SetActive(false);
        return car;
    }
}
