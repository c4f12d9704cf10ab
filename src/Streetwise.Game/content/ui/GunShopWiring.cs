using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.HudParts;

namespace Streetwise.Game;

/// <summary>
/// The editor's work on the in-play gun shop: the shop button at the
/// kiosk's counter, the stand with both guns, the two side views and the shop's button bindings.
/// </summary>
internal static class GunShopWiring
{
    private const int SideView = 160;
    // A little light of their own, so the guns' dark steel reads against the shop's dark backdrop.
    private static readonly Color Lift = new(0.16f, 0.16f, 0.18f);

    /// <summary>The launcher's length on the stand; the handgun stands at a little over half of it.</summary>
    private const float DisplayLength = 1.1f;

    // Far enough off that the side views hold a whole gun however the stand has turned it.
    private static readonly Vector3 SideCamera = new(1.3f, 0.5f, -1.3f);
    private static readonly Vector3 HighCamera = new(-1.1f, 1.4f, -1.1f);

    public static void Wire(UImanager ui, GamePlayHandler handler)
    {
        WireCounter(ui, handler);
        var shelf = BuildShelf(ui);
        var body = ScaleChain.FrameOf(ui.gunShopPanel)!;
        var panel = ui.gunShopPanel.AddComponent<BuyPanel>();
        panel.PreBtn = body.Transform.Find("PreBtn")!.GameObject;
        panel.nextBtn = body.Transform.Find("nextBtn")!.GameObject;
        panel.BuytBtn = body.Transform.Find("BuytBtn")!.GameObject;
        panel.buycamera = DisplayCamera(ui, body, "buycamera", SideCamera, new(-220f, 40f));
        panel.buycamera1 = DisplayCamera(ui, body, "buycamera1", HighCamera, new(220f, 40f));
        PanelWiring.Bind(panel.PreBtn, shelf.OnPrevious);
        PanelWiring.Bind(panel.nextBtn, shelf.OnNext);
        PanelWiring.Bind(panel.BuytBtn, shelf.OnBuy);
        PanelWiring.Bind(body.Transform.Find("CloseBtn")!.GameObject, panel.CloseBuyPanel);
    }

    /// <summary>A shop button on the on-foot HUD, shown while the hero stands at the kiosk's counter.</summary>
    private static void WireCounter(UImanager ui, GamePlayHandler handler)
    {
        var vui = handler.Vui.GetComponent<Canvas>()!;
        var button = Button(vui, "ShopButton", BottomRight, new(-24f, 368f), new(190f, 64f), "GUN SHOP", Gold.WithAlpha(0.9f), KeyCode.E, "E", GamepadButton.North);
        button.OnClick.AddListener(ui.OnBuyPanel);
        button.GameObject.SetActive(false);
        var counter = handler.GunShop.Transform.Find("Counter")!.GameObject;
        counter.AddComponent<GunShopCounter>().ShopButton = button.GameObject;

        // A trigger hears only bodies that can move; a kinematic body lets it hear a hero of any kind.
        counter.AddComponent<Rigidbody>().IsKinematic = true;
    }

    /// <summary>The stand: the launcher and the handgun, the same models the hero holds, one shown at a time.</summary>
    private static GunShopShelf BuildShelf(UImanager ui)
    {
        var paint = new Material(Color.White) { Name = "Shop gun", Emission = Lift };
        var launcher = WeaponModelBuilder.BuildOnDisplay(WeaponKind.RocketLauncher, ui.Gun.Transform, DisplayLength, paint);
        var handgun = WeaponModelBuilder.BuildOnDisplay(WeaponKind.Handgun, ui.Gun.Transform, DisplayLength * 0.6f, paint);

        // The stand is turned a quarter round; the guns turn back, so the shop's camera sees them side on.
        foreach (var gun in new[] { launcher, handgun })
        {
            gun.Transform.LocalRotation = Mathf.Euler(0f, -90f, 0f);
        }

        ui.Gun.AddComponent<Rotator>().Enabled = false;
        var body = ScaleChain.FrameOf(ui.gunShopPanel)!;
        var caption = Label(Rect(body.Transform, "GunName", TopCentre, new(0f, -70f), new(360f, 32f)), "", 24, TextAnchor.MiddleCenter, Paper, bold: true);
        var shelf = ui.gunShopPanel.AddComponent<GunShopShelf>();
        shelf.Models = [launcher, handgun];
        shelf.Caption = caption;
        return shelf;
    }

    /// <summary>A small camera on the stand, seen in a thumbnail on the shop's body; off until the shop opens.</summary>
    private static GameObject DisplayCamera(UImanager ui, GameObject body, string name, Vector3 offset, Vector2 thumbnail)
    {
        var picture = new RenderTexture(SideView, SideView) { Name = name };
        var go = new GameObject(name);
        go.Transform.SetParent(ui.BuyCam.Transform.Parent, worldPositionStays: false);
        go.Transform.Position = ui.Gun.Transform.Position + offset;
        go.Transform.LookAt(ui.Gun.Transform.Position);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.TargetTexture = picture;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = InkSolid;
        camera.Depth = -5f;
        camera.FarClipPlane = PanelBuilder.DisplayReach;
        var frame = Rect(body.Transform, name + "View", Centre, thumbnail, new(110f, 110f));
        Panel(frame, Face);
        var view = Rect(frame.Transform, "Picture", Centre, Vector2.Zero, new(100f, 100f)).AddComponent<RawImage>();
        view.Texture = picture;
        view.RaycastTarget = false;
        go.SetActive(false);
        return go;
    }
}
