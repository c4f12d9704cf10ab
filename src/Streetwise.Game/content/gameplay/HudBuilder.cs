using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.HudParts;

namespace Streetwise.Game;

/// <summary>
/// The heads-up display of "GamePlay": the always-on HUD (timer, objective strip, minimap slot,
/// pause, vehicle and grenade buttons, health bars), the on-foot HUD with the cash, the intro's
/// objective card, the car and bike control canvases, and the minimap camera. Elements hang from
/// the screen's corners and edges, so the layout holds at any window size. As authored: the timer,
/// the strip, the bars and the buttons are off, the minimap is scaled to nothing.
/// </summary>
internal sealed class HudBuilder
{
    private const int MinimapTexture = 256;

    public GameObject Vui { get; private set; } = null!;

    public GameObject Timer { get; private set; } = null!;

    public Text Cashtxt { get; private set; } = null!;

    public GameObject ObjectivePanel { get; private set; } = null!;

    public GameObject ObjectivePanelupper { get; private set; } = null!;

    public Text ObjText { get; private set; } = null!;

    public GameObject MinMap { get; private set; } = null!;

    public GameObject MinMapCam { get; private set; } = null!;

    public GameObject InnerMiniMap { get; private set; } = null!;

    public GameObject EnemyHealthBar { get; private set; } = null!;

    public GameObject healthBarcomplete { get; private set; } = null!;

    public GameObject throwBtn { get; private set; } = null!;

    public Button PauseButton { get; private set; } = null!;

    public Button CarInButton { get; private set; } = null!;

    public Button CarOutButton { get; private set; } = null!;

    public Button BikeInButon { get; private set; } = null!;

    public Button BikeOutButton { get; private set; } = null!;

    public GameObject CarCanvas { get; private set; } = null!;

    public GameObject BikeCanvas { get; private set; } = null!;

    public GameObject Waypoints { get; private set; } = null!;

    public void Build(Transform root)
    {
        var hud = Canvas("HUD", order: 0);
        hud.Transform.SetParent(root, worldPositionStays: false);
        Waypoints = Fill(hud, "Waypoints");
        BuildTimer(hud);
        BuildObjectiveStrip(hud);
        BuildIntroCard(hud);
        BuildMinimap(hud, root);
        BuildHealthBars(hud);
        BuildButtons(hud);
        BuildOnFootHud(root);
        CarCanvas = ControlCanvas(root, "CarCanvas", "DRIVING", "W / S  throttle and brake     A / D  steer     Space  hand brake");
        BikeCanvas = ControlCanvas(root, "BikeCanvas", "RIDING", "W / S  throttle and brake     A / D  lean and steer     Space  rear brake");
    }

    private void BuildTimer(Canvas hud)
    {
        Timer = Rect(hud, "Timer", TopLeft, new(24f, -20f), new(188f, 64f));
        Panel(Timer, Ink);
        Label(Rect(Timer.Transform, "Caption", TopLeft, new(16f, -8f), new(100f, 16f)), "TIME LEFT", 13, TextAnchor.UpperLeft, Muted, bold: true);
        var clock = Label(Rect(Timer.Transform, "Clock", BottomLeft, new(16f, 4f), new(160f, 42f)), "00:00", 34, TextAnchor.LowerLeft, Paper, bold: true);
        var timer = Timer.AddComponent<TimerScript>();
        timer.text = clock;
        Timer.SetActive(false);
    }

    private void BuildObjectiveStrip(Canvas hud)
    {
        ObjectivePanelupper = Rect(hud, "ObjectivePanelupper", TopCentre, new(0f, -20f), new(660f, 52f));
        Panel(ObjectivePanelupper, Ink);
        Round(Rect(ObjectivePanelupper.Transform, "Dot", new(0f, 0.5f), new(18f, 0f), new(12f, 12f)), UiSprites.Disc, Gold);
        ObjText = Label(Rect(ObjectivePanelupper.Transform, "ObjText", new(0f, 0.5f), new(40f, 0f), new(604f, 44f)), "", 19, TextAnchor.MiddleLeft, Paper, bold: true);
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
        var handler = ObjectivePanel.AddComponent<ObjectiveHandler>();
        handler._text = text;
        handler.letterPause = 0.04f;
    }

