namespace Streetwise.Desktop;

/// <summary>How the window opens.</summary>
public enum WindowMode
{
    Windowed,
    Fullscreen,
}
