using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.HudParts;

namespace Streetwise.Game;

/// <summary>
/// The in-game panels: success, failure, pause, the rewarded-video offer and the gun shop, plus the
/// shop's display (its canvas, the turning gun and the camera on it). Each panel is a root that
/// dims the screen with its body as first child; as authored the roots are off and the bodies,
/// buttons and animated numbers rest at scale 0, ready to pop in.
/// </summary>
internal sealed class PanelBuilder
{
    /// <summary>
    /// Button offsets are chosen against this width: a 170-wide button centred 190 from the middle
    /// ends at 275, inside the half width of 300.
    /// </summary>
    private static readonly Vector2 BodySize = new(600f, 440f);
    /// <summary>
    /// Sixty metres below street level, so the camera's short far plane cannot reach the city
    /// above.
    /// </summary>
    private static readonly Vector3 GunDisplay = new(0f, -60f, 0f);
    /// <summary>
    /// Width of the display texture in pixels; the height is derived from it.
    /// </summary>
    private const int GunPicture = 384;

    private const string FinaleWords = "The crew is gone and their boss is down.\nEvery street from the docks to Old Town answers to you now.";

    /// <summary>Where a result number starts in its frame, just after the longest caption.</summary>
    private const float NumberStart = 140f;

    /// <summary>The display cameras see the stand and nothing of the city beyond it.</summary>
    internal const float DisplayReach = 5f;

    public GameObject LevelCompletePanel { get; private set; } = null!;

    public GameObject LevelFailPanel { get; private set; } = null!;

    public GameObject pausePanel { get; private set; } = null!;

    public GameObject WatchPanel { get; private set; } = null!;

    public GameObject gunShopPanel { get; private set; } = null!;

    /// <summary>
    /// The offer's default message. It shares one rectangle with RPG and Gunt, so whoever enables
    /// one of the three must disable the others or the texts overprint.
    /// </summary>
    public Text TimeOut { get; private set; } = null!;

    public Text RPG { get; private set; } = null!;

    public Text Gunt { get; private set; } = null!;

    public GameObject BuyCanvas { get; private set; } = null!;

    public GameObject BuyGunButton { get; private set; } = null!;

    public GameObject Gun { get; private set; } = null!;

    /// <summary>
    /// BuyCanvas, Gun and BuyCam hang from the root passed to Build, not from gunShopPanel, so
    /// switching the panel on or off leaves them as they were; each has to be switched as well.
    /// </summary>
    public GameObject BuyCam { get; private set; } = null!;

    /// <summary>The options screen the pause panel opens over itself.</summary>
    public OptionsScreen Options { get; private set; } = null!;

    public void Build(Transform root)
    {
        var canvas = Canvas("Panels", order: 20);
        canvas.Transform.SetParent(root, worldPositionStays: false);
        LevelCompletePanel = ResultPanel(canvas, "LevelCompletePanel", "MISSION COMPLETE", Gold, withNext: true);
        LevelFailPanel = ResultPanel(canvas, "LevelFailPanel", "MISSION FAILED", Danger, withNext: false);
        pausePanel = PausePanel(canvas);
        WatchPanel = OfferPanel(canvas);
        gunShopPanel = ShopPanel(canvas);
        Options = OptionsScene.BuildOverlay(root);
        BuildGunDisplay(root);
    }

    private GameObject ResultPanel(Canvas canvas, string name, string title, Color colour, bool withNext)
    {
        var (root, body) = PanelRoot(canvas, name, title, colour);
        var stats = Rect(body.Transform, "StatsPannel", TopCentre, new(0f, -96f), new(480f, 170f));
        Panel(stats, new Color(1f, 1f, 1f, 0.06f));
        Number(stats, "Score", "ScoreText", "SCORE", -20f, Paper, captionRests: withNext);
        var cash = Number(stats, "Cash", "CashText", "CASH", -90f, HudParts.Cash, captionRests: withNext);
        Rested(stats);
        if (withNext)
        {
            Label(Rect(body.Transform, "Finale", TopCentre, new(0f, -278f), new(560f, 48f)), FinaleWords, 20, TextAnchor.MiddleCenter, Paper).GameObject.SetActive(false);
        }
        else
        {
            // A failure pays nothing, and says so from the start rather than after the score's count.
            cash.Transform.LocalScale = Vector3.One;
            Label(Rect(body.Transform, "Reason", TopCentre, new(0f, -282f), new(540f, 40f)), "", 21, TextAnchor.MiddleCenter, Paper);
        }

        var buttons = new List<Button>
        {
            PanelButton(body, "MainMenuBtn", new(-190f, 40f), "HOME", KeyCode.M, "M"),
            PanelButton(body, "RestartBtn", new(withNext ? 0f : 190f, 40f), "RETRY", KeyCode.R, "R"),
        };
        if (withNext)
        {
            buttons.Add(PanelButton(body, "NextLevelBtn", new(190f, 40f), "NEXT", KeyCode.Return, "Enter"));
        }

        foreach (var button in buttons)
        {
            if (withNext)
            {
                var image = button.GetComponent<Image>()!;
                image.Type = ImageType.Filled;
                image.FillAmount = 0f;
            }

            Rested(button.GameObject);
        }

        return root;
    }

