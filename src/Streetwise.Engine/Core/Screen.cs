namespace Streetwise.Engine;

/// <summary>The drawing surface's size in pixels: the window's, or a fixed 1280×720 headless.</summary>
public static class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    public static int Width { get; private set; } = ReferenceWidth;

    public static int Height { get; private set; } = ReferenceHeight;

    /// <summary>Whether the play cursor is captured (hidden and locked); the host applies it.</summary>
    public static bool CursorLocked { get; set; }

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset()
    {
        Width = ReferenceWidth;
        Height = ReferenceHeight;
        CursorLocked = false;
    }
}
