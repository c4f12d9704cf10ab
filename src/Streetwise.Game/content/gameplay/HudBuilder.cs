using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.HudParts;

namespace Streetwise.Game;

/// <summary>
/// The heads-up display of "GamePlay" round the kits' own pieces (the hero's health top left with
/// the timer beside it, hints top right, its buttons bottom right, the minimap top left): the always-on HUD (timer, objective strip,
/// pause, vehicle and grenade buttons, health bars), the on-foot HUD with the cash under the
/// minimap, and the intro's objective card. Elements hang from the screen's corners and edges, so
/// the layout holds at any window size. As authored the timer, the strip, the bars and the buttons are off.
/// </summary>
internal sealed class HudBuilder
{
    /// <summary>
    /// Root object of the second canvas, so switching it hides the cash without touching the timer,
    /// bars or buttons on the HUD canvas.
    /// </summary>
    public GameObject Vui { get; private set; } = null!;

    public GameObject Timer { get; private set; } = null!;

    public Text Cashtxt { get; private set; } = null!;

    public GameObject ObjectivePanel { get; private set; } = null!;

    public GameObject ObjectivePanelupper { get; private set; } = null!;

    public Text ObjText { get; private set; } = null!;

    public GameObject EnemyHealthBar { get; private set; } = null!;

    public GameObject healthBarcomplete { get; private set; } = null!;

    public GameObject throwBtn { get; private set; } = null!;

    public Button PauseButton { get; private set; } = null!;

    public Button CarInButton { get; private set; } = null!;

    public Button CarOutButton { get; private set; } = null!;

    public Button BikeInButon { get; private set; } = null!;

    public Button BikeOutButton { get; private set; } = null!;

    public GameObject Waypoints { get; private set; } = null!;

    public FastForward IntroFastForward { get; private set; } = null!;

    /// <summary>
    /// The least room, in reference pixels, in which the HUD's pieces and the kits' stay apart: the
    /// hints beside the timer, the objective strip between the minimap and the pause button. A larger
    /// interface scale stops at what leaves this much.
    /// </summary>
    public static readonly Vector2 Room = new(1000f, 470f);

    public void Build(Transform root)
    {
        Engine.Canvas.InterfaceRoom = Room;
        var hud = Canvas("HUD", order: 0);
        hud.ScalesWithInterface = true;
        hud.Transform.SetParent(root, worldPositionStays: false);
        Waypoints = Fill(hud, "Waypoints");
        BuildTimer(hud);
        BuildObjectiveStrip(hud);
        BuildIntroCard(hud);
        BuildHealthBars(hud);
        BuildButtons(hud);
        IntroFastForward = FastForwardHint.Build(hud);
        BuildOnFootHud(root);
    }

    private void BuildTimer(Canvas hud)
    {
        Timer = Rect(hud, "Timer", TopLeft, new(304f, -12f), new(168f, 56f));
        var clearance = hud.GameObject.AddComponent<BigBannerClearance>();
        (clearance.Pieces, clearance.Shift) = ([Timer.GetComponent<RectTransform>()!], new(HousePanels.ClearOfBigBanner - 304f, 0f));
        Panel(Timer, Ink);
        Label(Rect(Timer.Transform, "Caption", TopCentre, new(0f, -6f), new(150f, 16f)), "TIME LEFT", 13, TextAnchor.UpperCenter, Muted, bold: true);
        var clock = Label(Rect(Timer.Transform, "Clock", BottomCentre, new(0f, 2f), new(160f, 40f)), "00:00", 30, TextAnchor.LowerCenter, Paper, bold: true);
        var timer = Timer.AddComponent<TimerScript>();
        timer.text = clock;
        Timer.SetActive(false);
    }

    private void BuildObjectiveStrip(Canvas hud)
    {
        ObjectivePanelupper = Rect(hud, "ObjectivePanelupper", TopCentre, new(0f, -82f), new(540f, 48f));
        Panel(ObjectivePanelupper, Ink);
        Round(Rect(ObjectivePanelupper.Transform, "Dot", new(0f, 0.5f), new(18f, 0f), new(12f, 12f)), UiSprites.Disc, Gold);
        ObjText = Label(Rect(ObjectivePanelupper.Transform, "ObjText", new(0f, 0.5f), new(40f, 0f), new(488f, 44f)), "", 18, TextAnchor.MiddleLeft, Paper, bold: true);
        ObjectivePanelupper.SetActive(false);
    }

