/*
 * Works the options screen through its own buttons and checks what the changes reach: bindings and
 * clash colours, mixer volumes, the frame cap, and the way in from the menu and back. Most tests
 * open the screen with OpenOptions and then use StepRow or Rebind, which turn to the right page
 * first. Rebind returns after the press, so a test can see whether the screen is still waiting.
 * The clash table skips the screen and calls GameOptions.Rebind directly.
 */
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class OptionsScreenTests
{
    [Fact]
    public void BindingAControlAnotherActionHoldsShowsTheClashOnBothUntilTheControlsAreReset()
    {
        using var f = GameFixture.Start();
        var screen = f.OpenOptions();

        // F is the default key of EnterVehicle. The new binding is taken all the same; the clash
        // is only shown, not refused.
        f.Rebind(screen, GameActions.Throw, InputDevice.KeyboardMouse, keys => keys.Tap(KeyCode.F));

        Assert.False(screen.IsWaiting);
        Assert.Equal(InputControl.Of(KeyCode.F), InputBindings.Control(GameActions.Throw, InputDevice.KeyboardMouse));
        Assert.Equal(MenuPalette.Warning, screen.Cell(GameActions.Throw, InputDevice.KeyboardMouse).Face.Color);
        Assert.Equal(MenuPalette.Warning, screen.Cell(KitActions.EnterVehicle, InputDevice.KeyboardMouse).Face.Color);
        // Clashes are marked per device, so Throw's gamepad cell keeps its usual colour.
        Assert.NotEqual(MenuPalette.Warning, screen.Cell(GameActions.Throw, InputDevice.Gamepad).Face.Color);
        Assert.Contains(KitActions.EnterVehicle.Label, screen.Status.Value, StringComparison.Ordinal);
        Assert.Equal("F", screen.Cell(GameActions.Throw, InputDevice.KeyboardMouse).Words.Value);

        f.Press(MenuScreens.Named("ResetControls").GetComponent<Button>()!);
        f.Game.Advance(0.05);

        Assert.Equal(InputControl.Of(KeyCode.G), InputBindings.Control(GameActions.Throw, InputDevice.KeyboardMouse));
        Assert.DoesNotContain(screen.Cells, c => c.Face.Color == MenuPalette.Warning);
        // An empty set shows that the player's bindings are gone, not merely set to the same
        // controls as the defaults.
        Assert.Empty(GameOptions.Current.Bindings);
    }

    /// <summary>
    /// Each row binds a control to an action and names the one action it should clash with, or null
    /// for none.
    /// </summary>
    public static TheoryData<string, InputDevice, string, string?> Clashes => new()
    {
        // The same control in places that never meet is no clash: Space jumps on foot and brakes in a car.
        { nameof(KitActions.Brake), InputDevice.KeyboardMouse, "Key:Space", null },
        { nameof(KitActions.Jump), InputDevice.KeyboardMouse, "Key:Space", null },
        { nameof(KitActions.Jump), InputDevice.KeyboardMouse, "Key:Escape", "Pause" },
        { nameof(KitActions.Aim), InputDevice.Gamepad, "Trigger:RightTrigger", "Fire" },
        { nameof(InputActions.Look), InputDevice.Gamepad, "Stick:Left", "Move" },
        { nameof(InputActions.Confirm), InputDevice.Gamepad, "Pad:West", null },
        { nameof(GameActions.Throw), InputDevice.Gamepad, "Pad:Start", "Pause" },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void AClashIsOnlyBetweenActionsOfAPlaceTheyShare(string action, InputDevice device, string control, string? clash)
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        Assert.True(InputControl.TryParse(control, out var bound));

        var clashes = GameOptions.Rebind(InputBindings.Find(action)!, device, bound);

        // An empty list is the answer for a binding without a clash; null would not be, so it is
        // ruled out first.
        Assert.NotNull(clashes);
        Assert.Equal(clash is null ? [] : [clash], clashes.Select(a => a.Name));
    }

    [Fact]
    public void TheEscapeThatBindsAnActionDoesNotAlsoLeaveTheScreen()
    {
        using var f = GameFixture.Start();
        var screen = f.OpenOptions();

        f.Rebind(screen, KitActions.Jump, InputDevice.KeyboardMouse, keys => keys.Tap(KeyCode.Escape));
        // Gives the screen time to leave, had the same Escape also been read as the way out.
        f.Game.Advance(0.3);

        Assert.Equal(GameScenes.Options, SceneManager.ActiveScene.Name);
        Assert.Equal(InputControl.Of(KeyCode.Escape), InputBindings.Control(KitActions.Jump, InputDevice.KeyboardMouse));
        Assert.False(screen.Waiting.ActiveSelf);
    }

    [Fact]
    public void APressTheActionCannotTakeKeepsTheWaitAndNothingPressedLeavesTheBindingAsItWas()
    {
        using var f = GameFixture.Start();
        var screen = f.OpenOptions();

        // Move needs a stick, so the South button is passed over and the wait goes on.
        f.Rebind(screen, InputActions.Move, InputDevice.Gamepad, pad => pad.Tap(GamepadButton.South));
        Assert.True(screen.IsWaiting);

        // Goes a little past the time limit, after which the wait ends by itself and Move keeps
        // the left stick.
        f.Game.Advance(OptionsScreen.WaitSeconds + 0.2);

        Assert.False(screen.IsWaiting);
        Assert.Equal(InputControl.LeftStick, InputBindings.Control(InputActions.Move, InputDevice.Gamepad));
        Assert.StartsWith("Nothing was pressed", screen.Status.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void TheVolumesReachTheMixersBusesAndWhatTheyPlayAndStayAfterARestart()
    {
        using var f = GameFixture.Start();
        var sounds = Singleton<SoundManager>.Instance!;
        MenuScreens.Device.ClearRecord();
        sounds.PlayEffect(GameAssets.Sounds.Money);
        // Taken before a row is stepped, as the measure for the reduced volume below.
        var full = MenuScreens.Device.Started.Single().Volume;
        var screen = f.OpenOptions();
        f.StepRow(screen, "master", times: 2, up: false);
        f.StepRow(screen, "music", times: 4, up: false);
        f.StepRow(screen, "effects", times: 10, up: false);

        // At 5 a step, two steps down leave master at 0.9, four leave music at 0.8 and ten leave
        // effects at 0.5. The effects row sets both the World and the Interface bus.
        Assert.Equal((0.9f, 0.8f, 0.5f, 0.5f), (Audio.Mixer.Master.Volume, Audio.Mixer.Music.Volume, Audio.Mixer.World.Volume, Audio.Mixer.Interface.Volume));
        f.Game.Advance(1);
        // Clearing here leaves out whatever started while the rows were being clicked, since
        // Single() below allows one sound only.
        MenuScreens.Device.ClearRecord();
        sounds.PlayEffect(GameAssets.Sounds.Money);
        // Master and effects multiply: the sound plays at 0.9 * 0.5 = 0.45 of its earlier volume.
        Assert.Equal(full * 0.9f * 0.5f, MenuScreens.Device.Started.Single().Volume, 3);

        f.Restart();
        f.Game.Advance(0.1);
        Assert.Equal((0.9f, 0.8f, 0.5f, 0.5f), (Audio.Mixer.Master.Volume, Audio.Mixer.Music.Volume, Audio.Mixer.World.Volume, Audio.Mixer.Interface.Volume));
    }

    [Fact]
    public void TheFrameCapStepsThroughTheUsualRatesAndUnlimitedNotAFixedSixty()
    {
        using var f = GameFixture.Start();
        var screen = f.OpenOptions();
        var shown = MenuScreens.Below(MenuScreens.Named("frameCap"), "Value").GetComponent<Text>()!;
        var caps = new List<(int, string)>();
        for (var i = 0; i < 5; i++)
        {
            f.StepRow(screen, "frameCap");
            caps.Add((DisplayChoice.Wanted.FrameCap, shown.Value));
        }

        // The steps form a ring. From the default 60 they go up to 144, then to 0, which stands
        // for unlimited, then round to 30 and back to 60.
        Assert.Equal([(120, "120 FPS"), (144, "144 FPS"), (0, "UNLIMITED"), (30, "30 FPS"), (60, "60 FPS")], caps);
    }

    [Fact]
    public void TheSettingsPanelLeadsToTheOptionsAndBackToTheMenu()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        menu.OnSettingBtnClick();
        f.Press("OptionsButton");
        Assert.True(f.Game.RunUntil(() => SceneManager.ActiveScene.Name == GameScenes.Options, maxSeconds: 2));
        // Lets the options screen start, so that it is there to take the Escape.
        f.Game.Advance(0.1);

        f.Game.Input.Tap(KeyCode.Escape);

        Assert.True(f.Game.RunUntil(() => SceneManager.ActiveScene.Name == GameScenes.MainMenu, maxSeconds: 2));
    }
}