    private static GameObject PausePanel(Canvas canvas)
    {
        var (root, body) = PanelRoot(canvas, "pausePanel", "PAUSED", Paper);
        Label(Rect(body.Transform, "Hint", TopCentre, new(0f, -100f), new(520f, 60f)), "The city waits for you.", 22, TextAnchor.MiddleCenter, Muted);
        foreach (var button in new[]
        {
            PanelButton(body, "resumeBtn", new(0f, 192f), "RESUME", KeyCode.Escape, "Esc", action: InputActions.Pause),
            PanelButton(body, "restartBtn", new(-110f, 40f), "RETRY", KeyCode.R, "R"),
            PanelButton(body, "homeBtn", new(110f, 40f), "HOME", KeyCode.M, "M"),
        })
        {
            Rested(button.GameObject);
        }

        // Not in the pop-in chain: it comes in with the body.
        PanelButton(body, "optionsBtn", new(0f, 116f), "OPTIONS", KeyCode.O, "O", width: 230f);

        return root;
    }

    /// <summary>
    /// Builds one panel for three different offers, starting in the time-out state: that message
    /// enabled and the plain decline button active.
    /// </summary>
    private GameObject OfferPanel(Canvas canvas)
    {
        var (root, body) = PanelRoot(canvas, "WatchPanel", "WATCH A VIDEO?", Gold);
        TimeOut = Message(body, "TimeOut", "Time's up! Watch a short video for 100 more seconds.");
        RPG = Message(body, "RPG", "Watch a short video to get the rocket launcher.");
        Gunt = Message(body, "Gunt", "No handgun yet. Watch a short video to get one.");
        RPG.Enabled = false;
        Gunt.Enabled = false;
        var watch = PanelButton(body, "watchBtn", new(110f, 60f), "WATCH", KeyCode.Return, "Enter");
        var no = PanelButton(body, "NoBtn", new(-110f, 60f), "NO THANKS", KeyCode.N, "N");
        // Same place and same key as NoBtn, so only one of the two should be active at a time.
        var noGun = PanelButton(body, "NoBtngun", new(-110f, 60f), "NO THANKS", KeyCode.N, "N");
        noGun.GameObject.SetActive(false);
        // The level-3 decline is shown or hidden, never animated, so it rests at full size.
        foreach (var button in new[] { watch, no })
        {
            Rested(button.GameObject);
        }

        return root;
    }

    private GameObject ShopPanel(Canvas canvas)
    {
        var (root, body) = PanelRoot(canvas, "gunShopPanel", "GUN SHOP", Gold);
        Label(Rect(body.Transform, "Price", BottomCentre, new(0f, 120f), new(400f, 30f)), "$50 each", 20, TextAnchor.MiddleCenter, HudParts.Cash, bold: true);
        var pre = PanelButton(body, "PreBtn", new(-200f, 40f), "<", KeyCode.LeftArrow, "Left", width: 80f);
        var next = PanelButton(body, "nextBtn", new(200f, 40f), ">", KeyCode.RightArrow, "Right", width: 80f);
        var buy = PanelButton(body, "BuytBtn", new(0f, 40f), "BUY", KeyCode.Return, "Enter");
        // Made directly through Button because PanelButton anchors to the bottom edge. It is not
        // put to rest, so it appears together with the body.
        Button(body.Transform, "CloseBtn", TopRight, new(-16f, -16f), new(96f, 48f), "X", Ink, KeyCode.Escape, "Esc", GamepadButton.East);
        foreach (var button in new[] { pre, next, buy })
        {
            Rested(button.GameObject);
        }

        BuyGunButton = buy.GameObject;
        return root;
    }

