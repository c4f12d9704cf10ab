using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The player's options, as the options screen changes them and settings.json keeps them: sound,
/// display, controls (with the controls rebound away from their defaults) and accessibility.
/// </summary>
public sealed class GameSettings
{
    public const string Sound = "sound";
    public const string Display = "display";
    public const string Controls = "controls";
    public const string Accessibility = "accessibility";

    public static readonly Setting MasterVolume = Setting.Range(Sound, "master", "MASTER VOLUME", 100, 0, 100, 5, SettingLook.Percent);
    public static readonly Setting MusicVolume = Setting.Range(Sound, "music", "MUSIC VOLUME", 100, 0, 100, 5, SettingLook.Percent);
    public static readonly Setting EffectsVolume = Setting.Range(Sound, "effects", "EFFECTS VOLUME", 100, 0, 100, 5, SettingLook.Percent);

    public static readonly Setting FullScreen = Setting.Switch(Display, "fullScreen", "FULL SCREEN", false);
    public static readonly Setting WindowWidth = Setting.Range(Display, "windowWidth", "WINDOW WIDTH", 1280, 640, 7680, 1, SettingLook.Plain);
    public static readonly Setting WindowHeight = Setting.Range(Display, "windowHeight", "WINDOW HEIGHT", 720, 360, 4320, 1, SettingLook.Plain);
    public static readonly Setting VSync = Setting.Switch(Display, "vsync", "VSYNC", true);
    public static readonly Setting FrameCap = Setting.OneOf(Display, "frameCap", "FRAME-RATE CAP", 60, SettingLook.FrameCap, 30, 60, 120, 144, 0);
    public static readonly Setting FieldOfView = Setting.Range(Display, "fieldOfView", "FIELD OF VIEW", 60, 50, 90, 5, SettingLook.Degrees);
    public static readonly Setting InterfaceScale = Setting.Range(Display, "interfaceScale", "INTERFACE SCALE", 100, 100, 200, 10, SettingLook.Percent);
    public static readonly Setting ShowFrameRate = Setting.Switch(Display, "showFrameRate", "FRAME-RATE READOUT", false);
    // Off at first: smoothing the edges costs about as much again as the sun shadows on a slow GPU.
    public static readonly Setting AntiAliasing = Setting.Switch(Display, "antiAliasing", "ANTI-ALIASING", false);
    public static readonly Setting Shadows = Setting.Switch(Display, "shadows", "SHADOWS", true);

    public static readonly Setting MouseSensitivity = Setting.Range(Controls, "mouseSensitivity", "LOOK SENSITIVITY", 100, 20, 300, 10, SettingLook.Percent);
    public static readonly Setting InvertLook = Setting.Switch(Controls, "invertLook", "INVERT LOOK", false);
    public static readonly Setting ToggleAim = Setting.Switch(Controls, "toggleAim", "AIM: PRESS TO TOGGLE", false);
    public static readonly Setting ToggleRun = Setting.Switch(Controls, "toggleRun", "RUN: PRESS TO TOGGLE", false);

    public static readonly Setting ShapeMarkers = Setting.Switch(Accessibility, "shapeMarkers", "MARKERS BY SHAPE", false);
    public static readonly Setting HighContrastHud = Setting.Switch(Accessibility, "highContrastHud", "HIGH-CONTRAST HUD", false);

    /// <summary>Every option, in the file's order.</summary>
    public static readonly IReadOnlyList<Setting> All =
    [
        MasterVolume, MusicVolume, EffectsVolume,
        FullScreen, WindowWidth, WindowHeight, VSync, FrameCap, FieldOfView, InterfaceScale, ShowFrameRate, AntiAliasing, Shadows,
        MouseSensitivity, InvertLook, ToggleAim, ToggleRun,
        ShapeMarkers, HighContrastHud,
    ];

    /// <summary>The window sizes the options screen steps through.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    private readonly Dictionary<Setting, int> values = [];

    /// <summary>Controls bound away from their defaults, by action name and device.</summary>
    public Dictionary<(string Action, InputDevice Device), InputControl> Bindings { get; } = [];

    /// <summary>An option's value: its default until set; a value it does not take is refused with a log line.</summary>
    public int this[Setting setting]
    {
        get => values.TryGetValue(setting, out var value) ? value : setting.Default;
        set
        {
            if (!setting.Allows(value))
            {
                Log.Warning($"Settings: {value} is not a value of {setting.Section}.{setting.Key}; it stays {this[setting]}.");
                return;
            }

            values[setting] = value;
        }
    }

    public bool Is(Setting setting) => this[setting] != 0;

    /// <summary>A copy with the same values, so the screen can change one without touching the other.</summary>
    public GameSettings Copy()
    {
        var copy = new GameSettings();
        foreach (var (setting, value) in values)
        {
            copy.values[setting] = value;
        }

        foreach (var (key, control) in Bindings)
        {
            copy.Bindings[key] = control;
        }

        return copy;
    }

    /// <summary>Keeps the bindings the input layer holds now (only those away from their defaults).</summary>
    public void TakeBindings(IEnumerable<InputAction> actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        Bindings.Clear();
        foreach (var action in actions)
        {
            foreach (var device in InputBindings.Devices)
            {
                var control = InputBindings.Control(action, device);
                if (control != action.Default(device))
                {
                    Bindings[(action.Name, device)] = control;
                }
            }
        }
    }
}