    /// <summary>The minimap slot: a framed view of the city seen from above, shown when play starts.</summary>
    private void BuildMinimap(Canvas hud, Transform root)
    {
        MinMap = Rect(hud, "MinMap", BottomLeft, new(24f, 24f), new(220f, 220f));
        Panel(MinMap, InkSolid);
        InnerMiniMap = Rect(MinMap.Transform, "InnerMiniMap", Centre, Vector2.Zero, new(204f, 204f));
        var picture = InnerMiniMap.AddComponent<RawImage>();
        var texture = new RenderTexture(MinimapTexture, MinimapTexture) { Name = "Minimap" };
        picture.Texture = texture;
        picture.RaycastTarget = false;
        Round(Rect(MinMap.Transform, "North", TopCentre, new(0f, 12f), new(26f, 26f)), UiSprites.Disc, Gold);
        Label(Rect(MinMap.Transform, "N", TopCentre, new(0f, 12f), new(26f, 26f)), "N", 15, TextAnchor.MiddleCenter, InkSolid, bold: true);
        MinMap.Transform.LocalScale = Vector3.Zero;

        MinMapCam = new GameObject("MinMapCam");
        MinMapCam.Transform.SetParent(root, worldPositionStays: false);
        MinMapCam.Transform.Position = new Vector3(0f, 620f, 0f);
        MinMapCam.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f);
        var camera = MinMapCam.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.FarClipPlane = 800f;
        camera.Depth = -10f;
        camera.TargetTexture = texture;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = InkSolid;
    }

    private void BuildHealthBars(Canvas hud)
    {
        EnemyHealthBar = HealthBar(hud, "EnemyHealthBar", "TARGET", Danger);
        healthBarcomplete = HealthBar(hud, "healthBarcomplete", "BOSS", Gold);
    }

    private void BuildButtons(Canvas hud)
    {
        PauseButton = Button(hud, "PauseButton", TopRight, new(-24f, -20f), new(64f, 64f), "II", Ink, KeyCode.Escape, "Esc", GamepadButton.Start);
        CarInButton = Button(hud, "CarInButton", BottomRight, new(-24f, 140f), new(190f, 64f), "GET IN", Ink, KeyCode.F, "F", GamepadButton.North);
        CarOutButton = Button(hud, "CarOutButton", BottomRight, new(-24f, 140f), new(190f, 64f), "GET OUT", Ink, KeyCode.F, "F", GamepadButton.North);
        BikeInButon = Button(hud, "BikeInButon", BottomRight, new(-24f, 216f), new(190f, 64f), "RIDE", Ink, KeyCode.F, "F", GamepadButton.North);
        BikeOutButton = Button(hud, "BikeOutButton", BottomRight, new(-24f, 140f), new(190f, 64f), "GET OFF", Ink, KeyCode.F, "F", GamepadButton.North);
        throwBtn = Button(hud, "throwBtn", BottomRight, new(-24f, 292f), new(190f, 64f), "GRENADE", Ink, KeyCode.G, "G", GamepadButton.West).GameObject;
        foreach (var hidden in new[] { CarInButton.GameObject, CarOutButton.GameObject, BikeInButon.GameObject, BikeOutButton.GameObject, throwBtn })
        {
            hidden.SetActive(false);
        }
    }

    /// <summary>The on-foot HUD: the cash, shown with the hero.</summary>
    private void BuildOnFootHud(Transform root)
    {
        var canvas = Canvas("Vui", order: 1);
        Vui = canvas.GameObject;
        Vui.Transform.SetParent(root, worldPositionStays: false);
        var cash = Rect(canvas, "Cash", TopLeft, new(24f, -92f), new(188f, 44f));
        Panel(cash, Ink);
        Label(Rect(cash.Transform, "Sign", new(0f, 0.5f), new(14f, 0f), new(24f, 36f)), "$", 26, TextAnchor.MiddleCenter, Cash, bold: true);
        Cashtxt = Label(Rect(cash.Transform, "Cashtxt", new(0f, 0.5f), new(42f, 0f), new(136f, 36f)), "0", 24, TextAnchor.MiddleLeft, Cash, bold: true);
        Vui.SetActive(false);
    }

    private static GameObject HealthBar(Canvas hud, string name, string caption, Color fill)
    {
        var bar = Rect(hud, name, TopCentre, new(0f, -84f), new(380f, 40f));
        Panel(bar, Ink);
        Label(Rect(bar.Transform, "Caption", new(0f, 0.5f), new(14f, 0f), new(80f, 30f)), caption, 15, TextAnchor.MiddleLeft, Paper, bold: true);
        Panel(Rect(bar.Transform, "Back", new(1f, 0.5f), new(-12f, 0f), new(270f, 16f)), new Color(1f, 1f, 1f, 0.12f));
        var health = Panel(Rect(bar.Transform, "Health", new(1f, 0.5f), new(-12f, 0f), new(270f, 16f)), fill);
        health.Type = ImageType.Filled;
        health.FillMethod = FillMethod.Horizontal;
        health.FillAmount = 1f;
        bar.SetActive(false);
        return bar;
    }

    /// <summary>A vehicle's control canvas: the keys along the bottom of the screen; disabled until the hero drives.</summary>
    private static GameObject ControlCanvas(Transform root, string name, string title, string keys)
    {
        var canvas = Canvas(name, order: 1, enabled: false);
        canvas.Transform.SetParent(root, worldPositionStays: false);
        var strip = Rect(canvas, "Keys", BottomCentre, new(0f, 24f), new(720f, 48f));
        Panel(strip, Ink);
        Label(Rect(strip.Transform, "Title", new(0f, 0.5f), new(18f, 0f), new(110f, 40f)), title, 16, TextAnchor.MiddleLeft, Gold, bold: true);
        Label(Rect(strip.Transform, "Hints", new(0f, 0.5f), new(128f, 0f), new(580f, 40f)), keys, 16, TextAnchor.MiddleLeft, Paper);
        return canvas.GameObject;
    }
}
