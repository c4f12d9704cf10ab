namespace Streetwise.Desktop.CommandLine;

/// <summary>How the window opens.</summary>
public enum WindowMode
{
    Windowed,
    Fullscreen,
}
