/*
 * Drives one scripted run of the game through a Shots helper, steering it with faked key and pad
 * input, direct calls to the options screen and GameOptions.Change. The steps lean on the state
 * the one before leaves: the menu opens the options screen, EveryPage and Clash need that screen
 * open, and Level starts level 1, in which the last two steps then run. Settings live for the
 * whole run, so most steps put back what they changed. WindowShapes comes last because it leaves
 * the window size changed. Frame rates and window sizes are printed to be read, not checked.
 */
using System.Globalization;
using Streetwise.Engine;
using Streetwise.Game;
using Raylib = Raylib_cs.Raylib;

namespace Streetwise.Bench.Flow;

/// <summary>
/// The options screen in a real window (run under a virtual screen of at least 1920×1080): every page
/// at 1280×720 and 1920×1080, a rebinding that clashes, then a level with the pad's events fed through
/// the input layer (its glyphs on the HUD), and the options seen taking effect: field of view, interface
/// scale, high contrast, shadows, the frame-rate readout, a window size, full screen, and the frame
/// rate each cap gives (frames counted over two seconds). Options go to a throwaway settings folder.
/// Usage: options-shots [--dir DIR]
/// </summary>
internal static class OptionsShots
{
    private const string ConfigVariable = "XDG_CONFIG_HOME";

    /// <summary>
    /// In the order of the screen's pages: the index picks both the digit key in EveryPage and the
    /// page in ShowPage, so index 3 is the bindings page that Clash opens. The words themselves
    /// only name the pictures.
    /// </summary>
    private static readonly string[] Pages = ["sound", "display", "controls", "bindings", "accessibility"];

