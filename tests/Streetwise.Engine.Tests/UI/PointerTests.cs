/*
 * Checks which button a mouse click reaches and when the pointer counts as being over the UI.
 * Overlapping buttons on two canvases show that drawing order, visibility and interactability
 * decide the target. Tests set the simulated mouse, run frames, and read the press list or
 * UiEvents.PointerOverUi.
 */
namespace Streetwise.Engine.Tests.UI;

[Collection("Engine")]
public sealed class PointerTests
{
    /// <summary>
    /// What is altered in the layout before the click; None leaves it as built.
    /// </summary>
    public enum Change
    {
        None,
        TopButtonNotInteractable,
        BackCanvasRaised,
        TopButtonSwitchedOff,
        FrontCanvasHidden,
    }

    // Back canvas: "back" covers the screen. Front canvas: "under", then "over" drawn after it and
    // overlapping it from x 300; "under" carries a label child at its left end.
    [Theory]
    [InlineData(Change.None, 350f, 150f, "over")]
    [InlineData(Change.None, 250f, 150f, "under")]
    [InlineData(Change.None, 110f, 150f, "under")]
    [InlineData(Change.None, 900f, 600f, "back")]
    [InlineData(Change.TopButtonNotInteractable, 350f, 150f, null)]
    [InlineData(Change.BackCanvasRaised, 350f, 150f, "back")]
    [InlineData(Change.TopButtonSwitchedOff, 350f, 150f, "under")]
    [InlineData(Change.FrontCanvasHidden, 350f, 150f, "back")]
    public void AClickPressesOnlyTheTopMostButtonUnderThePointer(Change change, float x, float y, string? pressed)
    {
        using var engine = EngineFixture.Start();
        var presses = new List<string>();
        var back = UiBuilder.Canvas("back", sortingOrder: 0);
        var front = UiBuilder.Canvas("front", sortingOrder: 1);
        UiBuilder.Button("back", back, 0f, 0f, 1280f, 720f, presses);
        var under = UiBuilder.Button("under", front, 100f, 100f, 300f, 100f, presses);
        var over = UiBuilder.Button("over", front, 300f, 100f, 300f, 100f, presses);
        // The label has no button of its own, so a click on it at x 110 must count for its parent
        // "under".
        UiBuilder.Element("label", under, 0f, 0f, 50f, 100f).AddComponent<Text>().Value = "Go";
        switch (change)
        {
            // A button that is not interactable still blocks the pointer: the click presses
            // nothing, though "under" lies beneath it.
            case Change.TopButtonNotInteractable:
                over.Interactable = false;
                break;
            case Change.BackCanvasRaised:
                back.SortingOrder = 2;
                break;
            // Unlike a button that is not interactable, an inactive one no longer blocks, so
            // "under" gets the click.
            case Change.TopButtonSwitchedOff:
                over.GameObject.SetActive(false);
                break;
            case Change.FrontCanvasHidden:
                front.Enabled = false;
                break;
        }

        engine.ClickAt(x, y);
        Assert.Equal(pressed is null ? [] : new[] { pressed }, presses);
    }

    [Fact]
    public void AClickNeedsDownAndUpOnTheSameButton()
    {
        using var engine = EngineFixture.Start();
        var presses = new List<string>();
        var canvas = UiBuilder.Canvas("menu");
        UiBuilder.Button("play", canvas, 100f, 100f, 200f, 100f, presses);
        UiBuilder.Button("quit", canvas, 400f, 100f, 200f, 100f, presses);

        Input.Device.MousePosition = new(150f, 150f);
        // Sets the button state by hand instead of using ClickAt, because the pointer has to move
        // between down and up.
        Input.Device.SetMouseButton(MouseButton.Left, true);
        engine.Step();
        Input.Device.MousePosition = new(450f, 150f);
        Input.Device.SetMouseButton(MouseButton.Left, false);
        engine.Step();
        // The press began on "play" and ended on "quit", so neither counts as clicked.
        Assert.Empty(presses);

        // A full click on "quit" works afterwards, so the broken one left nothing behind that
        // blocks it.
        engine.ClickAt(450f, 150f);
        Assert.Equal(["quit"], presses);
    }

    [Fact]
    public void PointerOverUiIsTrueOnlyOverAShownGraphicWithAFreeCursor()
    {
        using var engine = EngineFixture.Start();
        var canvas = UiBuilder.Canvas("hud");
        UiBuilder.Element("fire", canvas, 1000f, 500f, 200f, 200f).AddComponent<Image>();
        engine.Step();

        Input.Device.MousePosition = new(1100f, 600f);
        engine.Step();
        Assert.True(UiEvents.PointerOverUi);

        Screen.CursorLocked = true;
        // Read without running a frame, so locking the cursor must take effect at once.
        Assert.False(UiEvents.PointerOverUi);
        Screen.CursorLocked = false;

        // Outside the image, which spans x 1000 to 1200 and y 500 to 700.
        Input.Device.MousePosition = new(500f, 300f);
        engine.Step();
        Assert.False(UiEvents.PointerOverUi);
    }
}
