/*
 * Turns the argument list into launch settings or a single error text. A table maps each option
 * name to its value's placeholder and to a function that returns a changed copy of the settings.
 * Parse walks the arguments once, looking up and applying each; the value readers at the end throw
 * FormatException for bad text, which Parse turns into a refusal. Rules between options are
 * checked after the walk, so the order in which they are typed does not matter for them. Nothing
 * is carried out here: even --help and --version only set a flag.
 */
using System.Globalization;
using Streetwise.Game;

namespace Streetwise.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; options take "--name value" or "--name=value".</summary>
public static class CommandLineParser
{
    private const int SmallestSide = WindowChoice.SmallestSide;
    private const int LargestSide = WindowChoice.LargestSide;

    /// <summary>
    /// Names match exactly, case included, so --FPS is unknown. An entry with a null placeholder is
    /// a switch that takes no value. The entries for --windowed, --fullscreen and --size also set
    /// ShapesWindow, and --soak switches on Autopilot and Headless, which lets it pass the check on
    /// --headless in Parse.
    /// </summary>
    private static readonly Dictionary<string, Option> Options = new(StringComparer.Ordinal)
    {
        ["--data-dir"] = new("DIR", (o, v) => o with { DataDirectory = NonEmpty(v, "a folder") }),
        ["--windowed"] = new(null, (o, _) => o with { WindowMode = WindowMode.Windowed, ShapesWindow = true }),
        ["--fullscreen"] = new(null, (o, _) => o with { WindowMode = WindowMode.Fullscreen, ShapesWindow = true }),
        ["--size"] = new("WxH", WithSize),
        ["--scene"] = new("NAME", (o, v) => o with { Scene = NonEmpty(v, "a scene name") }),
        ["--level"] = new("N|all", WithLevels),
        ["--screenshot"] = new("PATH", (o, v) => o with { ScreenshotPath = PngPath(v) }),
        ["--after"] = new("SECONDS", (o, v) => o with { ScreenshotAfter = Seconds(v) }),
        ["--quit-after"] = new("SECONDS", (o, v) => o with { QuitAfter = Seconds(v) }),
        ["--fps"] = new(null, (o, _) => o with { ShowFps = true }),
        ["--help"] = new(null, (o, _) => o with { Help = true }),
        ["-h"] = new(null, (o, _) => o with { Help = true }),
        ["--version"] = new(null, (o, _) => o with { Version = true }),
        ["--autopilot"] = new(null, (o, _) => o with { Autopilot = true }),
        ["--headless"] = new(null, (o, _) => o with { Headless = true }),
        ["--seed"] = new("S", (o, v) => o with { Seed = Whole(v) }),
        ["--no-ads"] = new(null, (o, _) => o with { NoAds = true }),
        ["--replay"] = new("FILE", (o, v) => o with { Replay = NonEmpty(v, "a session record") }),
        ["--until"] = new("FRAME", (o, v) => o with { Until = Frame(v) }),
        ["--soak"] = new("HOURS", (o, v) => o with { SoakHours = Hours(v), Autopilot = true, Headless = true }),
    };

    /// <summary>Every option the parser takes, for the usage text's own check.</summary>
    internal static IEnumerable<string> OptionNames => Options.Keys;

    /// <summary>What <c>--help</c> prints, and what follows a refused command line.</summary>
    public const string Usage = """
        Usage: streetwise [options]

          --data-dir DIR          keep saved progress and screenshots in DIR
          --windowed              open in a window (the first run's way; later runs open as left)
          --fullscreen            open full screen (F11 or Alt+Enter switches at any time)
          --size WxH              window size in pixels, e.g. 1280x720 (else the size last left)
          --scene NAME            start in the named scene (Options: the options screen)
          --level N|all           go straight into level N (0 to 9); all: every level in turn (with --autopilot)
          --screenshot PATH       save a PNG of the window to PATH, then go on
          --after SECONDS         when to take that screenshot (default 1)
          --quit-after SECONDS    quit after that many seconds
          --fps                   show the frame rate (F3 switches it)
          --autopilot             let the bot play (every level unless --level says)
          --headless              with --autopilot (a line per level) or --replay: no window, as fast as it goes
          --seed S                seed the game's randomness with the whole number S
          --no-ads                switch the advertising panels off
          --replay FILE           play a session record (*.replay in the log folder) from its own start,
                                  printing the world's fingerprint at each scene change and at the end;
                                  in the window it holds the last picture, and --screenshot saves it
          --until FRAME           with --replay: stop after that frame
          --version               print the version and quit
          --soak HOURS            headless: a monkey presses anything for HOURS simulated hours (with --seed S),
                                  quitting and restarting now and then; prints progress and the frame of any fault
          --help, -h              show this text

        Keys: F11 or Alt+Enter full screen (remembered for the next run), F12 screenshot to the
        data directory, F3 frame rate. Every window session is recorded beside its log; the last few
        records are kept.
        """;

    /// <summary>Parses the arguments; the error names the option and what it wanted.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LaunchOptions();
        // Noted separately because the number of seconds alone cannot tell whether the user gave
        // it; --after 0 counts as given too.
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = SplitInlineValue(args[i]);
            if (!Options.TryGetValue(name, out var option))
            {
                // A leading dash decides the wording: -x is an unknown option, while a bare word
                // such as foo is an unexpected argument.
                return Refuse(name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{args[i]}'");
            }

            // Tests for null and not for empty text, so --fps= is refused as well.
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

                // Takes the next argument as it stands, even with a leading dash, so --seed -5
                // gives minus five. Advancing i keeps the loop from reading the value again as an
                // option.
                value = args[++i];
            }

