namespace Streetwise.Engine;

/// <summary>Something a canvas draws in its rectangle: a text, an image or a raw image.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it; a hit on a graphic reaches the button or input field it sits in.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle on the screen now, in pixels from the top left.</summary>
    public Rect GetScreenRect() => UiLayout.FrameOf(Transform).ScreenRect;
}
