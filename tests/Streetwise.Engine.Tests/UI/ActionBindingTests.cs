/*
 * Checks how input controls are kept as text, bound to actions, and shown as button prompts. The
 * tests share one action, whose defaults are H on the keyboard and West on the gamepad. Tests of
 * live behaviour start an engine, feed its simulated device, and step it so that buttons and
 * prompts react. Bindings are global state that returns to the defaults between engines, so a
 * rebinding in one test does not reach the next.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.UI;

/// <summary>
/// The engine is static state, and xUnit does not run tests of one collection in parallel with each
/// other.
/// </summary>
[Collection("Engine")]
public sealed class ActionBindingTests
{
    /// <summary>
    /// Defined once for the class; an engine reset restores its controls but leaves the action
    /// itself usable.
    /// </summary>
    private static readonly InputAction Shout = InputBindings.Define(new("TestShout", "Shout", ActionContext.OnFoot, InputControl.Of(KeyCode.H), InputControl.Of(GamepadButton.West)));

    public static TheoryData<string> Controls => new()
    {
        "Key:F", "Key:Escape", "Key:Alpha1", "Mouse:Left", "Mouse:Right", "Wheel", "MouseMove",
        "Pad:South", "Pad:Start", "Trigger:LeftTrigger", "Trigger:RightTrigger", "Stick:Left", "Stick:Right", "None",
    };

    /// <summary>
    /// The text form must be exact in both directions, because it is what identifies a control when
    /// read back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Controls))]
    public void AControlReadsBackFromTheTextItIsKeptAs(string text)
    {
        Assert.True(InputControl.TryParse(text, out var control));
        Assert.Equal(text, control.ToString());
    }

    /// <summary>
    /// Numbers are refused although .NET enum parsing would accept them, as in Key:5 and Pad:99.
    /// Case matters, extra parts are refused, and LeftX is an axis but no trigger. Having no
    /// control is written None, not Key:None.
    /// </summary>
    [Theory]
    [InlineData("Key:None")]
    [InlineData("Key:5")]
    [InlineData("Key:")]
    [InlineData("Pad:99")]
    [InlineData("Trigger:LeftX")]
    [InlineData("Stick:Middle")]
    [InlineData("Mouse:Left:Right")]
    [InlineData("Wheel:Up")]
    [InlineData("key:f")]
    [InlineData("")]
    public void TextThatIsNoControlIsRefused(string text) => Assert.False(InputControl.TryParse(text, out _));

    [Fact]
    public void PromptsSwitchOnTheFirstPressOfTheOtherDeviceButNotOnAnIdleNudgeOfTheMouse()
    {
        using var engine = EngineFixture.Start();
        var canvas = UiBuilder.Canvas("hud");
        var button = UiBuilder.Button("shout", canvas, 10f, 10f, 80f, 80f, []);
        button.Action = Shout;
        engine.Step();
        Assert.Equal("H", button.Prompt);

        // The shout action does not use this button: any press on the gamepad moves the prompts
        // over, and West is shown as X.
        Engine.Input.Device.Tap(GamepadButton.DPadDown);
        engine.Step();
        Assert.Equal(("X", InputDevice.Gamepad), (button.Prompt, Engine.Input.LastDevice));

        // A small movement must leave the gamepad prompts alone; the larger one below counts as
        // using the mouse.
        Engine.Input.Device.MouseDelta = new Vector2(2f, 1f);
        engine.Step();
        Assert.Equal("X", button.Prompt);

        Engine.Input.Device.MouseDelta = new Vector2(30f, 4f);
        engine.Step();
        Assert.Equal("H", button.Prompt);

        Engine.Input.Device.SetAxis(GamepadAxis.RightTrigger, 1f);
        engine.Step();
        Assert.Equal("X", button.Prompt);

        // A trigger held down is no new press: the keyboard takes the prompts back at its first key.
        Engine.Input.Device.Tap(KeyCode.Space);
        engine.Step();
        Assert.Equal("H", button.Prompt);
    }

    [Fact]
    public void AButtonOfAnActionIsPressedByTheActionsControlsAsTheyAreNow()
    {
        using var engine = EngineFixture.Start();
        var presses = new List<string>();
        var button = UiBuilder.Button("shout", UiBuilder.Canvas("hud"), 10f, 10f, 80f, 80f, presses);
        (button.Action, button.Key) = (Shout, KeyCode.Q);
        engine.Step();

        // Only the keyboard side changes: H stops working and J takes over, while West still
        // presses the button.
        Assert.True(InputBindings.Rebind(Shout, InputDevice.KeyboardMouse, InputControl.Of(KeyCode.J)));
        Engine.Input.Device.Tap(KeyCode.H);
        Engine.Input.Device.Tap(KeyCode.Q);
        engine.Step();
        Assert.Empty(presses);

        Engine.Input.Device.Tap(KeyCode.J);
        engine.Step();
        Engine.Input.Device.Tap(GamepadButton.West);
        engine.Step();
        Assert.Equal(["shout", "shout"], presses);
    }

    [Fact]
    public void AnEngineResetPutsEveryBindingBackToItsDefault()
    {
        // The rebinding is made in an engine that is disposed before the next starts, so only a
        // reset in between can bring West back.
        using (EngineFixture.Start())
        {
            InputBindings.Rebind(Shout, InputDevice.Gamepad, InputControl.Of(GamepadButton.North));
        }

        using var engine = EngineFixture.Start();
        Assert.Equal(InputControl.Of(GamepadButton.West), InputBindings.Control(Shout, InputDevice.Gamepad));
    }

    [Theory]
    [InlineData(InputDevice.KeyboardMouse, "Pad:South")]
    [InlineData(InputDevice.Gamepad, "Key:F")]
    [InlineData(InputDevice.Gamepad, "Stick:Left")]
    [InlineData(InputDevice.KeyboardMouse, "MouseMove")]
    [InlineData(InputDevice.KeyboardMouse, "None")]
    public void AnActionTakesOnlyControlsOfItsOwnDeviceAndKind(InputDevice device, string text)
    {
        using var engine = EngineFixture.Start();
        // The text must parse first, so that the refusal below comes from the binding rules and
        // not from bad text.
        Assert.True(InputControl.TryParse(text, out var control));

        // A refused control returns false and leaves the old binding in place. None is refused as
        // well, so an action cannot be left without a control this way.
        Assert.False(InputBindings.Rebind(Shout, device, control));
        Assert.Equal(Shout.Default(device), InputBindings.Control(Shout, device));
    }

    [Theory]
    [InlineData(KeyCode.F)]
    [InlineData(KeyCode.Alpha3)]
    [InlineData(KeyCode.Escape)]
    public void A_keys_prompt_is_its_name_and_asking_for_it_every_frame_allocates_nothing(KeyCode key)
    {
        var control = InputControl.Of(key);
        // The first read stays outside the measurement, so it may build and store the text; the
        // hundred after it must reuse that.
        var first = control.Glyph;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _ = control.Glyph;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(key switch { KeyCode.F => "F", KeyCode.Alpha3 => "3", _ => "Esc" }, first);
    }
}
