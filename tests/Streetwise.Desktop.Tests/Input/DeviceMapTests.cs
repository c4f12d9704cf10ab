/*
 * Checks the tables that translate between the engine's keys, pad buttons and axes and Raylib's.
 * Keys are tested in both directions, through KeyMap.Raylib and KeyMap.Engine, while pad buttons
 * and axis values are tested one way through PadMap.
 */
using Streetwise.Engine;
using RaylibKey = Raylib_cs.KeyboardKey;

namespace Streetwise.Desktop.Tests;

public sealed class DeviceMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_raylib_key_and_maps_back_to_itself()
    {
        var raylibKeys = KeyMap.Mapped.Select(KeyMap.Raylib).ToList();

        // The one key left out is KeyCode.None, which is the answer for a key with no mapping.
        Assert.Equal(Enum.GetValues<KeyCode>().Length - 1, KeyMap.Mapped.Length);
        Assert.DoesNotContain(RaylibKey.Null, raylibKeys);
        // Two engine keys sharing a Raylib key would leave the way back ambiguous.
        Assert.Equal(raylibKeys.Count, raylibKeys.Distinct().Count());
        Assert.All(KeyMap.Mapped, key => Assert.Equal(key, KeyMap.Engine((int)KeyMap.Raylib(key))));
    }

    [Theory]
    [InlineData(KeyCode.A, RaylibKey.A)]
    [InlineData(KeyCode.Z, RaylibKey.Z)]
    [InlineData(KeyCode.Alpha0, RaylibKey.Zero)]
    [InlineData(KeyCode.Alpha9, RaylibKey.Nine)]
    [InlineData(KeyCode.F12, RaylibKey.F12)]
    [InlineData(KeyCode.Return, RaylibKey.Enter)]
    [InlineData(KeyCode.Escape, RaylibKey.Escape)]
    [InlineData(KeyCode.UpArrow, RaylibKey.Up)]
    [InlineData(KeyCode.Quote, RaylibKey.Apostrophe)]
    [InlineData(KeyCode.BackQuote, RaylibKey.Grave)]
    public void Keys_map_to_the_raylib_key_of_the_same_name(KeyCode key, RaylibKey expected) =>
        Assert.Equal(expected, KeyMap.Raylib(key));

    /// <summary>
    /// CapsLock and Kp5 are real Raylib keys without an engine key, while -1 and 100,000 lie
    /// outside the key range, so the lookup must cope with any integer.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData((int)RaylibKey.CapsLock)]
    [InlineData((int)RaylibKey.Kp5)]
    [InlineData(100_000)]
    public void Raylib_keys_the_game_does_not_read_come_back_as_none(int raylibKey) =>
        Assert.Equal(KeyCode.None, KeyMap.Engine(raylibKey));

    [Fact]
    public void Every_pad_button_has_its_own_raylib_button()
    {
        var buttons = PadMap.AllButtons.Select(PadMap.Raylib).ToList();

        Assert.DoesNotContain(Raylib_cs.GamepadButton.Unknown, buttons);
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
        // These two pin buttons by position, as the distinctness check alone would pass with
        // buttons swapped.
        Assert.Equal(Raylib_cs.GamepadButton.RightFaceDown, PadMap.Raylib(Streetwise.Engine.GamepadButton.South));
        Assert.Equal(Raylib_cs.GamepadButton.LeftFaceUp, PadMap.Raylib(Streetwise.Engine.GamepadButton.DPadUp));
    }

    /// <summary>
    /// Raylib's triggers run from -1 at rest to 1 fully pressed and the engine's from 0 to 1, so a
    /// raw 0 is a half press, 0.5. Stick axes keep their sign and size.
    /// </summary>
    [Theory]
    [InlineData(Streetwise.Engine.GamepadAxis.LeftTrigger, -1f, 0f)]
    [InlineData(Streetwise.Engine.GamepadAxis.RightTrigger, 1f, 1f)]
    [InlineData(Streetwise.Engine.GamepadAxis.RightTrigger, 0f, 0.5f)]
    [InlineData(Streetwise.Engine.GamepadAxis.LeftX, -1f, -1f)]
    [InlineData(Streetwise.Engine.GamepadAxis.RightY, 0.25f, 0.25f)]
    public void Triggers_rest_at_zero_and_sticks_pass_through(Streetwise.Engine.GamepadAxis axis, float raylib, float expected) =>
        Assert.Equal(expected, PadMap.EngineValue(axis, raylib));
}
