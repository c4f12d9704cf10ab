using Raylib_cs;

namespace Streetwise.Desktop;

/// <summary>Captures the cursor while the game asks for it (play) and releases it otherwise (menus, panels).</summary>
internal sealed class CursorCapture
{
    /// <summary>Whether the cursor is captured now.</summary>
    public bool Captured { get; private set; }

    /// <summary>Follows the game's wish; true when the cursor has just been captured.</summary>
    public bool Follow(bool wanted)
    {
        if (wanted == Captured)
        {
            return false;
        }

        Captured = wanted;
        if (wanted)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }

        return wanted;
    }
}
