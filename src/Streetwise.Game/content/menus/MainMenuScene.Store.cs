/*
 * Builds the store: one framed panel with a cash display, two tabs and two pages laid over each
 * other, guns and suits. Each page shows a texture rendered from the models StoreModels makes,
 * with arrows that call the GunSuitSelectionHandler on the panel's root. That handler receives the
 * models, the gun sides and both pages, while purchases go to the MainMenuHandler. The menu's
 * Gdata must be set before BuildStore runs, because the cash label and the price checks take it
 * while they are being built.
 */
using System.Globalization;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The store: a gun page and a suit page over the turning models, tabs, arrows, prices and the short-cash notice.</summary>
internal static partial class MainMenuScene
{
    private static readonly Vector2 StoreSize = new(1100f, 620f);
    private static readonly Vector2 ViewSize = new(600f, 376f);
    private static readonly Vector2 ViewOffset = new(30f, -22f);
    private static readonly Vector2 SideSize = new(400f, 400f);
    /// <summary>
    /// In the 1100-wide frame the view covers 30 to 630 from the left and the side column 670 to
    /// 1070, which leaves 40 between them. Changing a size or an offset here shifts that gap on
    /// both pages.
    /// </summary>
    private static readonly Vector2 SideOffset = new(-30f, -22f);

    private static readonly string[] SuitNames = ["GREEN SUIT", "GREY SUIT"];

    /// <summary>The guns in display order; the order of the models <see cref="StoreModels"/> makes.</summary>
    private static readonly StoreGun[] GunSheet =
    [
        new("HANDGUN", "Light and quick. Every job starts better with one in your pocket.", MainMenuHandler.HandGunPrice, static m => m.BuyHandGun(), static d => d.GunHandgunCHK),
        new("SHOTGUN", "Two barrels of argument. Clears a doorway, ends a debate.", MainMenuHandler.ShotGunPrice, static m => m.BuyShotGun(), static d => d.GunShotGunCHK),
        new("ROCKET LAUNCHER", "For when the problem drives an armoured car.", MainMenuHandler.RocketLauncherPrice, static m => m.BuyRocketLaunchger(), static d => d.GunRGPCHK),
    ];

    private static void BuildStore(MainMenuHandler menu, Transform canvas)
    {
        var root = MenuUi.PanelRoot("StorePannel", canvas);
        var display = root.AddComponent<GunSuitSelectionHandler>();
        var body = MenuUi.Frame("Frame", root.Transform, StoreSize, "STORE").Transform;
        StoreCash(menu, body);
        MenuUi.Button("GunsTab", body, "GUNS", MenuUi.TopLeft, new Vector2(26f, -82f), new Vector2(170f, 48f), ButtonLook.Secondary, KeyCode.Alpha1, "1", display.OnGunsBtnClick);
        MenuUi.Button("SuitsTab", body, "SUITS", MenuUi.TopLeft, new Vector2(208f, -82f), new Vector2(170f, 48f), ButtonLook.Secondary, KeyCode.Alpha2, "2", display.OnSuitsBtnClick);
        BuildGunPage(menu, display, body);
        BuildSuitPage(display, body);
        MenuUi.Button("StoreBackButton", body, "BACK", MenuUi.BottomLeft, new Vector2(26f, 22f), new Vector2(180f, 52f), ButtonLook.Secondary, KeyCode.Escape, "Esc", menu.OnStorBackButton);
        // This leaves the store in the same resting state as Closed gives a panel without listed
        // buttons.
        ScaleChain.FrameOf(root)!.Transform.LocalScale = Vector3.Zero;
        root.SetActive(false);
        menu.StorePannel = root;
    }

    private static void StoreCash(MainMenuHandler menu, Transform body)
    {
        // The strip is looked up by name inside the frame, so the frame must be built first and
        // the name must match.
        var strip = body.Find("TitleStrip")!;
        // At the strip's left end: the advert banner hangs over its right end.
        var pill = MenuUi.Box("Cash", strip, MenuUi.Left, new Vector2(16f, 0f), new Vector2(220f, 46f), MenuPalette.Ink, MenuSprites.Shared.Rounded).Transform;
        MenuUi.Box("Coin", pill, MenuUi.Left, new Vector2(8f, 0f), new Vector2(34f, 34f), Color.White, MenuSprites.Shared.Coin).RaycastTarget = false;
        // The amount starts empty; the CashLabel holds both the save record and the label to write
        // it to.
        var cash = pill.GameObject.AddComponent<CashLabel>();
        (cash.Gdata, cash.Label) = (menu.Gdata, MenuUi.Label("Amount", pill, "", MenuUi.Right, new Vector2(-14f, 0f), new Vector2(160f, 40f), 24, MenuPalette.Gold, TextAnchor.MiddleRight, bold: true));
    }

