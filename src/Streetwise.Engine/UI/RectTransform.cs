using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in reference pixels with y up (as layout
/// tools write it): the anchors mark fractions of the parent (0,0 bottom left, 1,1 top right), the
/// element's size is the span between its anchors plus <see cref="SizeDelta"/>, and its pivot sits
/// at <see cref="AnchoredPosition"/> from the anchors' point. The transform's local scale shrinks
/// or grows the element and everything below it around the pivot; position and rotation of the
/// transform play no part. An object without one fills its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the element scales around and is placed by: fractions of its own rectangle.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets both anchors to one point of the parent, keeping a fixed size.</summary>
    public void AnchorAt(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Stretches the element over its parent's whole rectangle.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The element's rectangle on the screen now, in pixels from the top left.</summary>
    public Rect GetScreenRect() => UiLayout.FrameOf(Transform).ScreenRect;
}
