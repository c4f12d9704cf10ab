/*
 * Checks that options changed during a level take effect there: the options screen over the pause
 * panel, the key prompts on the HUD, high contrast and marker shapes. Each test starts level 1,
 * changes something through GameOptions or simulated input, and reads the HUD objects. Most
 * changes are followed by a frame or two before the check, because the HUD picks them up as the
 * game runs; the badge after a rebinding is read at once.
 */
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

[Collection("Engine")]
public sealed class InGameOptionsTests
{
    [Fact]
    public void ThePausePanelOpensTheOptionsOverTheStoppedLevelAndBackReturnsToThePause()
    {
        using var f = Playing(1);
        f.Tap(KeyCode.Escape);
        Assert.True(f.Game.RunUntil(() => GameManager.instance!.GamePaused, maxSeconds: 2));
        // Taken only after GamePaused is true, since the clock may still run while the panel comes
        // up. Three more seconds in the options must leave it equal to two decimals.
        var left = LevelTimer.timeLeft;

        f.Tap(KeyCode.O);
        var options = EngineObject.FindObjectOfType<OptionsScreen>()!;
        Assert.True(options.Holder!.ActiveSelf);
        f.Game.Advance(3);
        Assert.Equal(left, LevelTimer.timeLeft, 2);

        // Escape also resumes a paused level, so this press must close the options alone and leave
        // the pause standing.
        f.Tap(KeyCode.Escape);
        f.Game.Advance(0.5);

        Assert.False(options.Holder.ActiveSelf);
        Assert.True(Ui.pausePanel.ActiveSelf);
        Assert.True(GameManager.instance!.GamePaused);
    }

    [Fact]
    public void TheHudsBadgesAndKeyStripFollowTheDeviceUsedLastAndTheBindings()
    {
        using var f = Playing(1);
        var pause = MenuScreensIn.Button("PauseButton");
        var fire = MenuScreensIn.Button("FireButton");
        var strip = EngineObject.FindObjectOfType<KeyStrip>()!.Label!;
        Assert.Equal(("Esc", "LMB"), (pause.Prompt, fire.Prompt));
        Assert.StartsWith("W A S D  move", strip.Value, StringComparison.Ordinal);

        // Pushing the stick to 0.9 is enough to make the gamepad the device used last, with no
        // button pressed.
        f.Game.Input.SetAxis(GamepadAxis.LeftX, 0.9f);
        f.Game.Advance(Frame * 2);

        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        Assert.Equal(("Menu", "RT"), (pause.Prompt, fire.Prompt));
        Assert.StartsWith("L-stick  move", strip.Value, StringComparison.Ordinal);
        Assert.Contains("A  jump", strip.Value, StringComparison.Ordinal);

        // The stick is centred first, so no gamepad input is still held when the Q press below has
        // to switch the device back.
        f.Game.Input.SetAxis(GamepadAxis.LeftX, 0f);
        GameOptions.Rebind(KitActions.Jump, InputDevice.Gamepad, InputControl.Of(GamepadButton.North));
        f.Game.Advance(Frame);
        Assert.Contains("Y  jump", strip.Value, StringComparison.Ordinal);

        f.Tap(KeyCode.Q);
        Assert.Equal(InputDevice.KeyboardMouse, Input.LastDevice);
        Assert.Equal("Esc", pause.Prompt);
    }

    [Fact]
    public void ARebindingReachesTheHudButtonThatStandsForTheAction()
    {
        using var f = Playing(1);
        var pause = MenuScreensIn.Button("PauseButton");
        GameOptions.Rebind(InputActions.Pause, InputDevice.KeyboardMouse, InputControl.Of(KeyCode.P));

        Assert.Equal("P", pause.Prompt);
        // The old key is tried first, while the panel is closed, so a leftover Escape binding
        // would show up as an open panel.
        f.Tap(KeyCode.Escape);
        Assert.False(Ui.pausePanel.ActiveSelf);
        f.Tap(KeyCode.P);
        Assert.True(Ui.pausePanel.ActiveSelf);
    }

    [Fact]
    public void HighContrastMakesTheHudsBackingsSolidAndItsWordsWhiteAndTurningItOffPutsThemBack()
    {
        using var f = Playing(1);
        var timer = Handler.Timer.GetComponentInChildren<Text>(includeInactive: true)!;
        // Picks a plain dark, see-through plate: no sprite, red below 0.25, alpha between 0.05 and
        // 1, not a filled bar. A plate that is already solid would not show the change. First
        // throws if nothing matches.
        var backing = EngineObject.FindObjectsOfType<Image>(includeInactive: true)
            .First(i => i.GetComponentInParent<Canvas>()!.ScalesWithInterface && i.Sprite is null && i.Color.A is > 0.05f and < 1f && i.Color.R < 0.25f && i.Type != ImageType.Filled);
        // Keeps the actual colours from before the change, so the last assertion tests a true
        // restoration and not agreement with fixed values.
        var (timerColour, backingColour) = (timer.Color, backing.Color);

        GameOptions.Change(GameSettings.HighContrastHud, 1);
        f.Game.Advance(Frame * 2);
        Assert.Equal((1f, 1f, 1f, true), (timer.Color.R, timer.Color.G, timer.Color.B, timer.Outline));
        Assert.True(backing.Color.A > 0.9f && backing.Color.R == 0f);

        GameOptions.Change(GameSettings.HighContrastHud, 0);
        f.Game.Advance(Frame * 2);
        Assert.Equal((timerColour, backingColour), (timer.Color, backing.Color));
    }

    [Fact]
    public void WithShapesTheDrivingMarkerIsToldFromTheWalkingOneByItsIconsShape()
    {
        using var f = Playing(1);
        var icon = Handler.CarMarker.GetComponent<MinimapItem>()!;
        // Both markers share one icon kind at first, so the difference found at the end comes from
        // the option.
        Assert.Equal(Handler.Marker.GetComponent<MinimapItem>()!.Kind, icon.Kind);

        GameOptions.Change(GameSettings.ShapeMarkers, 1);
        Handler.CarMarker.SetActive(true);
        f.Game.Advance(Frame * 2);

        Assert.Equal(MinimapIconKind.VehicleMarker, icon.Kind);
        Assert.NotEqual(Handler.Marker.GetComponent<MinimapItem>()!.Kind, icon.Kind);
    }

    private static class MenuScreensIn
    {
        /// <summary>
        /// Searches inactive buttons too, so a hidden one is still found; an unknown name throws.
        /// </summary>
        public static Button Button(string name) =>
            EngineObject.FindObjectsOfType<Button>(includeInactive: true).First(b => b.Name == name);
    }
}
