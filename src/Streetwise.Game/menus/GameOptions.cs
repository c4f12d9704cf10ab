using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game;

/// <summary>
/// The player's options for this run: read from settings.json once, changed by the options screen,
/// written back at each change and applied at once. Each kind of option reaches the game in one
/// place: the volumes, the display, the controls and the accessibility choices.
/// </summary>
public static class GameOptions
{
    private static GameSettings? current;

    /// <summary>The options in force, read from the file on first use.</summary>
    public static GameSettings Current => current ??= OptionsFile.Read(OptionsFile.DefaultPath, GameActions.All);

    /// <summary>Forgets the options read, so the next use reads the file again (a new headless game may use another folder).</summary>
    public static void Forget() => current = null;

    /// <summary>Sets one option, keeps it in the file and applies it.</summary>
    public static void Change(Setting setting, int value)
    {
        ArgumentNullException.ThrowIfNull(setting);
        Current[setting] = value;
        Save();
        Apply();
    }

    /// <summary>Binds a control to an action on a device, keeps it and returns the actions it now clashes with; null when the action does not take it.</summary>
    public static IReadOnlyList<InputAction>? Rebind(InputAction action, InputDevice device, InputControl control)
    {
        if (!InputBindings.Rebind(action, device, control))
        {
            return null;
        }

        Current.TakeBindings(GameActions.All);
        Save();
        return InputBindings.Clashes(action, device);
    }

    /// <summary>Every control back to its default.</summary>
    public static void ResetControls()
    {
        InputBindings.ResetToDefaults();
        Current.Bindings.Clear();
        Save();
    }

    /// <summary>For this run only, the controls as they come: default bindings, no toggles, standard look and view (the file keeps the player's).</summary>
    public static void PlayStandardControls() => ApplyControls(new GameSettings());

    public static void Save() => OptionsFile.Write(Current, OptionsFile.DefaultPath);

    /// <summary>Applies every option in force.</summary>
    public static void Apply()
    {
        var settings = Current;
        ApplyVolumes(settings);
        DisplayChoice.Wanted = DisplayOf(settings);
        Canvas.InterfaceScale = settings[GameSettings.InterfaceScale] / 100f;
        ApplyControls(settings);
        HudLook.ShapeMarkers = settings.Is(GameSettings.ShapeMarkers);
        HudLook.HighContrast = settings.Is(GameSettings.HighContrastHud);
    }

    /// <summary>
    /// The one place the three volumes reach the sound: the mixer's master, its music bus, and the
    /// world's and the interface's buses for the effects, so every source of the game and the kits follows.
    /// </summary>
    public static void ApplyVolumes(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Audio.Mixer.Master.Volume = settings[GameSettings.MasterVolume] / 100f;
        Audio.Mixer.Music.Volume = settings[GameSettings.MusicVolume] / 100f;
        Audio.Mixer.World.Volume = Audio.Mixer.Interface.Volume = settings[GameSettings.EffectsVolume] / 100f;
    }

    /// <summary>The display the options ask for, for the host to follow.</summary>
    public static DisplayChoice DisplayOf(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new DisplayChoice(
            settings.Is(GameSettings.FullScreen),
            settings[GameSettings.WindowWidth],
            settings[GameSettings.WindowHeight],
            settings.Is(GameSettings.VSync),
            settings[GameSettings.FrameCap],
            settings.Is(GameSettings.ShowFrameRate),
            settings.Is(GameSettings.AntiAliasing),
            settings.Is(GameSettings.Shadows));
    }

    private static void ApplyControls(GameSettings settings)
    {
        PlayerOptions.LookSensitivity = settings[GameSettings.MouseSensitivity] / 100f;
        PlayerOptions.InvertLook = settings.Is(GameSettings.InvertLook);
        PlayerOptions.ToggleAim = settings.Is(GameSettings.ToggleAim);
        PlayerOptions.ToggleRun = settings.Is(GameSettings.ToggleRun);
        PlayerOptions.FieldOfViewOffset = settings[GameSettings.FieldOfView] - PlayerOptions.StandardFieldOfView;
        InputBindings.ResetToDefaults();
        foreach (var ((name, device), control) in settings.Bindings)
        {
            if (InputBindings.Find(name) is { } action)
            {
                InputBindings.Rebind(action, device, control);
            }
        }
    }
}
