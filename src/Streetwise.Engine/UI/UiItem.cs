namespace Streetwise.Engine;

/// <summary>
/// One graphic to draw this frame: its canvas, its rectangle in screen pixels from the top left,
/// and its pixels per reference pixel (text and borders draw at their size times this).
/// </summary>
public readonly record struct UiItem(Graphic Graphic, Canvas Canvas, Rect ScreenRect, float PixelScale);