    /// <summary>
    /// The variable is redirected before Shots.Run starts anything, so settings read or written
    /// during the run go to the new folder.
    /// </summary>
    public static int Run(string[] args)
    {
        // Null when the variable was not set; handing null back at the end removes it again.
        var userConfig = Environment.GetEnvironmentVariable(ConfigVariable);
        var config = Path.Combine(Path.GetTempPath(), "streetwise-options-config-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(ConfigVariable, config);
        try
        {
            return Shots.Run(args, "options-shots", shots =>
            {
                MonetizationManager.instance!.TurnAdsOff();
                SceneManager.LoadScene(GameScenes.MainMenu);
                shots.Wait(1);
                Input.Device.Tap(KeyCode.O);
                shots.Wait(1);
                shots.Take("settings-panel");
                Input.Device.Tap(KeyCode.P);
                shots.Until(() => SceneManager.ActiveScene.Name == GameScenes.Options, 5);
                shots.Wait(1);
                EveryPage(shots, "1280x720");
                Raylib.SetWindowSize(1920, 1080);
                shots.Wait(0.5);
                EveryPage(shots, "1920x1080");
                // Runs while the window is still 1920x1080, the size its picture names carry.
                Clash(shots);
                // Both frame-rate readings, here and in the level, are then taken at the same
                // window size.
                Raylib.SetWindowSize(1280, 720);
                shots.Wait(0.5);
                FrameCaps(shots, "on the options screen");
                Level(shots);
                FrameCaps(shots, "in level 1");
                WindowShapes(shots);
            });
        }
        finally
        {
            // Restored before the deletion, so it is put back even if deleting the folder throws.
            Environment.SetEnvironmentVariable(ConfigVariable, userConfig);
            Directory.Delete(config, recursive: true);
        }
    }

    private static void EveryPage(Shots shots, string size)
    {
        for (var page = 0; page < Pages.Length; page++)
        {
            // Page 0 taps Alpha1 and page 4 taps Alpha5.
            Input.Device.Tap(KeyCode.Alpha1 + page);
            shots.Wait(0.3);
            shots.Take($"options-{Pages[page]}-{size}");
        }
    }

    private static void Clash(Shots shots)
    {
        var screen = EngineObject.FindObjectOfType<OptionsScreen>()!;
        screen.ShowPage(3);
        // Single throws unless exactly one cell matches the action and the device. Pressing its
        // button starts the wait for a key, which the F tap below answers.
        screen.Cells.Single(c => c.Action == GameActions.Throw && c.Device == InputDevice.KeyboardMouse).Button.Press();
        shots.Wait(0.3);
        shots.Take("options-waiting-1920x1080");
        Input.Device.Tap(KeyCode.F);
        shots.Wait(0.3);
        shots.Take("options-clash-1920x1080");
        screen.ResetControls();
    }

    private static void Level(Shots shots)
    {
        GameLaunch.StartLevel(1);
        // While the scene loads the instance or the player may be null; the comparison is then
        // false and the wait goes on.
        shots.Until(() => GamePlayHandler.instance?.GameLevels[1].Player?.ActiveSelf == true, 30);
        shots.Wait(1);
        Input.Device.MouseDelta = new System.Numerics.Vector2(40f, 0f);
        shots.Wait(0.3);
        shots.Take("hud-keyboard");
        // The window reads the (absent) pad every frame, so the pad's hands act after it, as the bot's do.
        var (walk, turn, trigger) = (-1f, 0.4f, 0f);
        // The lambda captures the three variables, not their values, so the assignments below
        // change what is fed each frame without setting the hook again. The trigger is pulled with
        // walk still at -1, so the hero keeps walking as it fires.
        shots.AfterDevices = () =>
        {
            Input.Device.SetAxis(GamepadAxis.LeftY, walk);
            Input.Device.SetAxis(GamepadAxis.RightX, turn);
            Input.Device.SetAxis(GamepadAxis.RightTrigger, trigger);
        };
        var start = GamePlayHandler.instance!.GameLevels[1].Player!.Transform.Position;
        shots.Wait(1.2);
        (turn, trigger) = (0f, 1f);
        shots.Wait(0.4);
        shots.Take("hud-gamepad");
        (walk, trigger) = (0f, 0f);
        // Frames with the stick and trigger at zero run before the hook goes, so the pad is seen
        // let go.
        shots.Wait(0.2);
        shots.AfterDevices = null;
        // Straight-line distance from the start, so a curved walk reads shorter than the path
        // taken.
        var walked = System.Numerics.Vector3.Distance(start, GamePlayHandler.instance!.GameLevels[1].Player!.Transform.Position);
        Console.WriteLine($"prompts on the pad: {Input.LastDevice}; the hero walked {walked:0.0} m on the stick");

        Change(GameSettings.FieldOfView, 90);
        shots.Wait(0.8);
        shots.Take("hud-fov-90");
        Change(GameSettings.FieldOfView, 60);
        Change(GameSettings.InterfaceScale, 150);
        shots.Wait(0.3);
        shots.Take("hud-scale-150");
        Change(GameSettings.InterfaceScale, 200);
        shots.Wait(0.3);
        shots.Take("hud-scale-200");
        Change(GameSettings.InterfaceScale, 100);
        Change(GameSettings.HighContrastHud, 1);
        shots.Wait(0.3);
        shots.Take("hud-high-contrast");
        Change(GameSettings.HighContrastHud, 0);
        Change(GameSettings.ShapeMarkers, 1);
        GameOptions.Rebind(InputActions.Pause, InputDevice.Gamepad, InputControl.Of(GamepadButton.Back));
        shots.Wait(0.3);
        shots.Take("hud-shape-markers-pause-on-view");
        // Needed before the Start tap below, which relies on the default pause binding.
        GameOptions.ResetControls();
        Change(GameSettings.ShapeMarkers, 0);
        Change(GameSettings.Shadows, 0);
        // Stays on, so the frame rates in the level are measured with the readout showing.
        Change(GameSettings.ShowFrameRate, 1);
        shots.Wait(0.5);
        shots.Take("hud-no-shadows-fps");
        Change(GameSettings.Shadows, 1);

        Input.Device.Tap(GamepadButton.Start);
        shots.Wait(0.8);
        shots.Take("pause-gamepad");
        Input.Device.Tap(KeyCode.O);
        shots.Wait(0.4);
        shots.Take("options-over-pause");
        // One Escape leaves the options and the next the pause panel, with frames between so each
        // tap is handled on its own.
        Input.Device.Tap(KeyCode.Escape);
        shots.Wait(0.3);
        Input.Device.Tap(KeyCode.Escape);
        shots.Wait(0.8);
    }

    private static void FrameCaps(Shots shots, string where)
    {
        foreach (var cap in new[] { 30, 60, 144, 0 })
        {
            Change(GameSettings.FrameCap, cap);
            shots.Wait(0.5);
            var before = shots.Frames;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            shots.Wait(2);
            // Divides by the time measured, not the two seconds asked for: 121 frames in 2.02 s
            // give 59.9.
            var rate = (shots.Frames - before) / clock.Elapsed.TotalSeconds;
            Console.WriteLine($"frame cap {(cap == 0 ? "unlimited" : cap.ToString(CultureInfo.InvariantCulture))} {where}: {rate:0.0} frames a second");
        }

        Change(GameSettings.FrameCap, 60);
    }

    private static void WindowShapes(Shots shots)
    {
        Change(GameSettings.WindowWidth, 1600);
        Change(GameSettings.WindowHeight, 900);
        // Width and height are two separate changes; the wait lets both take effect before the
        // size is read.
        shots.Wait(0.5);
        Console.WriteLine($"window size asked 1600x900: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        shots.Take("window-1600x900");
        Change(GameSettings.FullScreen, 1);
        shots.Wait(0.8);
        Console.WriteLine($"full screen: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        shots.Take("full-screen");
        Change(GameSettings.FullScreen, 0);
        shots.Wait(0.8);
        Console.WriteLine($"back in a window: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
    }

    private static void Change(Setting setting, int value) => GameOptions.Change(setting, value);
}