    /// <summary>The shop's display: a canvas showing the gun turning below the city, seen by its own camera.</summary>
    private void BuildGunDisplay(Transform root)
    {
        var picture = new RenderTexture(GunPicture, GunPicture * 3 / 5) { Name = "Gun shop display" };
        var canvas = Canvas("BuyCanvas", order: 21);
        BuyCanvas = canvas.GameObject;
        BuyCanvas.Transform.SetParent(root, worldPositionStays: false);
        var view = Rect(canvas, "GunView", Centre, new(0f, 20f), new(300f, 180f)).AddComponent<RawImage>();
        view.Texture = picture;
        view.RaycastTarget = false;
        BuyCanvas.SetActive(false);

        Gun = new GameObject("Gun");
        Gun.Transform.SetParent(root, worldPositionStays: false);
        Gun.Transform.Position = GunDisplay;
        Gun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        Gun.SetActive(false);

        BuyCam = new GameObject("BuyCam");
        BuyCam.Transform.SetParent(root, worldPositionStays: false);
        BuyCam.Transform.Position = GunDisplay + new Vector3(0f, 0.25f, -1.6f);
        BuyCam.Transform.LookAt(GunDisplay);
        var camera = BuyCam.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.TargetTexture = picture;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = InkSolid;
        camera.Depth = -5f;
        camera.FarClipPlane = DisplayReach;
        BuyCam.SetActive(false);
    }

    /// <summary>A panel root dimming the screen, with its body (first child) resting at scale 0.</summary>
    private static (GameObject Root, GameObject Body) PanelRoot(Canvas canvas, string name, string title, Color colour)
    {
        var root = Fill(canvas, name);
        // The dimming sits on the root, which keeps its full scale, so it shows as soon as the
        // root is activated, while the body is still at 0.
        root.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.05f, 0.6f);
        var body = Rect(root.Transform, "Body", Centre, Vector2.Zero, BodySize);
        Panel(body, InkSolid.WithAlpha(0.97f));
        Panel(Rect(body.Transform, "Band", TopCentre, Vector2.Zero, new(BodySize.X, 8f)), colour);
        Label(Rect(body.Transform, "Title", TopCentre, new(0f, -28f), new(BodySize.X - 40f, 48f)), title, 34, TextAnchor.MiddleCenter, colour, bold: true);
        body.Transform.LocalScale = Vector3.Zero;
        root.SetActive(false);
        return (root, body);
    }

    /// <summary>A caption and its number; only the success screen scales its captions in, so the failure screen's stand.</summary>
    /// <remarks>The number stands just after its caption and pops from its left end, so it grows out of the caption.</remarks>
    private static Text Number(GameObject stats, string caption, string number, string words, float y, Color colour, bool captionRests)
    {
        var label = Label(Rect(stats.Transform, caption, TopLeft, new(28f, y), new(110f, 44f)), words, 22, TextAnchor.MiddleLeft, Muted, bold: true);
        var figure = Rect(stats.Transform, number, TopLeft, new(NumberStart, y - 22f), new(480f - NumberStart - 28f, 44f));
        figure.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        var value = Label(figure, "0", 36, TextAnchor.MiddleLeft, colour, bold: true);
        if (captionRests)
        {
            Rested(label.GameObject);
        }

        Rested(value.GameObject);
        return value;
    }

    private static Text Message(GameObject body, string name, string words) =>
        Label(Rect(body.Transform, name, TopCentre, new(0f, -104f), new(520f, 150f)), words, 26, TextAnchor.MiddleCenter, Paper);

    private static Button PanelButton(GameObject body, string name, Vector2 position, string caption, KeyCode key, string hint, float width = 170f, InputAction? action = null) =>
        Button(body.Transform, name, BottomCentre, position, new(width, 64f), caption, Face, key, hint, action: action);

    /// <summary>
    /// The object stays active and merely has no size, so SetActive alone will not bring it into
    /// view.
    /// </summary>
    private static void Rested(GameObject go) => go.Transform.LocalScale = Vector3.Zero;
}