            try
            {
                // Each step works on the result of the one before, so a repeated option overrides
                // its earlier value: --seed 1 --seed 2 leaves 2.
                options = option.Apply(options, value);
            }
            catch (FormatException e)
            {
                // The readers know only the value, so the option's name is put in front here.
                return Refuse($"{name}: {e.Message}");
            }

            afterGiven |= name == "--after";
        }

        // The first rule broken gives the error. --level all leaves Level null, so beside --replay
        // it passes the third test and is refused by the last one. --headless is accepted with
        // either --autopilot or --replay.
        return afterGiven && options.ScreenshotPath is null ? Refuse("--after only goes with --screenshot PATH")
            : options.Until is not null && options.Replay is null ? Refuse("--until only goes with --replay FILE")
            : options.Replay is not null && (options.Autopilot || options.DataDirectory is not null || options.Scene is not null || options.Level is not null || options.Seed is not null || options.NoAds)
                ? Refuse("--replay plays the record's own start: it takes no --autopilot, --data-dir, --scene, --level, --seed or --no-ads")
            : options.Headless && !options.Autopilot && options.Replay is null ? Refuse("--headless only goes with --autopilot or --replay: without a window only the bot or a record can play")
            : options.AllLevels && !options.Autopilot ? Refuse("--level all only goes with --autopilot")
            : new CommandLineResult(options, null);
    }

    /// <summary>
    /// Splits at the first equals sign, so --data-dir=a=b gives the value a=b, and --data-dir=
    /// gives an empty value, not null. At least one character must stand between the dashes and the
    /// sign. Short options are not split: -h=1 stays whole and is then unknown.
    /// </summary>
    private static (string Name, string? Value) SplitInlineValue(string arg)
    {
        var equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static CommandLineResult Refuse(string error) => new(null, error);

    private static LaunchOptions WithSize(LaunchOptions options, string value)
    {
        var parts = value.Split('x', 'X');
        // Exactly two parts are wanted: 1280x leaves an empty second part and 800x600x2 makes
        // three, so both are refused.
        if (parts.Length != 2 || !TryWhole(parts[0], out var width) || !TryWhole(parts[1], out var height))
        {
            throw new FormatException($"wants WIDTHxHEIGHT in pixels, like 1280x720, not '{value}'");
        }

        // Negative sides parse as whole numbers and are turned away here. The limits themselves
        // are allowed.
        if (width is < SmallestSide or > LargestSide || height is < SmallestSide or > LargestSide)
        {
            throw new FormatException($"each side must be from {SmallestSide} to {LargestSide} pixels, not '{value}'");
        }

        return options with { Width = width, Height = height, ShapesWindow = true };
    }

    /// <summary>
    /// Refuses blanks as well as empty text, but returns an accepted value untrimmed.
    /// </summary>
    private static string NonEmpty(string value, string what) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"wants {what}, not an empty text") : value;

    /// <summary>
    /// The ending may be in any case, so shot.PNG passes.
    /// </summary>
    private static string PngPath(string value) =>
        NonEmpty(value, "a file path").EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new FormatException($"the file must end in .png, not '{value}'");

    private static int Whole(string value) =>
        TryWhole(value, out var n) ? n : throw new FormatException($"wants a whole number, not '{value}'");

    /// <summary>
    /// Each branch resets what the other sets, so the last --level wins: all followed by 3 means
    /// level 3 only. The word must be lower case; ALL goes on to LevelIndex and is refused there.
    /// </summary>
    private static LaunchOptions WithLevels(LaunchOptions options, string value) =>
        value == "all" ? options with { Level = null, AllLevels = true } : options with { Level = LevelIndex(value), AllLevels = false };

    private static int LevelIndex(string value) =>
        TryWhole(value, out var n) && n is >= 0 and < GameLaunch.LevelCount
            ? n
            : throw new FormatException($"wants a level from 0 to {GameLaunch.LevelCount - 1} or all, not '{value}'");

    /// <summary>
    /// Digits only: a sign, a space or a number too big for a long is refused.
    /// </summary>
    private static long Frame(string value) =>
        long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"wants a frame number from 0, not '{value}'");

    /// <summary>
    /// The invariant culture makes the point the decimal sign on every machine, so 1.5 is read and
    /// 1,5 refused. Exponents such as 2e1 are allowed. NaN and Infinity do parse, hence the test
    /// for finite numbers.
    /// </summary>
    private static double Seconds(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0
            ? s
            : throw new FormatException($"wants a number of seconds from 0, like 1.5, not '{value}'");

    /// <summary>
    /// Reads like Seconds, except that 0 is refused.
    /// </summary>
    private static double Hours(string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && double.IsFinite(h) && h > 0
            ? h
            : throw new FormatException($"wants a number of hours above 0, like 24 or 0.5, not '{value}'");

    /// <summary>
    /// Takes a leading plus or minus but no spaces, separators or decimals. A number beyond the int
    /// range, such as 2147483648, gives false instead of an exception.
    /// </summary>
    private static bool TryWhole(string value, out int n) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);

    /// <summary>
    /// ValueName serves both as the mark that a value is needed and as the placeholder shown when
    /// it is missing. Apply receives an empty text for a switch, and reports a bad value only by
    /// FormatException, the one type Parse catches.
    /// </summary>
    private sealed record Option(string? ValueName, Func<LaunchOptions, string, LaunchOptions> Apply);
}
