/*
 * Checks how keys and gamepad buttons reach UI buttons: a bound input presses its button while
 * that button is clickable, the topmost of two rivals wins, and the pad can move focus and press.
 * Each test lays out buttons with UiBuilder, taps simulated inputs and compares the names gathered
 * in a press list. Names are added in press order, so the list also shows which button answered
 * first.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.UI;

[Collection("Engine")]
public sealed class KeyBindingTests
{
    /// <summary>
    /// Ways to make the button unreachable, with None as the control case.
    /// </summary>
    public enum Change
    {
        None,
        CanvasHidden,
        ObjectOff,
        NotInteractable,
        ScaledAway,
        CoveredByAPanel,
    }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.CanvasHidden, false)]
    [InlineData(Change.ObjectOff, false)]
    [InlineData(Change.NotInteractable, false)]
    [InlineData(Change.ScaledAway, false)]
    [InlineData(Change.CoveredByAPanel, false)]
    public void ABoundKeyPressesTheButtonOnlyWhileItCouldBeClicked(Change change, bool pressed)
    {
        using var engine = EngineFixture.Start();
        var presses = new List<string>();
        var canvas = UiBuilder.Canvas("hud");
        var pause = UiBuilder.Button("pause", canvas, 10f, 10f, 80f, 80f, presses);
        pause.Key = KeyCode.Escape;
        pause.Pad = GamepadButton.Start;
        switch (change)
        {
            case Change.CanvasHidden:
                canvas.Enabled = false;
                break;
            case Change.ObjectOff:
                pause.GameObject.SetActive(false);
                break;
            case Change.NotInteractable:
                pause.Interactable = false;
                break;
            case Change.ScaledAway:
                pause.Transform.LocalScale = Vector3.Zero;
                break;
            case Change.CoveredByAPanel:
                // A full-screen image on a canvas sorted above the button's own, so it covers the
                // button without changing it.
                UiBuilder.Element("shade", UiBuilder.Canvas("result", sortingOrder: 1), 0f, 0f, 1280f, 720f).AddComponent<Image>();
                break;
        }

        engine.Tap(KeyCode.Escape);
        Input.Device.Tap(GamepadButton.Start);
        engine.Step();
        // One press comes from Escape and one from the pad's Start, so a working button counts 2.
        Assert.Equal(pressed ? 2 : 0, presses.Count);
        Assert.Equal(pressed, pause.IsPressable);
    }

    [Fact]
    public void OfTwoButtonsOnOneKeyTheTopMostTakesIt()
    {
        using var engine = EngineFixture.Start();
        var presses = new List<string>();
        var hud = UiBuilder.Canvas("hud", sortingOrder: 0);
        var panel = UiBuilder.Canvas("panel", sortingOrder: 5);
        UiBuilder.Button("pause", hud, 10f, 10f, 80f, 80f, presses).Key = KeyCode.Escape;
        // The two buttons do not overlap; canvas order alone decides that "resume" takes the key.
        UiBuilder.Button("resume", panel, 500f, 300f, 200f, 80f, presses).Key = KeyCode.Escape;

        engine.Tap(KeyCode.Escape);
        // With the upper canvas hidden, its button gives up the key and the next tap falls to
        // "pause".
        panel.Enabled = false;
        engine.Tap(KeyCode.Escape);
        Assert.Equal(["resume", "pause"], presses);
    }

    [Fact]
    public void ThePadMovesFocusByScreenPositionAndSouthPresses()
    {
        using var engine = EngineFixture.Start();
        var presses = new List<string>();
        var menu = UiBuilder.Canvas("menu");
        UiBuilder.Button("play", menu, 100f, 100f, 200f, 80f, presses);
        UiBuilder.Button("store", menu, 400f, 100f, 200f, 80f, presses);
        UiBuilder.Button("quit", menu, 400f, 400f, 200f, 80f, presses).Interactable = false;
        UiBuilder.Button("settings", menu, 100f, 400f, 200f, 80f, presses);

        // Down focuses the first button; right again finds nothing and stays; down skips the dead quit button.
        foreach (var move in new[] { GamepadButton.DPadDown, GamepadButton.DPadRight, GamepadButton.DPadRight, GamepadButton.DPadDown, GamepadButton.South })
        {
            // The second frame releases the button, so the two taps to the right count as separate
            // moves.
            Input.Device.Tap(move);
            engine.Step(2);
        }

        // The focus goes play, store, store again, then settings: "quit" lies straight below
        // "store" but is not interactable, so the move lands on the button to its left.
        Assert.Equal(["settings"], presses);
        Assert.Equal("settings", UiEvents.FocusedButton?.Name);
    }
}
