/*
 * Follows the options file through a restart, whether the game wrote it, a player edited it or it
 * is damaged. Each test puts values in place, through the options screen or with Write, and then
 * calls Restart so that the file is read again. The outcome is read from GameOptions.Current, the
 * input bindings and, in the first test, the places that use the settings. The lines in f.Lines
 * that name the file show whether the game complained, and how often.
 */
using Streetwise.Engine;
using Streetwise.Kits;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class OptionsFileTests
{
    [Fact]
    public void OptionsChangedOnTheScreenComeBackAfterARestartAndAreAppliedAtOnce()
    {
        using var f = GameFixture.Start();
        var screen = f.OpenOptions();
        // Volumes move 5 a step, so three steps down from 100 give the 85 expected below.
        f.StepRow(screen, "music", times: 3, up: false);
        // From the default of 60, two steps go to 120 and then 144.
        f.StepRow(screen, "frameCap", times: 2);
        f.StepRow(screen, "fieldOfView", times: 2);
        f.StepRow(screen, "invertLook");
        f.StepRow(screen, "toggleAim");
        f.StepRow(screen, "highContrastHud");
        f.StepRow(screen, "windowSize", times: 2);
        f.Rebind(screen, KitActions.Fire, InputDevice.KeyboardMouse, pad => pad.Tap(KeyCode.K));
        // Pushing one axis of the stick binds the whole left stick to Look. Move sits on that
        // stick too, so this also shows that a clashing binding is kept and saved.
        f.Rebind(screen, InputActions.Look, InputDevice.Gamepad, pad => pad.SetAxis(GamepadAxis.LeftX, 1f));

        f.Restart();
        f.Game.Advance(0.1);

        var settings = GameOptions.Current;
        Assert.Equal(85, settings[GameSettings.MusicVolume]);
        Assert.Equal(144, DisplayChoice.Wanted.FrameCap);
        Assert.Equal((1920, 1080), (DisplayChoice.Wanted.WindowWidth, DisplayChoice.Wanted.WindowHeight));
        Assert.Equal(10f, PlayerOptions.FieldOfViewOffset);
        Assert.True(PlayerOptions.InvertLook);
        Assert.True(PlayerOptions.ToggleAim);
        // ToggleRun was never touched, so it shows that the neighbouring switches do not leak into
        // it.
        Assert.False(PlayerOptions.ToggleRun);
        Assert.True(HudLook.HighContrast);
        Assert.Equal(InputControl.Of(KeyCode.K), InputBindings.Control(KitActions.Fire, InputDevice.KeyboardMouse));
        Assert.Equal(InputControl.LeftStick, InputBindings.Control(InputActions.Look, InputDevice.Gamepad));
        // Only Fire's keyboard binding was changed; its gamepad binding must still be the default.
        Assert.Equal(InputControl.Trigger(GamepadAxis.RightTrigger), InputBindings.Control(KitActions.Fire, InputDevice.Gamepad));
        // A file the game wrote itself must be read back without a word in the log.
        Assert.DoesNotContain(f.Lines, l => l.Contains(OptionsFile.FileName, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds a section, the bad member to put in it, and the dotted path the log must
    /// name. The rows cover numbers out of range, wrong types, a fraction, values the setting does
    /// not offer, an unknown key, a keyboard key given for the gamepad, a button where Look needs a
    /// stick, and an unknown action.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "sound", "\"effects\": 140", "sound.effects" },
        { "sound", "\"effects\": -5", "sound.effects" },
        { "sound", "\"effects\": \"loud\"", "sound.effects" },
        { "sound", "\"effects\": 55.5", "sound.effects" },
        { "display", "\"frameCap\": 75", "display.frameCap" },
        { "display", "\"vsync\": 1", "display.vsync" },
        { "display", "\"interfaceScale\": 250", "display.interfaceScale" },
        { "controls", "\"invertLook\": \"yes\"", "controls.invertLook" },
        { "controls", "\"bindings\": { \"Fire\": { \"keyboard\": \"Key:Nope\" } }", "controls.bindings.Fire.keyboard" },
        { "controls", "\"bindings\": { \"Fire\": { \"gamepad\": \"Key:F\" } }", "controls.bindings.Fire.gamepad" },
        { "controls", "\"bindings\": { \"Look\": { \"gamepad\": \"Pad:South\" } }", "controls.bindings.Look.gamepad" },
        { "controls", "\"bindings\": { \"Teleport\": { \"keyboard\": \"Key:T\" } }", "controls.bindings.Teleport" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void AHandEditedFileKeepsItsGoodValuesAndEachBadOneTakesItsDefaultWithOneLine(string section, string bad, string named)
    {
        using var f = GameFixture.Start();
        var others = new Dictionary<string, string>
        {
            ["sound"] = "\"master\": 40",
            ["display"] = "\"fieldOfView\": 75",
            ["controls"] = "\"toggleRun\": true",
        };
        // The bad member joins a good one in the same section, for example "master": 40,
        // "effects": 140, so the test shows that a bad value does not take its neighbours down
        // with it.
        others[section] += ", " + bad;
        var badBinding = bad.Contains("bindings", StringComparison.Ordinal);
        // A bad row about bindings already brings its own "bindings" object, and a second one
        // would repeat the key. The good Throw binding is therefore added only for the other rows,
        // and Throw is expected on H there and on its default G otherwise.
        var controls = badBinding ? others["controls"] : others["controls"] + ", \"bindings\": { \"Throw\": { \"keyboard\": \"Key:H\" } }";
        // With two dollar signs only doubled braces are filled in, so the single ones stay as
        // JSON.
        Write(f, $$"""{ "sound": { {{others["sound"]}} }, "display": { {{others["display"]}} }, "controls": { {{controls}} } }""");

        f.Restart();

        var settings = GameOptions.Current;
        Assert.Equal(40, settings[GameSettings.MasterVolume]);
        Assert.Equal(75, settings[GameSettings.FieldOfView]);
        Assert.True(settings.Is(GameSettings.ToggleRun));
        // Leaves out just the three settings given good values above, so the bad one is among
        // those that must stand at their default.
        Assert.All(GameSettings.All.Where(s => s.Key is not ("master" or "fieldOfView" or "toggleRun")), s => Assert.Equal(s.Default, settings[s]));
        Assert.Equal(InputControl.Of(MouseButton.Left), InputBindings.Control(KitActions.Fire, InputDevice.KeyboardMouse));
        Assert.Equal(InputControl.Trigger(GamepadAxis.RightTrigger), InputBindings.Control(KitActions.Fire, InputDevice.Gamepad));
        Assert.Equal(InputControl.RightStick, InputBindings.Control(InputActions.Look, InputDevice.Gamepad));
        Assert.Equal(InputControl.Of(badBinding ? KeyCode.G : KeyCode.H), InputBindings.Control(GameActions.Throw, InputDevice.KeyboardMouse));
        // Single fails on a second line as well as on none: one bad value, one line.
        Assert.Single(f.Lines, l => l.Contains(OptionsFile.FileName, StringComparison.Ordinal));
        Assert.Contains(f.Lines, l => l.Contains(named, StringComparison.Ordinal));
    }

    [Fact]
    public void GoodBindingsInAHandEditedFileAreTaken()
    {
        using var f = GameFixture.Start();
        // "Pad:RightStick" is the button under the stick, while "Stick:Right" is the stick itself.
        // Throw takes the first and Move the second.
        Write(f, """{ "controls": { "bindings": { "Throw": { "keyboard": "Key:H", "gamepad": "Pad:RightStick" }, "Move": { "gamepad": "Stick:Right" } } } }""");

        f.Restart();

        Assert.Equal(InputControl.Of(KeyCode.H), InputBindings.Control(GameActions.Throw, InputDevice.KeyboardMouse));
        Assert.Equal(InputControl.Of(GamepadButton.RightStick), InputBindings.Control(GameActions.Throw, InputDevice.Gamepad));
        Assert.Equal(InputControl.RightStick, InputBindings.Control(InputActions.Move, InputDevice.Gamepad));
        Assert.DoesNotContain(f.Lines, l => l.Contains(OptionsFile.FileName, StringComparison.Ordinal));
    }

    /// <summary>
    /// Three kinds of damage: JSON cut off before its end, text that is no JSON, and valid JSON
    /// whose root is an array where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{ \"sound\": { \"master\": 40 ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    public void ADamagedFileIsOneLineAndEveryDefaultAndTheGameStillRuns(string damaged)
    {
        using var f = GameFixture.Start();
        Write(f, damaged);

        f.Restart();
        f.Game.Advance(0.5);

        Assert.All(GameSettings.All, s => Assert.Equal(s.Default, GameOptions.Current[s]));
        Assert.Single(f.Lines, l => l.Contains(OptionsFile.FileName, StringComparison.Ordinal));
        Assert.Equal(GameScenes.FirstLoading, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void AFileThatIsNotJsonIsKeptAsideSoNothingWrittenByHandIsLost()
    {
        using var f = GameFixture.Start();
        Write(f, "master = 40");

        f.Restart();

        var folder = Path.GetDirectoryName(f.OptionsPath())!;
        // The end of the copy's name varies, hence the pattern. Single both demands exactly one
        // copy and returns its path.
        var aside = Assert.Single(Directory.GetFiles(folder, OptionsFile.FileName + ".damaged-*"));
        Assert.Equal("master = 40", File.ReadAllText(aside));
    }

    /// <summary>
    /// Replaces the whole options file with the text. The folder may not exist yet, so it is
    /// created first, which does nothing if it is there. The running game is not told; call Restart
    /// afterwards to have the file read.
    /// </summary>
    private static void Write(GameFixture f, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(f.OptionsPath())!);
        File.WriteAllText(f.OptionsPath(), text);
    }
}
