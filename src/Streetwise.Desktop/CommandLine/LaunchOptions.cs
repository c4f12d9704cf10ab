namespace Streetwise.Desktop;

/// <summary>What the command line asked for; every field has the value a plain launch uses.</summary>
public sealed record LaunchOptions
{
    /// <summary>Where saved progress and screenshots go; null keeps the user's data directory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Full screen or a window for this run; null opens as the player last left it.</summary>
    public WindowMode? WindowMode { get; init; }

    /// <summary>The window's size for this run; null opens at the size the player last left it.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>The scene to start in once the start-up objects exist; null starts at the beginning.</summary>
    public string? Scene { get; init; }

    /// <summary>The level index to go straight into, 0 to 9.</summary>
    public int? Level { get; init; }

    /// <summary>Every level in turn, for the bot.</summary>
    public bool AllLevels { get; init; }

    /// <summary>Where to save a PNG of the window, once, <see cref="ScreenshotAfter"/> seconds in.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfter { get; init; } = 1.0;

    /// <summary>Seconds after which the game quits as if the window were closed.</summary>
    public double? QuitAfter { get; init; }

    public bool ShowFps { get; init; }

    /// <summary>Whether the command line chose the window's size or full screen, over the player's saved display.</summary>
    public bool ShapesWindow { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the version and quit.</summary>
    public bool Version { get; init; }

    /// <summary>Let the bot play instead of the devices.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Let the bot play without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Seed for the game's randomness, so a run can be repeated.</summary>
    public int? Seed { get; init; }

    /// <summary>Simulated hours of the monkey soak, headless; null runs no soak.</summary>
    public double? SoakHours { get; init; }

    /// <summary>Switch the advertising stand-in off.</summary>
    public bool NoAds { get; init; }

    /// <summary>A session record to play back instead of a new session.</summary>
    public string? Replay { get; init; }

    /// <summary>The frame a replay stops after.</summary>
    public long? Until { get; init; }
}
