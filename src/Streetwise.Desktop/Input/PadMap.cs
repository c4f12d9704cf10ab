using Streetwise.Engine;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Streetwise.Desktop;

/// <summary>The engine's pad buttons and axes as Raylib names them (a common pad's face, shoulders and sticks).</summary>
internal static class PadMap
{
    private static readonly RaylibButton[] Buttons =
    [
        RaylibButton.RightFaceDown,   // South
        RaylibButton.RightFaceRight,  // East
        RaylibButton.RightFaceLeft,   // West
        RaylibButton.RightFaceUp,     // North
        RaylibButton.LeftTrigger1,    // LeftShoulder
        RaylibButton.RightTrigger1,   // RightShoulder
        RaylibButton.MiddleLeft,      // Back
        RaylibButton.MiddleRight,     // Start
        RaylibButton.LeftFaceUp,      // DPadUp
        RaylibButton.LeftFaceDown,    // DPadDown
        RaylibButton.LeftFaceLeft,    // DPadLeft
        RaylibButton.LeftFaceRight,   // DPadRight
        RaylibButton.LeftThumb,       // LeftStick
        RaylibButton.RightThumb,      // RightStick
    ];

    private static readonly RaylibAxis[] Axes =
    [
        RaylibAxis.LeftX, RaylibAxis.LeftY, RaylibAxis.RightX, RaylibAxis.RightY, RaylibAxis.LeftTrigger, RaylibAxis.RightTrigger,
    ];

    public static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    public static readonly GamepadAxis[] AllAxes = Enum.GetValues<GamepadAxis>();

    public static RaylibButton Raylib(GamepadButton button) => Buttons[(int)button];

    public static RaylibAxis Raylib(GamepadAxis axis) => Axes[(int)axis];

    /// <summary>Raylib's triggers rest at -1; the engine's run from 0 (released) to 1.</summary>
    public static float EngineValue(GamepadAxis axis, float raylibValue) =>
        axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? (raylibValue + 1f) * 0.5f : raylibValue;
}