    private static void BuildGunPage(MainMenuHandler menu, GunSuitSelectionHandler display, Transform body)
    {
        var page = HudParts.Fill(body, "GunsFolder");
        var (guns, view) = StoreModels.BuildGuns();
        ModelView(page.Transform, view, display.LeftGun, display.RightGun);
        // The 26 repeats the left offset of GunsTab, and the suit page's 208 that of SuitsTab.
        // Move a tab and its mark must move too; the mark is as wide as the tab, 170.
        Tab(page.Transform, 26f);
        // The sides are made in GunSheet order, so index i means the same gun here and in the
        // models array. Reordering one without the other would offer a gun under the wrong model.
        var buttons = new GameObject[GunSheet.Length];
        for (var i = 0; i < GunSheet.Length; i++)
        {
            buttons[i] = GunSide(menu, page.Transform, GunSheet[i]);
        }

        // The notice is a child of the gun page and so vanishes with it; the suit page sells
        // nothing and has none.
        menu.EnoughCoinstext = Notice(page.Transform, "NOT ENOUGH CASH: finish a job to earn more.");
        (display.Guns, display.GunsBuyBtns, display.GunsFolder) = (guns, buttons, page);
    }

    private static void BuildSuitPage(GunSuitSelectionHandler display, Transform body)
    {
        var page = HudParts.Fill(body, "SuitsFolder");
        var (suits, view) = StoreModels.BuildSuits();
        ModelView(page.Transform, view, display.LeftSuits, display.RightSuits);
        Tab(page.Transform, 208f);
        var side = HudParts.Rect(page.Transform, "SuitSide", MenuUi.Right, SideOffset, SideSize).Transform;
        var caption = side.GameObject.AddComponent<StoreCaption>();
        // The label opens on the first name and the caption component gets the whole array, so the
        // order of SuitNames has to follow the order of the suit models.
        caption.Label = MenuUi.Label("Name", side, SuitNames[0], MenuUi.Top, new Vector2(0f, -10f), new Vector2(400f, 50f), 34, MenuPalette.Gold, bold: true);
        caption.Names = SuitNames;
        MenuUi.Label("Blurb", side, "Both suits hang in your wardrobe already: pick a look, nothing to pay.", MenuUi.Top, new Vector2(0f, -80f), new Vector2(380f, 80f), 18, MenuPalette.Text);
        // The badge takes the place the buy button has on a gun's side: 70 up from the bottom and
        // 300 wide.
        var badge = MenuUi.Box("Available", side, MenuUi.Bottom, new Vector2(0f, 70f), new Vector2(300f, 64f), MenuPalette.Good, MenuSprites.Shared.Rounded).Transform;
        MenuUi.Label("Words", badge, "IN YOUR WARDROBE", MenuUi.Centre, Vector2.Zero, new Vector2(280f, 50f), 22, MenuPalette.Ink, bold: true);
        (display.Suits, display.SuitsFolder) = (suits, page);
        // The suit page starts off and the gun page stays on, so guns are what the store shows
        // first.
        page.SetActive(false);
    }

    /// <summary>The picture of a model stage with the arrows at its sides.</summary>
    private static void ModelView(Transform page, RenderTexture view, Action left, Action right)
    {
        // The rim is 6 larger than the picture both ways, so 3 units of it show on each side. The
        // arrows hang on the rim and move with it.
        var rim = MenuUi.Box("ViewRim", page, MenuUi.Left, ViewOffset, ViewSize + new Vector2(6f), MenuPalette.SlateLight, MenuSprites.Shared.Rounded).Transform;
        var picture = HudParts.Rect(rim, "View", MenuUi.Centre, Vector2.Zero, ViewSize).AddComponent<RawImage>();
        picture.Texture = view;
        var sprites = MenuSprites.Shared;
        MenuUi.IconButton("Left", rim, sprites.ArrowLeft, MenuUi.Left, new Vector2(14f, 0f), new Vector2(64f, 64f), KeyCode.LeftArrow, "←", left);
        MenuUi.IconButton("Right", rim, sprites.ArrowRight, MenuUi.Right, new Vector2(-14f, 0f), new Vector2(64f, 64f), KeyCode.RightArrow, "→", right);
    }

    /// <summary>The amber line under the tab of the page it belongs to, so the open page's tab is marked.</summary>
    private static void Tab(Transform page, float left) =>
        MenuUi.Box("TabMark", page, MenuUi.TopLeft, new Vector2(left, -134f), new Vector2(170f, 5f), MenuPalette.Amber);

