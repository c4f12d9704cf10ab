using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The scene "MainMenu": the city at dusk behind the menu canvas (title, player and cash cards,
/// Play, the store, settings and info, the outside links, quit), its panels and the store's canvas.
/// </summary>
internal static partial class MainMenuScene
{
    private static readonly Vector2 CardSize = new(360f, 92f);
    /// <summary>
    /// The row's buttons stand 240 apart, so a width of 220 leaves gaps of 20; the links below
    /// stand 162 apart, so 150 leaves 12.
    /// </summary>
    private static readonly Vector2 RowButton = new(220f, 62f);
    private static readonly Vector2 LinkButton = new(150f, 44f);

    public static void Build()
    {
        CityBackdrop.Build();
        var menu = new GameObject("MainMenuHandler").AddComponent<MainMenuHandler>();
        // Set before any builder runs, because the store's cash label copies this reference while
        // it is built.
        menu.Gdata = GameAssets.SaveRecord;
        var links = OutsideLinks.Read(DataPaths.ConfigDirectory);
        (menu.Privacy, menu.RateUsAndroid, menu.MoreGamesAndroid) = (links.Privacy, links.RateUs, links.MoreGames);

        var main = MenuUi.NewCanvas("MainCanvas");
        menu.MainCanvas = main.GameObject;
        // The quit button is handed on to BuildExitPanel, which gives it its click actions.
        var quit = BuildScreen(menu, main.Transform);

        // The panels have a canvas of their own above the menu's, so nothing of the menu (its key hints included) shows through.
        var panels = MenuUi.NewCanvas("PanelCanvas", sortingOrder: 2).Transform;
        BuildSettingPanel(menu, panels);
        BuildInfoPanel(menu, panels);
        BuildNamePanel(menu, panels);
        BuildExitPanel(menu, panels, quit);

        // Sorted between the menu at 0 and the panels at 2, so the store covers the menu and a
        // panel still covers the store.
        var store = MenuUi.NewCanvas("StoreCanvas", sortingOrder: 1);
        menu.StorePannelCanvas = store.GameObject;
        BuildStore(menu, store.Transform);
        // The canvas is switched off as well as the store's root inside it, so both must be
        // switched on before the store shows.
        store.GameObject.SetActive(false);
    }

    /// <summary>The menu's own buttons and labels; returns the quit button, which the exit panel binds.</summary>
    private static Button BuildScreen(MainMenuHandler menu, Transform c)
    {
        // Made first so that the rest of the screen lies over it. White keeps the black gradient
        // as painted and the alpha thins it: halfway down, about 0.33 times 0.8 gives 0.26.
        MenuUi.Paint(HudParts.Fill(c, "Shade"), Color.White.WithAlpha(0.8f), MenuSprites.Shared.Shade);
        menu.title = TitleArt.Build(c, MenuUi.Top, new Vector2(0f, -222f), 92);
        BuildPlayerCard(menu, c);
        BuildCashCard(menu, c);

        // Key bindings are set button by button, and the panels and the store use some of the same
        // keys, such as Enter, Escape and N; look there too before changing one.
        MenuUi.Button("PlayButton", c, "PLAY", MenuUi.Centre, new Vector2(0f, -44f), new Vector2(380f, 84f), ButtonLook.Primary, KeyCode.Return, "Enter", menu.OnPlayBtnClick);
        MenuUi.Button("StoreButton", c, "STORE", MenuUi.Centre, new Vector2(-240f, -150f), RowButton, ButtonLook.Secondary, KeyCode.S, "S", menu.OnStoreButtonClick);
        MenuUi.Button("SettingsButton", c, "SETTINGS", MenuUi.Centre, new Vector2(0f, -150f), RowButton, ButtonLook.Secondary, KeyCode.O, "O", menu.OnSettingBtnClick);
        MenuUi.Button("InfoButton", c, "INFO", MenuUi.Centre, new Vector2(240f, -150f), RowButton, ButtonLook.Secondary, KeyCode.I, "I", menu.OnInfoBtn);

        // The three links have no key and an empty hint, so they are reached by clicking only.
        MenuUi.Button("PrivacyButton", c, "PRIVACY", MenuUi.BottomLeft, new Vector2(28f, 28f), LinkButton, ButtonLook.Small, KeyCode.None, "", menu.OnPrivacyBtnClick);
        MenuUi.Button("RateUsButton", c, "RATE US", MenuUi.BottomLeft, new Vector2(190f, 28f), LinkButton, ButtonLook.Small, KeyCode.None, "", menu.OnRateUsBtnClick);
        MenuUi.Button("MoreGamesButton", c, "MORE GAMES", MenuUi.BottomLeft, new Vector2(352f, 28f), LinkButton, ButtonLook.Small, KeyCode.None, "", menu.OnMoreGamesBtnClick);
        // Returned without a click action; until BuildExitPanel has run, pressing it does nothing.
        return MenuUi.Button("QuitButton", c, "QUIT", MenuUi.BottomRight, new Vector2(-28f, 28f), new Vector2(170f, 52f), ButtonLook.Danger, KeyCode.Escape, "Esc");
    }

    private static void BuildPlayerCard(MainMenuHandler menu, Transform c)
    {
        var card = MenuUi.Box("PlayerCard", c, MenuUi.TopLeft, new Vector2(28f, -28f), CardSize, MenuPalette.Card, MenuSprites.Shared.Rounded).Transform;

        // The panels bring the big banner to this corner: the card moves beside it.
        var clearance = card.GameObject.AddComponent<BigBannerClearance>();
        (clearance.Pieces, clearance.Shift) = ([card.GetComponent<RectTransform>()!], new Vector2(HousePanels.ClearOfBigBanner - 28f, 0f));
        MenuUi.Label("Caption", card, "PLAYER", MenuUi.TopLeft, new Vector2(20f, -10f), new Vector2(200f, 24f), 14, MenuPalette.Amber, TextAnchor.MiddleLeft, bold: true);
        // A long name (up to 20 letters) shrinks on its one line, between the caption and the rename button.
        menu.NameText = MenuUi.Label("NameText", card, "", MenuUi.BottomLeft, new Vector2(20f, 12f), new Vector2(186f, 44f), 26, MenuPalette.Text, TextAnchor.MiddleLeft, bold: true);
        menu.NameText.ShrinkToFit = true;
        var hint = MenuUi.Label("NoName", card, "no name yet", MenuUi.BottomLeft, new Vector2(20f, 12f), new Vector2(220f, 44f), 20, MenuPalette.Quiet, TextAnchor.MiddleLeft);
        var watch = card.GameObject.AddComponent<EmptyTextHint>();
        (watch.Watched, watch.Hint) = (menu.NameText, hint.GameObject);
        MenuUi.Button("NameButton", card, "RENAME", MenuUi.Right, new Vector2(-14f, -4f), new Vector2(132f, 46f), ButtonLook.Small, KeyCode.N, "N", menu.OnNameBtnClick, () => FocusNameField(menu));
    }

    private static void BuildCashCard(MainMenuHandler menu, Transform c)
    {
        // Takes its height from CardSize to match the player card, but hangs lower to clear the
        // banner.
        var card = MenuUi.Box("CashCard", c, MenuUi.TopRight, new Vector2(-28f, MenuUi.BelowBanner), new Vector2(300f, CardSize.Y), MenuPalette.Card, MenuSprites.Shared.Rounded).Transform;
        MenuUi.Box("Coin", card, MenuUi.Left, new Vector2(16f, 0f), new Vector2(58f, 58f), Color.White, MenuSprites.Shared.Coin).RaycastTarget = false;
        MenuUi.Label("Caption", card, "CASH", MenuUi.TopLeft, new Vector2(90f, -10f), new Vector2(180f, 24f), 14, MenuPalette.Amber, TextAnchor.MiddleLeft, bold: true);
        // The 0 is a placeholder; the menu handler holds the label to write the real sum.
        menu.CashText = MenuUi.Label("CashText", card, "0", MenuUi.BottomLeft, new Vector2(90f, 10f), new Vector2(196f, 46f), 32, MenuPalette.Gold, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>Typing goes straight into the name field once the panel is asked for.</summary>
    private static void FocusNameField(MainMenuHandler menu) => menu.NamePanel.GetComponent<ChangeNameHandler>()?.InputText.Focus();
}
