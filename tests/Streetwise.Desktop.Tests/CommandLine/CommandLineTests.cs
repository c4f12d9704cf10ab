/*
 * Feeds command lines to CommandLineParser and checks that it returns either options or an error,
 * with the other left null. The two tables hold whole command lines, which Split turns into the
 * argument array a program would receive. A further test passes its array directly, and the last
 * one compares the usage text with the parser's own list of option names.
 */
using System.Text.RegularExpressions;

namespace Streetwise.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row names only the settings that differ from the defaults, including those one option
    /// brings along: --soak also sets Autopilot and Headless, a screenshot without --after is taken
    /// at 1 second, and a size or window mode sets ShapesWindow. When options conflict the later
    /// one wins, so "--level all --level 4" leaves level 4 alone, with AllLevels off.
    /// </summary>
    public static TheoryData<string, LaunchOptions> Accepted => new()
    {
        { "", new LaunchOptions() },
        { "--data-dir /tmp/sw --fullscreen", new LaunchOptions { DataDirectory = "/tmp/sw", WindowMode = WindowMode.Fullscreen, ShapesWindow = true } },
        { "--fullscreen --windowed", new LaunchOptions { WindowMode = WindowMode.Windowed, ShapesWindow = true } },
        { "--size 1920x1080", new LaunchOptions { Width = 1920, Height = 1080, ShapesWindow = true } },
        { "--size=800X600", new LaunchOptions { Width = 800, Height = 600, ShapesWindow = true } },
        { "--scene MainMenu --level 3", new LaunchOptions { Scene = "MainMenu", Level = 3 } },
        { "--screenshot shots/menu.png --after 1.5 --quit-after 2", new LaunchOptions { ScreenshotPath = "shots/menu.png", ScreenshotAfter = 1.5, QuitAfter = 2 } },
        { "--screenshot a.PNG", new LaunchOptions { ScreenshotPath = "a.PNG", ScreenshotAfter = 1 } },
        { "--quit-after=0", new LaunchOptions { QuitAfter = 0 } },
        { "--fps --help", new LaunchOptions { ShowFps = true, Help = true } },
        { "-h", new LaunchOptions { Help = true } },
        { "--autopilot --headless --seed -42 --no-ads", new LaunchOptions { Autopilot = true, Headless = true, Seed = -42, NoAds = true } },
        { "--soak 24 --seed 3", new LaunchOptions { Autopilot = true, Headless = true, Seed = 3, SoakHours = 24 } },
        { "--soak=0.5", new LaunchOptions { Autopilot = true, Headless = true, SoakHours = 0.5 } },
        { "--autopilot --level all", new LaunchOptions { Autopilot = true, AllLevels = true } },
        { "--autopilot --level all --level 4", new LaunchOptions { Autopilot = true, Level = 4 } },
        { "--replay a.replay --headless --until 120", new LaunchOptions { Replay = "a.replay", Headless = true, Until = 120 } },
        { "--replay=a.replay --screenshot end.png --quit-after 3", new LaunchOptions { Replay = "a.replay", ScreenshotPath = "end.png", QuitAfter = 3 } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_good_command_line_gives_exactly_the_options_asked_for(string commandLine, LaunchOptions expected)
    {
        var result = CommandLineParser.Parse(Split(commandLine));

        Assert.Null(result.Error);
        // The options are compared as a whole, so a setting the parser changes beyond those in the
        // row fails too.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The rows cover unknown names, missing or unwanted values, values out of range, and options
    /// that are valid only beside another one. NaN and Infinity are there because they parse as
    /// numbers but are no usable length of time.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("MainMenu", "unexpected argument 'MainMenu'")]
    [InlineData("--scene", "--scene needs a value: --scene NAME")]
    [InlineData("--fps=yes", "--fps takes no value")]
    [InlineData("--size 1280", "--size: wants WIDTHxHEIGHT")]
    [InlineData("--size 1280x720x3", "--size: wants WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size: each side must be from 160")]
    [InlineData("--size 0x720", "--size: each side must be from 160")]
    [InlineData("--level 10", "--level: wants a level from 0 to 9")]
    [InlineData("--level two", "--level: wants a level from 0 to 9")]
    [InlineData("--level all", "--level all only goes with --autopilot")]
    [InlineData("--headless --level 2", "--headless only goes with --autopilot")]
    [InlineData("--seed 1.5", "--seed: wants a whole number")]
    [InlineData("--quit-after -1", "--quit-after: wants a number of seconds from 0")]
    [InlineData("--quit-after NaN", "--quit-after: wants a number of seconds from 0")]
    [InlineData("--quit-after Infinity", "--quit-after: wants a number of seconds from 0")]
    [InlineData("--screenshot shot.jpg", "--screenshot: the file must end in .png")]
    [InlineData("--after 2", "--after only goes with --screenshot PATH")]
    [InlineData("--data-dir=", "--data-dir: wants a folder")]
    [InlineData("--until 5", "--until only goes with --replay FILE")]
    [InlineData("--replay a.replay --until -5", "--until: wants a frame number from 0")]
    [InlineData("--replay a.replay --data-dir /tmp/x", "--replay plays the record's own start")]
    [InlineData("--replay a.replay --autopilot", "--replay plays the record's own start")]
    [InlineData("--replay a.replay --level 2", "--replay plays the record's own start")]
    [InlineData("--soak 0", "--soak: wants a number of hours above 0")]
    [InlineData("--soak forever", "--soak: wants a number of hours above 0")]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_option(string commandLine, string expectedStart)
    {
        var result = CommandLineParser.Parse(Split(commandLine));

        Assert.Null(result.Options);
        // Only the start of the message is fixed, so the wording after it can change without
        // touching the rows.
        Assert.StartsWith(expectedStart, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_value_is_taken_whole_even_when_it_looks_like_an_option()
    {
        // The word after an option that needs a value is that value, even with leading dashes,
        // which is also how "--seed -42" gets its negative number. WindowMode staying null shows
        // that the word was not read a second time as an option.
        var result = CommandLineParser.Parse(["--data-dir", "--windowed"]);

        Assert.Equal("--windowed", result.Options?.DataDirectory);
        Assert.Null(result.Options?.WindowMode);
    }

    [Fact]
    public void The_usage_lists_every_option_the_parser_knows_and_no_other()
    {
        // The lookbehind takes a name only at the start of a line, after exactly two spaces, so
        // options mentioned within a description are not counted. A new option therefore needs a
        // usage line of its own in that layout, long name first.
        var listed = Regex.Matches(CommandLineParser.Usage, @"(?<=^  )--[a-z-]+", RegexOptions.Multiline).Select(m => m.Value).Order();
        // Short forms such as -h are left out, as the pattern above finds only names with two
        // dashes.
        var known = CommandLineParser.OptionNames.Where(name => name.StartsWith("--", StringComparison.Ordinal)).Order();

        // Both sides are sorted, so order does not matter, but duplicates are kept: an option
        // listed twice in the usage fails.
        Assert.Equal(known, listed);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all, rather than one empty argument.
    /// Quotes are not understood, so a value in the tables cannot contain a space.
    /// </summary>
    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