    /// <summary>One gun's side of the page: its name, words, price and the buy button, shown with its model.</summary>
    private static GameObject GunSide(MainMenuHandler menu, Transform page, StoreGun gun)
    {
        // Spaces are dropped for the object's name: "ROCKET LAUNCHER" gives "BuyROCKETLAUNCHER".
        var side = HudParts.Rect(page, "Buy" + gun.Name.Replace(" ", "", StringComparison.Ordinal), MenuUi.Right, SideOffset, SideSize);
        var t = side.Transform;
        MenuUi.Label("Name", t, gun.Name, MenuUi.Top, new Vector2(0f, -10f), new Vector2(400f, 50f), 34, MenuPalette.Gold, bold: true);
        MenuUi.Label("Blurb", t, gun.Blurb, MenuUi.Top, new Vector2(0f, -74f), new Vector2(380f, 70f), 18, MenuPalette.Text);
        // The price is formatted once and used for both the label and the button, so the two
        // cannot differ.
        var price = gun.Price.ToString(CultureInfo.InvariantCulture);
        MenuUi.Label("PriceCaption", t, "PRICE", MenuUi.Centre, new Vector2(-80f, -6f), new Vector2(120f, 30f), 16, MenuPalette.Quiet, TextAnchor.MiddleRight, bold: true);
        MenuUi.Box("Coin", t, MenuUi.Centre, new Vector2(-2f, -6f), new Vector2(30f, 30f), Color.White, MenuSprites.Shared.Coin).RaycastTarget = false;
        MenuUi.Label("Price", t, price, MenuUi.Centre, new Vector2(78f, -6f), new Vector2(130f, 36f), 26, MenuPalette.Gold, TextAnchor.MiddleLeft, bold: true);
        // The sheet is static and knows no menu, so its delegate takes the handler as an argument
        // and the click passes it in.
        var buy = gun.Buy;
        var button = MenuUi.Button("BuyButton", t, "BUY  " + price, MenuUi.Bottom, new Vector2(0f, 70f), new Vector2(300f, 70f), ButtonLook.Primary, KeyCode.Return, "Enter", () => buy(menu));
        // PriceReach gets the record, the price and two pairs of colours, one for a price within
        // reach and one for too little cash. It needs the button's Image and a child named
        // "Words"; if that child is renamed, building the store throws.
        var reach = button.GameObject.AddComponent<PriceReach>();
        (reach.Gdata, reach.Price, reach.Face, reach.Words) = (menu.Gdata, gun.Price, button.GetComponent<Image>()!, button.Transform.Find("Words")!.GetComponent<Text>()!);
        (reach.OpenFace, reach.OpenWords, reach.ShortFace, reach.ShortWords) = (ButtonLook.Primary.Face, ButtonLook.Primary.Words, MenuPalette.Locked, MenuPalette.LockedText);
        // The button's top edge is at 70 + 70 = 140, so this line at 146 sits 6 above it.
        reach.Shortfall = MenuUi.Label("Shortfall", t, "", MenuUi.Bottom, new Vector2(0f, 146f), new Vector2(300f, 26f), 16, MenuPalette.Warning, bold: true);
        var mark = side.AddComponent<OwnedMark>();
        // Ownership is passed as a function that reads menu.Gdata on each call, so a gun bought
        // while the store is open is seen at the next check.
        var owned = gun.Owned;
        (mark.Label, mark.IsOwned) = (MenuUi.Label("Owned", t, "", MenuUi.Bottom, new Vector2(0f, 22f), new Vector2(300f, 36f), 20, MenuPalette.Good, bold: true), () => owned(menu.Gdata));
        // Each side is returned switched off; the display handler picks the one to show. Their buy
        // buttons share the Enter key, so two sides should not be active together.
        side.SetActive(false);
        return side;
    }

    /// <summary>
    /// Builds the notice hidden and returns it for the menu to switch on. The 43 centres it on the
    /// rim: (606 - 520) / 2. At 150 above the middle and 56 tall it ends 10 below the picture's top
    /// edge.
    /// </summary>
    private static GameObject Notice(Transform page, string words)
    {
        // Over the top of the model picture, where it cannot hide a price or a button.
        var notice = MenuUi.Box("EnoughCoinstext", page, MenuUi.Left, ViewOffset + new Vector2(43f, 150f), new Vector2(520f, 56f), MenuPalette.Warning, MenuSprites.Shared.Rounded);
        // With its raycast off, the notice does not catch clicks meant for what lies beneath it.
        notice.RaycastTarget = false;
        MenuUi.Label("Words", notice.Transform, words, MenuUi.Centre, Vector2.Zero, new Vector2(500f, 50f), 18, MenuPalette.Text, bold: true);
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }
}
