/*
 * Lays out the options screen and hands the parts that change to an OptionsScreen component, whose
 * methods the buttons call. Build and BuildOverlay each make a canvas, run BuildScreen under it
 * and then set Close, which BuildScreen leaves unset. BuildScreen makes the frame, tabs and pages;
 * the page builders add to the screen's Rows and Cells as they go, so the component has to exist
 * before them. Value, binding and status texts start blank here.
 */
using System.Globalization;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The options screen: the scene "Options" over the city (from the main menu's settings), and the
/// same screen over the pause panel. Five pages behind tabs; each option a row with its value and a
/// step down and up; the controls page lists every action with its keyboard and gamepad binding.
/// </summary>
internal static class OptionsScene
{
    /// <summary>Over the game's panels and the gun shop.</summary>
    public const int SortingOrder = 30;

    /// <summary>
    /// Rows are 42 high, so this leaves a gap of 5. Nine rows just fit a page: the last starts at
    /// -8 - 8 * 47 = -384 and ends at -426, inside the page's 430.
    /// </summary>
    private const float RowPitch = 47f;
    /// <summary>
    /// Binding rows are 40 high, leaving a gap of 3.
    /// </summary>
    private const float BindingPitch = 43f;
    /// <summary>
    /// Actions from index 9 on go to the right column, which has no limit of its own. Nine lines
    /// end at -36 - 8 * 43 - 40 = -420; a tenth would end at -463, past the page and over the
    /// legend.
    /// </summary>
    private const int LeftColumnBindings = 9;

    private static readonly Vector2 FrameSize = new(1180f, 680f);
    private static readonly Vector2 PageSize = new(1120f, 430f);

    // Where the pages sit in the frame: below the tabs, above the back button and the status line.
    private static readonly Vector2 PageOffset = new(0f, -18f);
    private static readonly Vector2 StepButton = new(56f, 40f);
    private static readonly Vector2 BindingButton = new(150f, 38f);

    /// <summary>
    /// The order is shared: a tab's index picks its key in TabKeys and is the number given to
    /// ShowPage, so Tabs, TabKeys and the Pages list must keep the same order and length.
    /// </summary>
    private static readonly string[] Tabs = ["SOUND", "DISPLAY", "CONTROLS", "KEYS & PAD", "ACCESSIBILITY"];

    private static readonly KeyCode[] TabKeys = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5];

    /// <summary>
    /// The element type allows null because OptionPage takes the same array type for each page, and
    /// a null entry means the window size row.
    /// </summary>
    private static readonly Setting?[] SoundRows = [GameSettings.MasterVolume, GameSettings.MusicVolume, GameSettings.EffectsVolume];

    // The null row is the window's size, which steps through the usual sizes.
    private static readonly Setting?[] DisplayRows =
    [
        GameSettings.FullScreen, null, GameSettings.VSync, GameSettings.FrameCap, GameSettings.FieldOfView,
        GameSettings.InterfaceScale, GameSettings.ShowFrameRate, GameSettings.AntiAliasing, GameSettings.Shadows,
    ];

    private static readonly Setting?[] ControlRows = [GameSettings.MouseSensitivity, GameSettings.InvertLook, GameSettings.ToggleAim, GameSettings.ToggleRun];

    private static readonly Setting?[] AccessibilityRows = [GameSettings.ShapeMarkers, GameSettings.HighContrastHud];

    /// <summary>The scene "Options": the city behind the screen; back leads to the main menu.</summary>
    public static void Build()
    {
        CityBackdrop.Build(startAngle: 200f);
        var canvas = MenuUi.NewCanvas("OptionsCanvas");
        var screen = BuildScreen(canvas.Transform);
        screen.Close = () =>
        {
            Effects.GenericClick();
            GameManager.ChangeScene(GameScenes.MainMenu);
        };
    }

    /// <summary>The screen on a canvas of its own over the game's panels, switched off until shown; back switches it off again.</summary>
    public static OptionsScreen BuildOverlay(Transform parent)
    {
        var canvas = MenuUi.NewCanvas("OptionsCanvas", SortingOrder);
        // Keeps the canvas's local placement under the new parent instead of preserving its world
        // position.
        canvas.Transform.SetParent(parent, worldPositionStays: false);
        var screen = BuildScreen(canvas.Transform);
        screen.Holder = canvas.GameObject;
        // Going back only switches the canvas off, so the built screen stays and can be shown
        // again without another build.
        screen.Close = () =>
        {
            Effects.GenericClick();
            canvas.GameObject.SetActive(false);
        };
        // Switched off only after the whole tree is built; whoever holds the returned screen has
        // to switch the canvas on.
        canvas.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The screen under a canvas; the caller says what back does.</summary>
    public static OptionsScreen BuildScreen(Transform canvas)
    {
        var root = MenuUi.PanelRoot("OptionsScreen", canvas);
        var screen = root.AddComponent<OptionsScreen>();
        var body = MenuUi.Frame("Frame", root.Transform, FrameSize, "OPTIONS").Transform;
        (screen.TabFaces, screen.TabWords) = (new Image[Tabs.Length], new Text[Tabs.Length]);
        for (var i = 0; i < Tabs.Length; i++)
        {
            // A copy for the click below: the lambda would otherwise share the loop's variable,
            // and after the loop each tab would ask for page 5.
            var page = i;
            // Five tabs centred on the third: offsets run -448, -224, 0, 224, 448, and a width of
            // 212 leaves 12 between them. Another tab would need the 2 changed to stay centred.
            var tab = MenuUi.Button("Tab" + Tabs[i], body, Tabs[i], MenuUi.Top, new Vector2((i - 2) * 224f, -84f), new Vector2(212f, 46f), ButtonLook.Small, TabKeys[i], (i + 1).ToString(CultureInfo.InvariantCulture), () => screen.ShowPage(page));
            screen.TabFaces[i] = tab.GetComponent<Image>()!;
            // Finds the label that MenuUi.Button adds only when the words aren't empty, so a tab
            // needs a caption.
            screen.TabWords[i] = tab.GetComponentInChildren<Text>()!;
        }

        screen.Pages =
        [
            OptionPage("SoundPage", body, screen, SoundRows),
            OptionPage("DisplayPage", body, screen, DisplayRows),
            ControlsPage(body, screen),
            BindingsPage(body, screen),
            AccessibilityPage(body, screen),
        ];

        // Spans 280 either side of the middle, which keeps it clear of the back button on the left
        // and the bindings page's reset button, which starts at 320 on the right.
        screen.Status = MenuUi.Label("Status", body, "", MenuUi.Bottom, new Vector2(0f, 26f), new Vector2(560f, 48f), 17, MenuPalette.Gold, bold: true);
        MenuUi.Button("BackButton", body, "BACK", MenuUi.BottomLeft, new Vector2(26f, 22f), new Vector2(180f, 52f), ButtonLook.Secondary, KeyCode.Escape, "Esc", screen.GoBack);
        // Comes last so that the cover follows the frame among the root's children and lies over
        // it.
        BuildWaitingCover(root.Transform, screen);
        return screen;
    }

    /// <summary>
    /// Stacks one row per entry from the top of the page, in array order; the first starts 8 below
    /// the edge.
    /// </summary>
    private static GameObject OptionPage(string name, Transform body, OptionsScreen screen, Setting?[] rows)
    {
        var page = HudParts.Rect(body, name, MenuUi.Centre, PageOffset, PageSize);
        for (var i = 0; i < rows.Length; i++)
        {
            OptionRow(page.Transform, screen, rows[i], new Vector2(0f, -8f - (i * RowPitch)));
        }

        return page;
    }

    /// <summary>
    /// A null setting gives the window size row: its own name and label, and steps that go to
    /// StepWindowSize instead of Step.
    /// </summary>
    private static void OptionRow(Transform page, OptionsScreen screen, Setting? setting, Vector2 offset)
    {
        var row = MenuUi.Box(setting?.Key ?? "windowSize", page, MenuUi.Top, offset, new Vector2(1000f, 42f), MenuPalette.Slate.WithAlpha(0.55f), MenuSprites.Shared.Rounded).Transform;
        // The backing box is only a picture; the two step buttons take the clicks.
        row.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        MenuUi.Label("Name", row, setting?.Label ?? "WINDOW SIZE", MenuUi.Left, new Vector2(24f, 0f), new Vector2(520f, 40f), 20, MenuPalette.Text, TextAnchor.MiddleLeft, bold: true);
        Action down = setting is null ? () => screen.StepWindowSize(-1) : () => screen.Step(setting, -1);
        Action up = setting is null ? () => screen.StepWindowSize(1) : () => screen.Step(setting, 1);
        MenuUi.Button("Down", row, "<", MenuUi.Right, new Vector2(-300f, 0f), StepButton, ButtonLook.Small, KeyCode.None, "", down);
        // Measured from the row's right edge, the value fills -286 to -96, between the down button
        // ending at -300 and the up button starting at -76.
        var value = MenuUi.Label("Value", row, "", MenuUi.Right, new Vector2(-96f, 0f), new Vector2(190f, 40f), 20, MenuPalette.Gold, bold: true);
        MenuUi.Button("Up", row, ">", MenuUi.Right, new Vector2(-20f, 0f), StepButton, ButtonLook.Small, KeyCode.None, "", up);
        // Pairs the setting with its value text, so the screen can find which text to write; null
        // marks the window size here too.
        screen.Rows.Add(new OptionsScreen.OptionRow(setting, value));
    }

    /// <summary>
    /// The ordinary rows with a shortcut below them. With four rows the button starts at -8 - 188 -
    /// 20 = -216, 25 under the last row.
    /// </summary>
    private static GameObject ControlsPage(Transform body, OptionsScreen screen)
    {
        var page = OptionPage("ControlsPage", body, screen, ControlRows);
        var y = -8f - (ControlRows.Length * RowPitch) - 20f;
        // 3 is the place of the bindings page in Pages and must follow if the pages are reordered.
        MenuUi.Button("EveryBinding", page.Transform, "SEE AND CHANGE EVERY BINDING", MenuUi.Top, new Vector2(0f, y), new Vector2(520f, 52f), ButtonLook.Secondary, KeyCode.None, "", () => screen.ShowPage(3));
        return page;
    }

    /// <summary>
    /// Two columns centred 282 either side of the middle; with rows 540 wide that leaves 24 between
    /// them.
    /// </summary>
    private static GameObject BindingsPage(Transform body, OptionsScreen screen)
    {
        var page = HudParts.Rect(body, "BindingsPage", MenuUi.Centre, PageOffset, PageSize).Transform;
        var actions = GameActions.All;
        for (var column = 0; column < 2; column++)
        {
            var x = column == 0 ? -282f : 282f;
            MenuUi.Label("ActionHead", page, "ACTION", MenuUi.Top, new Vector2(x - 160f, -6f), new Vector2(220f, 26f), 15, MenuPalette.Quiet, TextAnchor.MiddleLeft, bold: true);
            MenuUi.Label("KeyboardHead", page, "KEYBOARD & MOUSE", MenuUi.Top, new Vector2(x + 62f, -6f), new Vector2(160f, 26f), 15, MenuPalette.Quiet, bold: true);
            MenuUi.Label("PadHead", page, "GAMEPAD", MenuUi.Top, new Vector2(x + 222f, -6f), new Vector2(160f, 26f), 15, MenuPalette.Quiet, bold: true);
        }

        for (var i = 0; i < actions.Count; i++)
        {
            var column = i < LeftColumnBindings ? 0 : 1;
            var line = column == 0 ? i : i - LeftColumnBindings;
            BindingRow(page, screen, actions[i], new Vector2(column == 0 ? -282f : 282f, -36f - (line * BindingPitch)));
        }

        MenuUi.Label("Legend", page, "Click a binding, then press the key, button, trigger or stick. Red: two actions share a control.", MenuUi.BottomLeft, new Vector2(10f, -36f), new Vector2(1000f, 26f), 15, MenuPalette.Quiet, TextAnchor.MiddleLeft);
        // The negative offset hangs it below the page, level with the back button: the page ends
        // 104 above the body's bottom, and 104 - 82 = 22.
        MenuUi.Button("ResetControls", page, "RESET CONTROLS", MenuUi.BottomRight, new Vector2(0f, -82f), new Vector2(240f, 52f), ButtonLook.Danger, KeyCode.None, "", screen.ResetControls);
        return page.GameObject;
    }

    private static void BindingRow(Transform page, OptionsScreen screen, InputAction action, Vector2 at)
    {
        var row = MenuUi.Box(action.Name, page, MenuUi.Top, at, new Vector2(540f, 40f), MenuPalette.Slate.WithAlpha(0.4f), MenuSprites.Shared.Rounded).Transform;
        row.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        MenuUi.Label("Name", row, action.Label, MenuUi.Left, new Vector2(14f, 0f), new Vector2(220f, 38f), 17, MenuPalette.Text, TextAnchor.MiddleLeft, bold: true);
        foreach (var device in InputBindings.Devices)
        {
            // Places are measured from the row's right edge: the gamepad button is outermost, and
            // a device that isn't the gamepad takes the place to its left.
            var x = device == InputDevice.Gamepad ? -12f : -172f;
            var button = MenuUi.Button(device == InputDevice.Gamepad ? "Pad" : "Keyboard", row, "", MenuUi.Right, new Vector2(x, 0f), BindingButton, ButtonLook.Small, KeyCode.None, "");
            // The button got empty words and so made no label; this one is made here to keep a
            // reference for the cell.
            var words = MenuUi.Label("Words", button.Transform, "", MenuUi.Centre, Vector2.Zero, BindingButton - new Vector2(12f, 4f), 17, MenuPalette.Text, bold: true);
            var cell = new OptionsScreen.BindingCell(action, device, button, words, button.GetComponent<Image>()!);
            // Added after the button is made because the click needs the cell, and the cell needs
            // the button.
            button.OnClick.AddListener(() => screen.StartRebinding(cell));
            screen.Cells.Add(cell);
        }
    }

    /// <summary>
    /// The note's height follows the row count: two rows put it at -8 - 94 - 30 = -132.
    /// </summary>
    private static GameObject AccessibilityPage(Transform body, OptionsScreen screen)
    {
        var page = OptionPage("AccessibilityPage", body, screen, AccessibilityRows);
        var y = -8f - (AccessibilityRows.Length * RowPitch) - 30f;
        MenuUi.Label("TextNote", page.Transform, "Text is never drawn smaller than 12 pixels at 100 % interface scale.", MenuUi.Top, new Vector2(0f, y), new Vector2(1000f, 30f), 18, MenuPalette.Quiet);
        return page;
    }

    /// <summary>
    /// Builds the cover for the wait on a new binding and leaves it off; the screen gets both the
    /// cover and the text that asks for the press.
    /// </summary>
    private static void BuildWaitingCover(Transform root, OptionsScreen screen)
    {
        var cover = HudParts.Fill(root, "Waiting");
        MenuUi.Paint(cover, MenuPalette.Ink.WithAlpha(0.9f));
        screen.WaitingText = MenuUi.Label("Ask", cover.Transform, "", MenuUi.Centre, new Vector2(0f, 20f), new Vector2(900f, 120f), 34, MenuPalette.Gold, bold: true);
        // The time comes from WaitSeconds, rounded to whole seconds, and is written once at build.
        MenuUi.Label("Wait", cover.Transform, $"Waiting {OptionsScreen.WaitSeconds:0} seconds for a press.", MenuUi.Centre, new Vector2(0f, -70f), new Vector2(900f, 40f), 20, MenuPalette.Quiet);
        screen.Waiting = cover;
        cover.SetActive(false);
    }
}
