/*
 * Checks that UI rectangles come out right in screen pixels from anchors, pivots, window size and
 * parent scale. Tests build anchored elements, then compare GetScreenRect, and in one test also
 * the rectangle recorded for drawing, with figures worked out by hand. Anchors count y upwards
 * from the bottom, while screen rectangles count it downwards from the top.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.UI;

[Collection("Engine")]
public sealed class RectLayoutTests
{
    // A 400×300 panel in the middle of the screen with a 100×40 button 10 px in from its bottom-right
    // corner, and a 100×50 badge 10 px in from the screen's top-right corner.
    [Theory]
    [InlineData(1280, 720, 1f, 730f, 460f, 100f, 40f, 1170f, 10f, 100f, 50f)]
    [InlineData(1280, 720, 0.5f, 685f, 410f, 50f, 20f, 1170f, 10f, 100f, 50f)]
    [InlineData(2560, 1080, 1f, 1415f, 690f, 150f, 60f, 2395f, 15f, 150f, 75f)]
    [InlineData(2560, 1080, 0f, 1280f, 540f, 0f, 0f, 2395f, 15f, 150f, 75f)]
    [InlineData(1280, 1440, 1f, 730f, 820f, 100f, 40f, 1170f, 10f, 100f, 50f)]
    public void RectanglesFollowAnchorsTheWindowAndScale(
        int width, int height, float panelScale, float bx, float by, float bw, float bh, float cx, float cy, float cw, float ch)
    {
        using var engine = EngineFixture.Start();
        // The expected figures scale by the smaller ratio to 1280×720: 2560×1080 gives min(2, 1.5)
        // = 1.5, so the badge is 150 wide at 2560 - 15 - 150 = 2395, and 1280×1440 stays at 1.
        Screen.SetSize(width, height);
        var canvas = UiBuilder.Canvas("hud");
        var panel = Anchored("panel", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        // Scales about the centre pivot. At 0.5 the panel's right edge is at 740, so the button's
        // x is 740 - 5 - 50 = 685; at 0 it shrinks to a point in the middle.
        panel.Transform.LocalScale = new Vector3(panelScale);
        var button = Anchored("button", panel, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(100f, 40f));
        var badge = Anchored("badge", canvas, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(100f, 50f));
        // The drawn items read by DrawnRect come from a frame, so one has to run first.
        engine.Step();

        AssertRect(new Rect(bx, by, bw, bh), button.GetScreenRect());
        AssertRect(new Rect(cx, cy, cw, ch), badge.GetScreenRect());
        AssertRect(new Rect(bx, by, bw, bh), DrawnRect(button));
    }

    [Fact]
    public void AStretchedChildKeepsItsInsetsAsThePanelScales()
    {
        using var engine = EngineFixture.Start();
        var canvas = UiBuilder.Canvas("menu");
        var panel = Anchored("panel", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        var frame = new GameObject("frame").AddComponent<RectTransform>();
        frame.Transform.SetParent(panel.Transform, worldPositionStays: false);
        frame.Stretch();
        // On a stretched element the size is relative to the parent: -20 leaves 10 px on each
        // side, so a 400×300 panel at (440, 210) gives 380×280 at (450, 220).
        frame.SizeDelta = new Vector2(-20f, -20f);

        AssertRect(new Rect(450f, 220f, 380f, 280f), frame.GetScreenRect());
        // No frame runs before the next check, so the rectangle must follow the new scale at once.
        // The insets halve to 5 px.
        panel.Transform.LocalScale = new Vector3(0.5f);
        AssertRect(new Rect(545f, 290f, 190f, 140f), frame.GetScreenRect());
    }

    private static RectTransform Anchored(string name, Component parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.AddComponent<Image>();
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorAt(anchor);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static Rect DrawnRect(RectTransform element)
    {
        foreach (var item in UiTree.Items)
        {
            if (item.Graphic.GameObject == element.GameObject)
            {
                return item.ScreenRect;
            }
        }

        // Fails by name when the element has no drawn item, instead of comparing against an empty
        // rectangle.
        throw new InvalidOperationException($"{element.Name} is not drawn.");
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
