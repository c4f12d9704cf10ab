namespace Streetwise.Engine;

/// <summary>A button on a shown canvas this frame, with its rectangle (for key hints, focus outlines and pad navigation).</summary>
public readonly record struct UiButton(Button Button, Canvas Canvas, Rect ScreenRect);
