using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// A laid-out element: its rectangle in its own layout space (reference pixels, y up) and the
/// mapping from that space to screen pixels, which carries every scale above it and the canvas's.
/// </summary>
internal readonly record struct UiFrame(Vector2 Min, Vector2 Size, Vector2 MapScale, Vector2 MapOffset)
{
    /// <summary>The whole screen in a canvas's reference units, mapped with y turned downward.</summary>
    public static UiFrame ScreenOf(Canvas canvas) => ScreenAt(canvas.LayoutScale);

    /// <summary>The whole screen at a number of screen pixels per reference pixel.</summary>
    public static UiFrame ScreenAt(float factor)
    {
        var width = Engine.Screen.Width;
        var height = Engine.Screen.Height;
        return new UiFrame(Vector2.Zero, new Vector2(width / factor, height / factor), new Vector2(factor, -factor), new Vector2(0f, height));
    }

    /// <summary>The rectangle in screen pixels from the top left; a mirroring scale still gives a positive size.</summary>
    public Rect ScreenRect
    {
        get
        {
            var a = Map(Min);
            var b = Map(Min + Size);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Screen pixels per reference pixel, vertically: how large text in this element draws.</summary>
    public float PixelScale => MathF.Abs(MapScale.Y);

    /// <summary>A child's frame: placed by its anchors inside this rectangle, then scaled around its pivot.</summary>
    public UiFrame Child(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Vector3 scale)
    {
        var low = Min + (anchorMin * Size);
        var high = Min + (anchorMax * Size);
        var size = high - low + sizeDelta;
        var pivotPoint = Vector2.Lerp(low, high, pivot) + anchoredPosition;
        var s = new Vector2(scale.X, scale.Y);
        return new UiFrame(pivotPoint - (pivot * size), size, MapScale * s, MapOffset + (MapScale * (Vector2.One - s) * pivotPoint));
    }

    private Vector2 Map(Vector2 point) => (MapScale * point) + MapOffset;
}