    /// <summary>The intro's card: "MISSION" over the objective, which its handler rewrites every frame.</summary>
    private void BuildIntroCard(Canvas hud)
    {
        ObjectivePanel = Rect(hud, "ObjectivePanel", BottomCentre, new(0f, 56f), new(820f, 132f));
        Panel(ObjectivePanel, Ink);
        Panel(Rect(ObjectivePanel.Transform, "Accent", new(0f, 0.5f), new(0f, 0f), new(10f, 132f)), Gold);
        Label(Rect(ObjectivePanel.Transform, "Header", TopLeft, new(36f, -16f), new(400f, 24f)), "MISSION", 18, TextAnchor.UpperLeft, Gold, bold: true);
        var text = Label(Rect(ObjectivePanel.Transform, "Objective", BottomLeft, new(36f, 18f), new(760f, 70f)), "", 28, TextAnchor.MiddleLeft, Paper, bold: true);
        // The handler is given the blank label above to write into. Unlike the strip, the card is
        // left active here.
        var handler = ObjectivePanel.AddComponent<ObjectiveHandler>();
        handler._text = text;
        handler.letterPause = 0.04f;
    }

    private void BuildHealthBars(Canvas hud)
    {
        // Both bars take the same place, so they would cover each other if shown together. The
        // strip above ends 82 + 48 = 130 pixels down and they start at 140.
        EnemyHealthBar = HealthBar(hud, "EnemyHealthBar", "TARGET", Danger);
        healthBarcomplete = HealthBar(hud, "healthBarcomplete", "BOSS", Gold);
    }

    private void BuildButtons(Canvas hud)
    {
        PauseButton = Button(hud, "PauseButton", TopRight, new(-20f, -76f), new(72f, 64f), "II", Ink, KeyCode.Escape, "Esc", GamepadButton.Start, InputActions.Pause);
        CarInButton = Button(hud, "CarInButton", BottomRight, new(-28f, 186f), new(150f, 60f), "GET IN", Ink, KeyCode.F, "F", GamepadButton.North, KitActions.EnterVehicle);
        CarOutButton = Button(hud, "CarOutButton", BottomRight, new(-28f, 186f), new(150f, 60f), "GET OUT", Ink, KeyCode.F, "F", GamepadButton.North, KitActions.EnterVehicle);
        BikeInButon = Button(hud, "BikeInButon", BottomRight, new(-28f, 254f), new(150f, 60f), "RIDE", Ink, KeyCode.F, "F", GamepadButton.North, KitActions.EnterVehicle);
        BikeOutButton = Button(hud, "BikeOutButton", BottomRight, new(-28f, 186f), new(150f, 60f), "GET OFF", Ink, KeyCode.F, "F", GamepadButton.North, KitActions.EnterVehicle);
        throwBtn = Button(hud, "throwBtn", BottomRight, new(-194f, 104f), new(150f, 66f), "GRENADE", Ink, KeyCode.G, "G", GamepadButton.West, GameActions.Throw).GameObject;
        foreach (var hidden in new[] { CarInButton.GameObject, CarOutButton.GameObject, BikeInButon.GameObject, BikeOutButton.GameObject, throwBtn })
        {
            hidden.SetActive(false);
        }
    }

    /// <summary>The on-foot HUD: the cash, shown with the hero.</summary>
    private void BuildOnFootHud(Transform root)
    {
        var canvas = Canvas("Vui", order: 1);
        canvas.ScalesWithInterface = true;
        Vui = canvas.GameObject;
        Vui.Transform.SetParent(root, worldPositionStays: false);
        var cash = Rect(canvas, "Cash", TopLeft, new(20f, -290f), new(200f, 44f));
        Panel(cash, Ink);
        Label(Rect(cash.Transform, "Sign", new(0f, 0.5f), new(14f, 0f), new(24f, 36f)), "$", 26, TextAnchor.MiddleCenter, Cash, bold: true);
        Cashtxt = Label(Rect(cash.Transform, "Cashtxt", new(0f, 0.5f), new(42f, 0f), new(148f, 36f)), "0", 24, TextAnchor.MiddleLeft, Cash, bold: true);
        Vui.SetActive(false);
    }

    private static GameObject HealthBar(Canvas hud, string name, string caption, Color fill)
    {
        var bar = Rect(hud, name, TopCentre, new(0f, -140f), new(380f, 40f));
        Panel(bar, Ink);
        Label(Rect(bar.Transform, "Caption", new(0f, 0.5f), new(14f, 0f), new(80f, 30f)), caption, 15, TextAnchor.MiddleLeft, Paper, bold: true);
        Panel(Rect(bar.Transform, "Back", new(1f, 0.5f), new(-12f, 0f), new(270f, 16f)), new Color(1f, 1f, 1f, 0.12f));
        var health = Panel(Rect(bar.Transform, "Health", new(1f, 0.5f), new(-12f, 0f), new(270f, 16f)), fill);
        // Panel has just given the fill a sliced, rounded sprite; both settings are replaced so
        // that FillAmount can cut the strip horizontally. An amount of 0.5 would leave 135 of the
        // 270 pixels, with the faint Back strip of the same size showing behind the rest.
        health.Sprite = null;
        health.Type = ImageType.Filled;
        health.FillMethod = FillMethod.Horizontal;
        health.FillAmount = 1f;
        bar.SetActive(false);
        return bar;
    }
}
