/*
 * Runs once over panels that are already built: Wire takes each root from the interface
 * controller, adds its components, looks up the child objects by path and hooks up the clicks.
 * Find and Bind carry nearly all of this; Find stops the build at the first missing object, so a
 * renamed child shows up here rather than at a click. The gun shop has its own wiring, which calls
 * back into Bind, and the opening fade is made last, on an object of its own.
 */
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The editor's bindings of the in-game panels: each panel root gets its animation component and
/// its result screen or offer, with their fields pointing at the panel's own objects, and every
/// button is bound to the interface controller's handler for it. One restart and one home handler
/// serve every panel.
/// </summary>
internal static class PanelWiring
{
    /// <summary>How fast the level's opening fade clears: over 0.8 s.</summary>
    private const float FadeSpeed = 1.25f;

    /// <summary>
    /// Call it once per interface: a second call would add every component again and a second
    /// listener to each button, so one click would run its handler twice.
    /// </summary>
    public static void Wire(UImanager ui, GamePlayHandler handler, Button pauseButton, OptionsScreen options)
    {
        pauseButton.OnClick.AddListener(ui.onPauseBtn);
        WireSuccess(ui, ui.LevelCompletePanel);
        WireFailure(ui, ui.LevelFailPanel);
        WirePause(ui, ui.pausePanel);
        // Bound here rather than in WirePause, which is not handed the options screen.
        Bind(Find(ui.pausePanel, "Body/optionsBtn"), options.Show);
        WireOffer(ui.WatchPanel);
        // Reads the controller's gunShopPanel, Gun and BuyCam and the handler's Vui and GunShop,
        // so these must be set before Wire is called.
        GunShopWiring.Wire(ui, handler);
        BuildFade();
    }

    /// <summary>
    /// Adds a listener beside those already there. The object itself must carry a Button, since a
    /// missing one fails here with a null reference.
    /// </summary>
    public static void Bind(GameObject button, Action handler) => button.GetComponent<Button>()!.OnClick.AddListener(handler);

    private static void WireSuccess(UImanager ui, GameObject root)
    {
        var panel = root.AddComponent<CompletePanel>();
        panel.homeBtn = Find(root, "Body/MainMenuBtn");
        panel.nextBtn = Find(root, "Body/NextLevelBtn");
        panel.restartBtn = Find(root, "Body/RestartBtn");
        panel.Title = Find(root, "Body/Title").GetComponent<Text>()!;
        panel.Finale = Find(root, "Body/Finale");

        // Shares the button objects found for the panel above, so those fields must be filled
        // first.
        var screen = root.AddComponent<LevelCompleteHandler>();
        screen.MainMenuBtn = panel.homeBtn;
        screen.RestartBtn = panel.restartBtn;
        screen.NextLevelBtn = panel.nextBtn;
        screen.StatsPannel = Find(root, "Body/StatsPannel");
        screen.Score = Find(root, "Body/StatsPannel/Score");
        screen.ScoreText = Find(root, "Body/StatsPannel/ScoreText").GetComponent<Text>()!;
        screen.Cash = Find(root, "Body/StatsPannel/Cash");
        screen.CashText = Find(root, "Body/StatsPannel/CashText").GetComponent<Text>()!;

        Bind(panel.homeBtn, ui.OnMainMenuBtn);
        Bind(panel.restartBtn, ui.OnRestartBtn);
        Bind(panel.nextBtn, ui.OnNextBtn);
    }

    private static void WireFailure(UImanager ui, GameObject root)
    {
        var panel = root.AddComponent<FailPanel>();
        panel.homeBtn = Find(root, "Body/MainMenuBtn");
        panel.restartBtn = Find(root, "Body/RestartBtn");

        var screen = root.AddComponent<levelFailedHandler>();
        screen.MainMenuBtn = panel.homeBtn;
        screen.RestartBtn = panel.restartBtn;
        screen.StatsPannel = Find(root, "Body/StatsPannel");
        screen.ScoreText = Find(root, "Body/StatsPannel/ScoreText").GetComponent<Text>()!;
        screen.CashText = Find(root, "Body/StatsPannel/CashText").GetComponent<Text>()!;
        screen.Reason = Find(root, "Body/Reason").GetComponent<Text>()!;

        Bind(panel.homeBtn, ui.OnMainMenuBtn);
        Bind(panel.restartBtn, ui.OnRestartBtn);
    }

    private static void WirePause(UImanager ui, GameObject root)
    {
        var panel = root.AddComponent<PausePanel>();
        panel.resumeBtn = Find(root, "Body/resumeBtn");
        panel.homeBtn = Find(root, "Body/homeBtn");
        panel.restartBtn = Find(root, "Body/restartBtn");
        Bind(panel.resumeBtn, ui.OnResume);
        Bind(panel.homeBtn, ui.OnMainMenuBtn);
        Bind(panel.restartBtn, ui.OnRestartBtn);
    }

    private static void WireOffer(GameObject root)
    {
        var offer = root.AddComponent<watchvideo>();
        offer.watchBtn = Find(root, "Body/watchBtn");
        offer.NoBtn = Find(root, "Body/NoBtn");
        offer.NoBtngun = Find(root, "Body/NoBtngun");
        offer.watchPanel = root;
        // The offer answers its own buttons, unlike the other panels, whose buttons call the
        // controller.
        Bind(offer.watchBtn, offer.onWatchBtn);
        Bind(offer.NoBtn, offer.OnNOBtn);
        Bind(offer.NoBtngun, offer.OnNOBtnGUn);
    }

    /// <summary>The level opens out of black.</summary>
    private static void BuildFade()
    {
        var black = new Texture2D(1, 1) { Name = "Fade" };
        black.Fill(Color.Black);
        black.Apply();
        var fade = new GameObject("fadeScreen").AddComponent<fadeScreen>();
        fade.fadeTexture = black;
        fade.fadespeed = FadeSpeed;
    }

    /// <summary>
    /// The path starts below the root and must match the object names exactly, odd spellings such
    /// as "StatsPannel" included.
    /// </summary>
    private static GameObject Find(GameObject root, string path) =>
        root.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"Panel '{root.Name}' has no '{path}'.");
}
