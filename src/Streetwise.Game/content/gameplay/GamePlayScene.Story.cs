using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

internal sealed partial class GamePlayScene
{
    /// <summary>The story's one-off objects: the gun shop, level 3's intro car, level 5's swap, level 8's dealer, level 9's boss on the phone, the result camera.</summary>
    private void BuildStory(Transform group)
    {
        handler.GunShop = GunShopFront(group);
        handler.L3_CutCamDummyCar = Parked(group, "L3_CutCamDummyCar", new Ride(IsBike: false, LevelSheets.Level3IntroCar, Paint: 3), "Untagged");
        handler.L8_BombGuy = people.Build(new Person("L8_BombGuy", Role.Extra, LevelSheets.BombDealer, Pose: Pose.Wave), group, active: false);
        handler.bossPhone = BossOnThePhone(group);
        BuildSwap(group);
        ui.cam = FlyingCamera(group, "ResultCam", LevelSheets.ResultBackdrop);
    }

    /// <summary>The gun shop's counter under its sign, in front of the shop window the city keeps for it, with a trigger before the counter.</summary>
    private GameObject GunShopFront(Transform group)
    {
        var spot = CityLayout.Default.Landmarks.GunShop;
        var shop = Child(group, "GunShop");
        shop.Transform.Position = spot.Position;
        shop.Transform.Rotation = spot.Rotation;
        Draw(shop, GamePlayProps.ShopFront, looks.ShopRed);
        var counter = shop.AddComponent<BoxCollider>();
        counter.Center = new Vector3(0f, 0.5f, -0.5f);
        counter.Size = new Vector3(2.4f, 1f, 0.55f);
        var front = Child(shop.Transform, "Counter");
        var trigger = front.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, 0.6f);
        trigger.Size = new Vector3(2.6f, 2f, 1.4f);
        shop.AddComponent<MinimapItem>().Kind = MinimapIconKind.Shop;
        shop.SetActive(false);
        return shop;
    }

    /// <summary>Level 9's boss talking in a phone box, out until the boss stage begins.</summary>
    private GameObject BossOnThePhone(Transform group)
    {
        var spot = LevelSheets.BossSpot;
        var phone = Child(group, "bossPhone");
        phone.Transform.Position = OnGround(spot.Position);
        phone.Transform.Rotation = spot.Rotation;
        var box = Child(phone.Transform, "Phone box");
        box.Transform.LocalPosition = new Vector3(0f, 0f, -0.9f);
        Draw(box, GamePlayProps.PhoneBox, looks.ShopRed);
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
        camera.FarClipPlane = CityLighting.FogEnd;
        var flight = go.AddComponent<CameraFlight>();
        flight.Path = shot.Path;
        flight.LookAt = shot.LookAt;
        flight.Seconds = shot.Seconds;
        go.Transform.Position = shot.Path[0];
        go.SetActive(false);
        return go;
    }
}
