using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>
/// How the window opens: full screen or not, and the window's size. Kept with the player's other
/// display options in settings.json, which is read value by value.
/// </summary>
internal sealed record WindowChoice(bool Fullscreen, int Width, int Height)
{
    public const int SmallestSide = 160;
    public const int LargestSide = 16384;

    public static readonly WindowChoice Default = new(false, DesktopHost.StartWidth, DesktopHost.StartHeight);

    /// <summary>The choice the player's options keep.</summary>
    public static WindowChoice Saved(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new WindowChoice(settings.Is(GameSettings.FullScreen), settings[GameSettings.WindowWidth], settings[GameSettings.WindowHeight]);
    }

    /// <summary>Keeps the choice in the player's options (and so in settings.json) for the next run.</summary>
    public void Keep()
    {
        var settings = GameOptions.Current;
        if (Saved(settings) == this)
        {
            return;
        }

        settings[GameSettings.FullScreen] = Fullscreen ? 1 : 0;
        settings[GameSettings.WindowWidth] = Width;
        settings[GameSettings.WindowHeight] = Height;
        GameOptions.Save();
        GameOptions.Apply();
    }
}
