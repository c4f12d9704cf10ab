using System.Numerics;

namespace Streetwise.Engine;

/// <summary>Lays out rectangles from the canvas down: the screen frame at a canvas, a child frame per element.</summary>
internal static class UiLayout
{
    /// <summary>The frame of an element, found by laying out its parents up to the canvas.</summary>
    public static UiFrame FrameOf(Transform t)
    {
        if (t.GameObject.GetComponent<Canvas>() is { } canvas)
        {
            return UiFrame.ScreenOf(canvas);
        }

        var parent = t.Parent is { } p ? FrameOf(p) : UiFrame.ScreenAt(Canvas.ScaleFactor);
        return ChildFrame(parent, t);
    }

    /// <summary>The frame of <paramref name="t"/> inside its parent's frame.</summary>
    public static UiFrame ChildFrame(in UiFrame parent, Transform t)
    {
        var scale = t.LocalScale;
        return t.GameObject.GetComponent<RectTransform>() is { } r
            ? parent.Child(r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta, scale)
            : parent.Child(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, scale);
    }
}
