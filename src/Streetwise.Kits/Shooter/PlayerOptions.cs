using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// The player's own feel for the controls and the view, which every hero and chase camera reads:
/// mouse sensitivity, inverted look, hold or toggle for aiming and running, and the field of view.
/// An engine reset puts them back to the kit's own.
/// </summary>
public static class PlayerOptions
{
    /// <summary>The field of view the cameras are tuned for; the player's choice moves every view by its difference.</summary>
    public const float StandardFieldOfView = 60f;

    static PlayerOptions() => StaticInstances.OnReset(Reset);

    /// <summary>Multiplies the mouse's and the stick's turn.</summary>
    public static float LookSensitivity { get; set; } = 1f;

    /// <summary>Pushing forward looks down.</summary>
    public static bool InvertLook { get; set; }

    /// <summary>A press starts aiming and the next one ends it, instead of aiming while held.</summary>
    public static bool ToggleAim { get; set; }

    /// <summary>A press starts running and the next one (or standing still) ends it, instead of running while held.</summary>
    public static bool ToggleRun { get; set; }

    /// <summary>Degrees the player's field of view is wider than the cameras' own.</summary>
    public static float FieldOfViewOffset { get; set; }

    private static void Reset()
    {
        LookSensitivity = 1f;
        InvertLook = false;
        ToggleAim = false;
        ToggleRun = false;
        FieldOfViewOffset = 0f;
    }
}
