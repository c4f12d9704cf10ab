/*
 * Builds the four panels that open over the main menu: settings, about, player name and the quit
 * question. Each builder makes a root, adds a handler component to it, fills a frame, wires the
 * buttons and leaves the root switched off. The first three store their root in a field of the
 * menu handler, through which the menu reaches them. The quit question is opened by listeners on
 * the quit button instead, so that button has to exist before its panel is built.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The main menu's panels: settings, info, the player's name, and the exit question.</summary>
internal static partial class MainMenuScene
{
    private const string Credits =
        "A crime-mission shooter in an open city: ten jobs, three guns, two suits.\n" +
        "Built on our own engine with Raylib-cs and Jitter2. Every sound and tune is made by the game itself.";

    private const string FontLicence =
        "Text is set in DejaVu Sans and DejaVu Sans Bold (Bitstream Vera licence; copyright 2003 Bitstream, Inc.; " +
        "the DejaVu changes are in the public domain). The full licence ships in assets/fonts/LICENSE-DejaVu.txt.";

    private static readonly Vector2 PanelButton = new(200f, 56f);
    // Wider than the face itself, which keeps its shape in the middle, so the key hint sits clear of it.
    private static readonly Vector2 SwitchFace = new(180f, 58f);

    private static void BuildSettingPanel(MainMenuHandler menu, Transform c)
    {
        var root = MenuUi.PanelRoot("SettingPanel", c);
        var settings = root.AddComponent<SettingHandler>();
        var body = MenuUi.Frame("Frame", root.Transform, new Vector2(560f, 380f), "SETTINGS").Transform;
        // One pair of faces serves both switches, so the menu's four sprite fields hold just two
        // different sprites.
        var sprites = MenuSprites.Shared;
        (menu.EffectButtonEnable, menu.EffectButtonDisable, menu.MusicButtonEnable, menu.MusicButtonDisable) =
            (sprites.SwitchOn, sprites.SwitchOff, sprites.SwitchOn, sprites.SwitchOff);

        (settings.SoundsOn, menu.EffectsButton) = SwitchRow("SoundsOn", body, "SOUND EFFECTS", new Vector2(0f, 56f), KeyCode.E, "E", menu.EffectsEnable);
        (settings.MusicOn, menu.MusicButton) = SwitchRow("MusicOn", body, "MUSIC", new Vector2(0f, -36f), KeyCode.M, "M", menu.MusicEnable);
        settings.BackBtnSettings = MenuUi.Button("BackBtnSettings", body, "BACK", MenuUi.Bottom, new Vector2(-115f, 26f), PanelButton, ButtonLook.Secondary, KeyCode.Escape, "Esc", settings.CloseSettingPabnel).GameObject;

        // Beside the game's own two switches: every other option, on a screen of its own.
        MenuUi.Button("OptionsButton", body, "OPTIONS", MenuUi.Bottom, new Vector2(115f, 26f), PanelButton, ButtonLook.Secondary, KeyCode.P, "P", OpenOptions);
        // The two rows and BACK rest at scale 0 and have to be grown after the frame. OPTIONS is
        // not in the list, so it keeps its full size and appears together with the frame.
        Closed(root, settings.SoundsOn, settings.MusicOn, settings.BackBtnSettings);
        menu.SettingPanel = root;
    }

    /// <summary>
    /// Runs from the OPTIONS button or its P key. Without a GameManager the banner step is skipped
    /// and the scene still changes.
    /// </summary>
    private static void OpenOptions()
    {
        Effects.GenericClick();

        // The panel opened the big banner; the menu is left without closing the panel, so it goes here.
        GameManager.instance?.MainMenuBigBanner(false);
        GameManager.ChangeScene(GameScenes.Options);
    }

    /// <summary>A switch with its name; the row is what pops in and out, the button carries the face.</summary>
    private static (GameObject Row, Button Switch) SwitchRow(string name, Transform body, string words, Vector2 offset, KeyCode key, string hint, Action press)
    {
        var row = MenuUi.Box(name, body, MenuUi.Centre, offset, new Vector2(470f, 76f), MenuPalette.Slate.WithAlpha(0.55f), MenuSprites.Shared.Rounded).Transform;
        MenuUi.Label("Name", row, words, MenuUi.Left, new Vector2(24f, 0f), new Vector2(280f, 40f), 22, MenuPalette.Text, TextAnchor.MiddleLeft, bold: true);
        var face = HudParts.Rect(row, "Switch", MenuUi.Right, new Vector2(-8f, 0f), SwitchFace);
        // The switch sprite is 160 by 72 and this rect 180 by 58, so with its aspect kept the face
        // is about 129 wide, leaving some 25 units free on each side. It is painted as on here
        // without looking at the setting; the sprites given to the menu serve to change it.
        MenuUi.Paint(face, Color.White, MenuSprites.Shared.SwitchOn).PreserveAspect = true;
        var button = face.AddComponent<Button>();
        (button.Key, button.KeyHint) = (key, hint);
        button.OnClick.AddListener(press);
        return (row.GameObject, button);
    }

    private static void BuildInfoPanel(MainMenuHandler menu, Transform c)
    {
        var root = MenuUi.PanelRoot("InfoPanel", c);
        var info = root.AddComponent<InfoHandeler>();
        var body = MenuUi.Frame("Frame", root.Transform, new Vector2(720f, 500f), "ABOUT").Transform;
        // Emblem, name and strapline are children of this rect, so scaling the one object moves
        // all three together.
        var logo = HudParts.Rect(body, "Logo", MenuUi.Top, new Vector2(0f, -82f), new Vector2(620f, 140f));
        MenuUi.Box("Emblem", logo.Transform, MenuUi.Left, new Vector2(40f, 0f), new Vector2(136f, 136f), Color.White, MenuSprites.Shared.Logo).RaycastTarget = false;
        MenuUi.Label("Name", logo.Transform, TitleArt.Name, MenuUi.Left, new Vector2(196f, 18f), new Vector2(400f, 60f), 46, MenuPalette.Gold, TextAnchor.MiddleLeft, bold: true).Outline = true;
        MenuUi.Label("Strapline", logo.Transform, "A STREET STORY IN TEN JOBS", MenuUi.Left, new Vector2(198f, -30f), new Vector2(400f, 30f), 16, MenuPalette.Quiet, TextAnchor.MiddleLeft, bold: true);
        MenuUi.Label("Credits", body, Credits, MenuUi.Centre, new Vector2(0f, -34f), new Vector2(640f, 90f), 18, MenuPalette.Text);
        MenuUi.Label("FontLicence", body, FontLicence, MenuUi.Centre, new Vector2(0f, -126f), new Vector2(660f, 80f), 15, MenuPalette.Quiet);
        (info.Logo, info.BackBtn) = (logo, MenuUi.Button("BackBtn", body, "BACK", MenuUi.Bottom, new Vector2(0f, 24f), PanelButton, ButtonLook.Secondary, KeyCode.Escape, "Esc", info.CloseInfoPanel).GameObject);
        // The credits and the licence text are not listed, so they stay at full size and come in
        // with the frame.
        Closed(root, info.Logo, info.BackBtn);
        menu.InfoPanel = root;
    }

    private static void BuildNamePanel(MainMenuHandler menu, Transform c)
    {
        var root = MenuUi.PanelRoot("NamePanel", c);
        var naming = root.AddComponent<ChangeNameHandler>();
        var body = MenuUi.Frame("Frame", root.Transform, new Vector2(620f, 340f), "PLAYER NAME").Transform;
        var box = MenuUi.Box("InputText", body, MenuUi.Centre, new Vector2(0f, 40f), new Vector2(480f, 66f), MenuPalette.PanelRim, MenuSprites.Shared.Rounded);
        var well = MenuUi.Box("Well", box.Transform, MenuUi.Centre, Vector2.Zero, new Vector2(474f, 60f), MenuPalette.Ink, MenuSprites.Shared.Rounded);
        // The well covers all but a 3-unit edge of the box, and that edge shows as a rim. With its
        // raycast off, a click on the well reaches the box, which carries the input field.
        well.RaycastTarget = false;
        var field = box.GameObject.AddComponent<InputField>();
        field.CharacterLimit = 20;
        // The hint and the typed text share one place. The naming handler holds both, and the
        // field gets the same two labels as its placeholder and its text.
        naming.setText = MenuUi.Label("setText", box.Transform, "Type your name, up to 20 letters", MenuUi.Centre, Vector2.Zero, new Vector2(440f, 50f), 20, MenuPalette.Quiet, TextAnchor.MiddleLeft);
        naming.NameText = MenuUi.Label("NameText", box.Transform, "", MenuUi.Centre, Vector2.Zero, new Vector2(440f, 50f), 26, MenuPalette.Text, TextAnchor.MiddleLeft, bold: true);
        naming.NameText.ShrinkToFit = true;
        (field.Placeholder, field.TextComponent) = (naming.setText, naming.NameText);
        naming.WarningText = MenuUi.Label("WarningText", body, "The name cannot be empty.", MenuUi.Centre, new Vector2(0f, -20f), new Vector2(480f, 30f), 18, MenuPalette.Warning, bold: true);
        // The wording is already set, so showing the warning takes no more than switching this
        // object on.
        naming.WarningText.GameObject.SetActive(false);
        MenuUi.Button("CloseButton", body, "CLOSE", MenuUi.Bottom, new Vector2(-120f, 26f), PanelButton, ButtonLook.Secondary, KeyCode.Escape, "Esc", naming.CloseNamePannel);
        MenuUi.Button("ConfirmButton", body, "OK", MenuUi.Bottom, new Vector2(120f, 26f), PanelButton, ButtonLook.Primary, KeyCode.Return, "Enter", naming.SetNamePannel);

        // Enter ends the typing; it confirms the name too, so one press is enough.
        field.OnEndEdit.AddListener(_ =>
        {
            // Typing that ends without Return or keypad Enter going down confirms nothing here;
            // the name then waits for the OK button.
            if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
            {
                naming.SetNamePannel();
            }
        });
        (naming.InputText, naming.ChangeNamePannel) = (field, root);
        // The root is at scale 0 here as well as the frame that Closed shrinks. Opening has to
        // restore both, or the panel is active but cannot be seen.
        root.Transform.LocalScale = Vector3.Zero;
        Closed(root);
        menu.NamePanel = root;
    }

    /// <summary>The exit question; the menu's quit button (drawn below every panel) opens it.</summary>
    private static void BuildExitPanel(MainMenuHandler menu, Transform c, Button quit)
    {
        var root = MenuUi.PanelRoot("ExitPanel", c);
        var exit = root.AddComponent<ExitHandeler>();
        var hider = root.AddComponent<PanelHider>();
        var body = MenuUi.Frame("Frame", root.Transform, new Vector2(760f, 300f), "QUIT THE GAME?").Transform;
        MenuUi.Label("Question", body, "Leave the streets for now? Your cash and progress are kept.", MenuUi.Centre, new Vector2(0f, 8f), new Vector2(640f, 70f), 20, MenuPalette.Text);
        // BACK and NO share this action. The handler's closing call comes first and the hider's
        // second, as the hider acts on a panel that is already closing.
        Action close = () =>
        {
            exit.CloseExitPanel();
            hider.HideAfterClosing();
        };
        // The three buttons fill one row with gaps of 25: BACK spans -325 to -155, NO -130 to 40
        // and YES 65 to 325. Widening one means moving its neighbours.
        exit.BackBtnExit = MenuUi.Button("BackBtnExit", body, "BACK", MenuUi.Bottom, new Vector2(-240f, 26f), new Vector2(170f, 56f), ButtonLook.Secondary, KeyCode.Escape, "Esc", close).GameObject;
        exit.NoBtn = MenuUi.Button("NoBtn", body, "NO", MenuUi.Bottom, new Vector2(-45f, 26f), new Vector2(170f, 56f), ButtonLook.Secondary, KeyCode.N, "N", close).GameObject;

        // Wide enough that its words sit clear of the "Enter" badge in its corner.
        exit.YesBtn = MenuUi.Button("YesBtn", body, "YES, QUIT", MenuUi.Bottom, new Vector2(195f, 26f), new Vector2(260f, 56f), ButtonLook.Danger, KeyCode.Return, "Enter", menu.exit).GameObject;
        // Just the buttons are shrunk in this builder; unlike in Closed, the frame's scale is left
        // as it was made.
        foreach (var button in new[] { exit.NoBtn, exit.YesBtn, exit.BackBtnExit })
        {
            button.Transform.LocalScale = Vector3.Zero;
        }

        root.SetActive(false);
        // Quit gets two listeners, the hider's Show and then the handler's OpenExitPanel: the
        // reverse of the close action, where the handler goes first.
        quit.OnClick.AddListener(hider.Show);
        quit.OnClick.AddListener(exit.OpenExitPanel);
    }

    /// <summary>A panel as it rests closed: switched off, its frame and the given buttons at scale 0.</summary>
    private static void Closed(GameObject root, params GameObject[] buttons)
    {
        // Call this after MenuUi.Frame: a root in which FrameOf finds no frame would throw here.
        ScaleChain.FrameOf(root)!.Transform.LocalScale = Vector3.Zero;
        foreach (var button in buttons)
        {
            button.Transform.LocalScale = Vector3.Zero;
        }

        // Switching the root on again is not enough to show the panel: the frame and the listed
        // buttons are still at scale 0 and must be grown too.
        root.SetActive(false);
    }
}
