/*
 * Lays out the level menu from back to front: city backdrop, shade, heading, hint and cash, then a
 * grid of level tiles and the back button. Build creates one handler, and LevelButtonAt makes each
 * tile, wires its click to that handler and gives it a look component holding both its open and
 * locked appearance. Levels count from 0 in code and from 1 on screen. Tiles start disabled, and
 * no saved progress is read while they are built.
 */
using System.Globalization;
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The scene "LevelSelection": ten level buttons over the city, locked ones greyed under a lock, and back.</summary>
internal static class LevelSelectionScene
{
    /// <summary>
    /// LevelKeys needs an entry for each level, since an eleventh would index past its end. The
    /// grid's height and the row formula also assume two rows of PerRow.
    /// </summary>
    private const int LevelCount = 10;
    private const int PerRow = 5;
    private const string HintWords = "Finish a job to unlock the next one.";

    private static readonly Vector2 LevelButton = new(190f, 150f);
    /// <summary>
    /// Distance between tile centres, so it must exceed LevelButton: 222 - 190 and 182 - 150 both
    /// leave a gap of 32.
    /// </summary>
    private static readonly Vector2 Pitch = new(222f, 182f);

    /// <summary>
    /// Indexed by the zero-based level, which puts the tenth level on the 0 key.
    /// </summary>
    private static readonly KeyCode[] LevelKeys =
    [
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5,
        KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9, KeyCode.Alpha0,
    ];

    public static void Build()
    {
        CityBackdrop.Build(startAngle: 110f);
        var canvas = MenuUi.NewCanvas("LevelCanvas").Transform;
        MenuUi.Paint(HudParts.Fill(canvas, "Shade"), Color.White.WithAlpha(0.85f), MenuSprites.Shared.Shade);
        MenuUi.Label("Heading", canvas, "SELECT A JOB", MenuUi.Top, new Vector2(0f, -40f), new Vector2(800f, 70f), 52, MenuPalette.Gold, bold: true).Outline = true;
        // Every tile receives this same text, along with its normal words and colour and a
        // separate notice colour.
        var hint = MenuUi.Label("Hint", canvas, HintWords, MenuUi.Top, new Vector2(0f, -112f), new Vector2(800f, 30f), 20, MenuPalette.Text);
        hint.Outline = true;
        CashPill(canvas);

        // Created before the tiles because their click callbacks capture it.
        var handler = new GameObject("LevelSelectionHandler").AddComponent<LevelSelectionHandler>();
        var grid = HudParts.Rect(canvas, "Levels", MenuUi.Centre, new Vector2(0f, -20f), new Vector2(Pitch.X * PerRow, Pitch.Y * 2f)).Transform;
        handler.LevelBtns = new Button[LevelCount];
        for (var level = 0; level < LevelCount; level++)
        {
            // The array index equals the number the tile passes to SelectLevel, so the two must
            // stay in step.
            handler.LevelBtns[level] = LevelButtonAt(grid, handler, level, hint);
        }

        MenuUi.Button("BackButton", canvas, "BACK", MenuUi.BottomLeft, new Vector2(28f, 28f), new Vector2(180f, 56f), ButtonLook.Secondary, KeyCode.Escape, "Esc", handler.Back);
    }

    private static Button LevelButtonAt(Transform grid, LevelSelectionHandler handler, int level, Text hint)
    {
        var column = level % PerRow;
        var row = level / PerRow;
        // Centres the grid on its parent: level 7 is column 2, row 1, giving (0, -91), while level
        // 0 gives (-444, 91).
        var at = new Vector2((column - ((PerRow - 1) * 0.5f)) * Pitch.X, (0.5f - row) * Pitch.Y);
        var number = (level + 1).ToString(CultureInfo.InvariantCulture);
        var key = LevelKeys[level];
        // The key hint is the number's last character, so "10" shows "0" and matches Alpha0. The
        // lambda captures this method's own parameter, so each tile keeps its level; capturing
        // Build's loop variable would leave them all with 10.
        var button = MenuUi.Button("Level" + number, grid, "", MenuUi.Centre, at, LevelButton, ButtonLook.Secondary, key, number[^1..], () => handler.SelectLevel(level));
        button.Interactable = false;
        var t = button.Transform;
        MenuUi.Label("Caption", t, "LEVEL", MenuUi.Top, new Vector2(0f, -14f), new Vector2(170f, 24f), 16, MenuPalette.Quiet, bold: true);
        var look = button.GameObject.AddComponent<LevelButtonLook>();
        (look.Button, look.Level, look.Notice, look.HintWords, look.HintColour, look.NoticeColour) = (button, level, hint, HintWords, MenuPalette.Text, MenuPalette.Gold);
        look.Face = button.GetComponent<Image>()!;
        look.Number = MenuUi.Label("Number", t, number, MenuUi.Centre, new Vector2(0f, -12f), new Vector2(170f, 80f), 60, MenuPalette.Text, bold: true);
        // Left of the number's usual place at x 0, making room for the lock on the right.
        look.LockedNumberAt = new Vector2(-34f, -12f);
        look.Lock = MenuUi.Box("Lock", t, MenuUi.Centre, new Vector2(38f, -12f), new Vector2(50f, 50f), MenuPalette.Amber, MenuSprites.Shared.Lock).GameObject;
        // Lets the pointer reach the button beneath the lock picture.
        look.Lock.GetComponent<Image>()!.RaycastTarget = false;
        look.Done = DoneMark(t);
        (look.OpenFace, look.HoverFace, look.LockedFace, look.OpenNumber, look.LockedNumber) = (MenuPalette.SlateLight, MenuPalette.SlateHover, MenuPalette.Locked, MenuPalette.Text, MenuPalette.LockedText);
        return button;
    }

    /// <summary>A green strip along the foot of a finished level's button, with the word on it.</summary>
    private static GameObject DoneMark(Transform tile)
    {
        var strip = MenuUi.Box("Done", tile, MenuUi.Bottom, new Vector2(0f, 6f), new Vector2(150f, 24f), MenuPalette.Good, MenuSprites.Shared.Rounded);
        strip.RaycastTarget = false;
        MenuUi.Label("Words", strip.Transform, "DONE", MenuUi.Centre, Vector2.Zero, new Vector2(140f, 22f), 15, MenuPalette.Ink, bold: true);
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }

    private static void CashPill(Transform canvas)
    {
        var pill = MenuUi.Box("Cash", canvas, MenuUi.TopRight, new Vector2(-28f, MenuUi.BelowBanner), new Vector2(230f, 56f), MenuPalette.Card, MenuSprites.Shared.Rounded).Transform;
        MenuUi.Box("Coin", pill, MenuUi.Left, new Vector2(10f, 0f), new Vector2(40f, 40f), Color.White, MenuSprites.Shared.Coin).RaycastTarget = false;
        var cash = pill.GameObject.AddComponent<CashLabel>();
        (cash.Gdata, cash.Label) = (GameAssets.SaveRecord, MenuUi.Label("Amount", pill, "", MenuUi.Right, new Vector2(-16f, 0f), new Vector2(160f, 44f), 26, MenuPalette.Gold, TextAnchor.MiddleRight, bold: true));
    }
}
