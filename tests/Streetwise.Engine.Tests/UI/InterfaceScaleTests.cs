/*
 * Checks how a canvas that opts in to the interface scale is drawn beside one that does not, and
 * where that scale is capped. Each test starts its own engine, sets the screen size and the static
 * canvas settings, builds elements through UiBuilder and only then steps the engine, so the
 * rectangles it reads reflect those settings.
 */
namespace Streetwise.Engine.Tests.UI;

[Collection("Engine")]
public sealed class InterfaceScaleTests
{
    /// <summary>
    /// At 1920×1080 the plain fit is 1.5, so a scale of 2 gives 3 pixels per reference unit; a
    /// choice of 3 gives the same 3, being held at 2.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1280, 720, 1.5f, 1.5f)]
    [InlineData(1920, 1080, 2f, 3f)]
    [InlineData(1920, 1080, 3f, 3f)]
    public void ACanvasThatFollowsTheInterfaceScaleGrowsFromItsCornersAndOthersKeepTheirSize(int width, int height, float interfaceScale, float pixelsPerReference)
    {
        using var engine = EngineFixture.Start();
        Screen.SetSize(width, height);
        var hud = UiBuilder.Canvas("hud");
        hud.ScalesWithInterface = true;
        var presses = new List<string>();
        var badge = UiBuilder.Button("badge", hud, 20f, 10f, 100f, 40f, presses);
        var menu = UiBuilder.Element("menu", UiBuilder.Canvas("menu"), 20f, 10f, 100f, 40f).GetComponent<RectTransform>()!;
        Canvas.InterfaceScale = interfaceScale;
        engine.Step();

        var fit = Canvas.ScaleFactor;
        Assert.Equal(new Rect(20f * pixelsPerReference, 10f * pixelsPerReference, 100f * pixelsPerReference, 40f * pixelsPerReference), badge.GetComponent<RectTransform>()!.GetScreenRect());
        Assert.Equal(new Rect(20f * fit, 10f * fit, 100f * fit, 40f * fit), menu.GetScreenRect());

        // The pointer finds the grown button where it is drawn now.
        engine.ClickAt((20f + 95f) * pixelsPerReference, (10f + 35f) * pixelsPerReference);
        Assert.Equal(["badge"], presses);
    }

    /// <summary>
    /// The room is in reference units: 1280 / 1024 and 720 / 576 both give 1.25, so a choice of 2
    /// is cut to 1.25, while 1.1 lies below the limit and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2f, 1.25f)]
    [InlineData(1920, 1080, 2f, 1.25f)]
    [InlineData(1024, 768, 2f, 1.25f)]
    [InlineData(1280, 720, 1.1f, 1.1f)]
    public void TheScaleInForceStopsWhereTheRoomTheLayoutNeedsRunsOut(int width, int height, float chosen, float applied)
    {
        using var engine = EngineFixture.Start();
        Screen.SetSize(width, height);
        Canvas.InterfaceScale = chosen;
        Canvas.InterfaceRoom = new System.Numerics.Vector2(1024f, 576f);
        var hud = UiBuilder.Canvas("hud");
        hud.ScalesWithInterface = true;
        var badge = UiBuilder.Element("badge", hud, 0f, 0f, 1024f, 576f).GetComponent<RectTransform>()!;
        engine.Step();

        Assert.Equal(applied, Canvas.AppliedInterfaceScale, 4);
        var drawn = badge.GetScreenRect();
        Assert.True(drawn.XMax <= width + 0.01f && drawn.YMax <= height + 0.01f, $"{drawn} runs off a {width}×{height} window.");
        // Only the applied value is capped; the stored choice stays as it was set.
        Assert.Equal(chosen, Canvas.InterfaceScale);
    }
}
