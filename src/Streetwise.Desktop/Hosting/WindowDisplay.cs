using Raylib_cs;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>
/// The one place the window's display changes: full screen (borderless, at the desktop's own
/// resolution: no mode switch, and quick to leave) or a window of a size. It opens the window as the
/// player last left it, unless the command line says otherwise for the run, and remembers what the
/// player changes (a switch, a resize) in the player's display options for the next run. One that
/// does not remember (tests, benchmarks) leaves the options alone.
/// </summary>
internal sealed class WindowDisplay(bool remembers)
{
    private WindowChoice choice = WindowChoice.Default;
    private WindowChoice opened = WindowChoice.Default;

    public bool Fullscreen => choice.Fullscreen;

    /// <summary>What a run opens with: the command line's choices first, then what the last run remembered.</summary>
    public static WindowChoice Choose(LaunchOptions options, WindowChoice remembered)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(remembered);
        return new WindowChoice(
            options.WindowMode is { } mode ? mode == WindowMode.Fullscreen : remembered.Fullscreen,
            options.Width ?? remembered.Width,
            options.Height ?? remembered.Height);
    }

    /// <summary>Sizes the open window and goes full screen as chosen.</summary>
    public void Open(LaunchOptions options)
    {
        choice = opened = Choose(options, remembers ? WindowChoice.Saved(GameOptions.Current) : WindowChoice.Default);
        if (choice.Width != DesktopHost.StartWidth || choice.Height != DesktopHost.StartHeight)
        {
            Raylib.SetWindowSize(choice.Width, choice.Height);
        }

        if (choice.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Full screen to window or back, remembered at once.</summary>
    public void Toggle()
    {
        NoteWindowSize();
        Raylib.ToggleBorderlessWindowed();
        choice = choice with { Fullscreen = !choice.Fullscreen };
        Keep();
    }

    /// <summary>At quit: a window the player resized keeps its new size for the next run.</summary>
    public void Remember()
    {
        NoteWindowSize();
        if (choice != opened)
        {
            Keep();
        }
    }

    private void NoteWindowSize()
    {
        if (!choice.Fullscreen && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            choice = choice with
            {
                Width = Math.Clamp(Raylib.GetScreenWidth(), WindowChoice.SmallestSide, WindowChoice.LargestSide),
                Height = Math.Clamp(Raylib.GetScreenHeight(), WindowChoice.SmallestSide, WindowChoice.LargestSide),
            };
        }
    }

    private void Keep()
    {
        if (remembers)
        {
            choice.Keep();
            opened = choice;
        }
    }
}
