using System.Globalization;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; options take "--name value" or "--name=value".</summary>
public static class CommandLineParser
{
    private const int SmallestSide = WindowChoice.SmallestSide;
    private const int LargestSide = WindowChoice.LargestSide;

    private static readonly Dictionary<string, Option> Options = new(StringComparer.Ordinal)
    {
        ["--data-dir"] = new("DIR", (o, v) => o with { DataDirectory = NonEmpty(v, "a folder") }),
        ["--windowed"] = new(null, (o, _) => o with { WindowMode = WindowMode.Windowed }),
        ["--fullscreen"] = new(null, (o, _) => o with { WindowMode = WindowMode.Fullscreen }),
        ["--size"] = new("WxH", WithSize),
        ["--scene"] = new("NAME", (o, v) => o with { Scene = NonEmpty(v, "a scene name") }),
        ["--level"] = new("N|all", WithLevels),
        ["--screenshot"] = new("PATH", (o, v) => o with { ScreenshotPath = PngPath(v) }),
        ["--after"] = new("SECONDS", (o, v) => o with { ScreenshotAfter = Seconds(v) }),
        ["--quit-after"] = new("SECONDS", (o, v) => o with { QuitAfter = Seconds(v) }),
        ["--fps"] = new(null, (o, _) => o with { ShowFps = true }),
        ["--help"] = new(null, (o, _) => o with { Help = true }),
        ["-h"] = new(null, (o, _) => o with { Help = true }),
        ["--autopilot"] = new(null, (o, _) => o with { Autopilot = true }),
        ["--headless"] = new(null, (o, _) => o with { Headless = true }),
        ["--seed"] = new("S", (o, v) => o with { Seed = Whole(v) }),
        ["--no-ads"] = new(null, (o, _) => o with { NoAds = true }),
    };

    /// <summary>What <c>--help</c> prints, and what follows a refused command line.</summary>
    public const string Usage = """
        Usage: streetwise [options]

          --data-dir DIR          keep saved progress and screenshots in DIR
          --windowed              open in a window (the first run's way; later runs open as left)
          --fullscreen            open full screen (F11 or Alt+Enter switches at any time)
          --size WxH              window size in pixels, e.g. 1280x720 (the first run's size)
          --scene NAME            start in the named scene
          --level N|all           go straight into level N (0 to 9); all: every level in turn (with --autopilot)
          --screenshot PATH       save a PNG of the window to PATH, then go on
          --after SECONDS         when to take that screenshot (default 1)
          --quit-after SECONDS    quit after that many seconds
          --fps                   show the frame rate (F3 switches it)
          --autopilot             let the bot play (every level unless --level says)
          --headless              with --autopilot: no window, as fast as it goes, a line per level
          --seed S                seed the game's randomness with the whole number S
          --no-ads                switch the advertising panels off
          --help, -h              show this text

        Keys: F11 or Alt+Enter full screen (remembered for the next run), F12 screenshot to the
        data directory, F3 frame rate.
        """;

    /// <summary>Parses the arguments; the error names the option and what it wanted.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = SplitInlineValue(args[i]);
            if (!Options.TryGetValue(name, out var option))
            {
                return Refuse(name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{args[i]}'");
            }

            if (option.ValueName is null && inlineValue is not null)
            {
                return Refuse($"{name} takes no value");
            }

            var value = inlineValue ?? "";
            if (option.ValueName is not null && inlineValue is null)
            {
                if (i + 1 >= args.Count)
                {
                    return Refuse($"{name} needs a value: {name} {option.ValueName}");
                }

                value = args[++i];
            }

            try
            {
                options = option.Apply(options, value);
            }
            catch (FormatException e)
            {
                return Refuse($"{name}: {e.Message}");
            }

            afterGiven |= name == "--after";
        }

        return afterGiven && options.ScreenshotPath is null ? Refuse("--after only goes with --screenshot PATH")
            : options.Headless && !options.Autopilot ? Refuse("--headless only goes with --autopilot: without a window only the bot can play")
            : options.AllLevels && !options.Autopilot ? Refuse("--level all only goes with --autopilot")
            : new CommandLineResult(options, null);
    }

    private static (string Name, string? Value) SplitInlineValue(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static CommandLineResult Refuse(string error) => new(null, error);

    private static LaunchOptions WithSize(LaunchOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2 || !TryWhole(parts[0], out var width) || !TryWhole(parts[1], out var height))
        {
            throw new FormatException($"wants WIDTHxHEIGHT in pixels, like 1280x720, not '{value}'");
        }

        if (width is < SmallestSide or > LargestSide || height is < SmallestSide or > LargestSide)
        {
            throw new FormatException($"each side must be from {SmallestSide} to {LargestSide} pixels, not '{value}'");
        }

        return options with { Width = width, Height = height };
    }

    private static string NonEmpty(string value, string what) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"wants {what}, not an empty text") : value;

    private static string PngPath(string value) =>
        NonEmpty(value, "a file path").EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new FormatException($"the file must end in .png, not '{value}'");

    private static int Whole(string value) =>
        TryWhole(value, out var n) ? n : throw new FormatException($"wants a whole number, not '{value}'");

    private static LaunchOptions WithLevels(LaunchOptions options, string value) =>
        value == "all" ? options with { Level = null, AllLevels = true } : options with { Level = LevelIndex(value), AllLevels = false };

    private static int LevelIndex(string value) =>
        TryWhole(value, out var n) && n is >= 0 and < GameLaunch.LevelCount
            ? n
            : throw new FormatException($"wants a level from 0 to {GameLaunch.LevelCount - 1} or all, not '{value}'");

    private static double Seconds(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0
            ? s
            : throw new FormatException($"wants a number of seconds from 0, like 1.5, not '{value}'");

    private static bool TryWhole(string value, out int n) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);

    private sealed record Option(string? ValueName, Func<LaunchOptions, string, LaunchOptions> Apply);
}
