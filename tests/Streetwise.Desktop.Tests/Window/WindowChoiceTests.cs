using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

[Collection("Engine")]
public sealed class WindowChoiceTests
{
    private static (WindowChoice Choice, List<string> Lines) ReadWith(string text)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, WindowChoice.FileName), text);
        var lines = new List<string>();
        using var sink = Log.AddSink((_, line) => { lock (lines) { lines.Add(line); } });
        var choice = WindowChoice.Read(folder.Path);
        lock (lines)
        {
            return (choice, [.. lines.Where(l => l.Contains(WindowChoice.FileName, StringComparison.Ordinal))]);
        }
    }

    [Fact]
    public void A_choice_written_is_the_choice_the_next_run_reads()
    {
        using var folder = new TempFolder();
        var choice = new WindowChoice(true, 1600, 900);

        choice.Write(folder.Path);

        Assert.Equal(choice, WindowChoice.Read(folder.Path));
        Assert.DoesNotContain(Directory.GetFiles(folder.Path), f => f.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_file_the_window_opens_as_on_a_first_run()
    {
        using var folder = new TempFolder();

        Assert.Equal(WindowChoice.Default, WindowChoice.Read(folder.Path));
        Assert.False(WindowChoice.Default.Fullscreen);
    }

    [Theory]
    [InlineData("""{ "Fullscreen": "yes", "Width": 1600, "Height": 900 }""", false, 1600, 900, "Fullscreen")]
    [InlineData("""{ "Fullscreen": true, "Width": 20, "Height": 900 }""", true, 1280, 900, "Width")]
    [InlineData("""{ "Fullscreen": true, "Width": 1600, "Height": 1e9 }""", true, 1600, 720, "Height")]
    [InlineData("""{ "Fullscreen": true, "Width": 1600.5, "Height": "tall" }""", true, 1280, 720, "Width, Height")]
    [InlineData("""{ "Width": 1024 }""", false, 1024, 720, null)]
    public void Each_bad_value_keeps_its_default_and_is_named_while_the_good_ones_hold(string text, bool fullscreen, int width, int height, string? named)
    {
        var (choice, lines) = ReadWith(text);

        Assert.Equal(new WindowChoice(fullscreen, width, height), choice);
        if (named is null)
        {
            Assert.Empty(lines);
        }
        else
        {
            Assert.Contains(named + " kept the default", Assert.Single(lines), StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("{ \"Fullscreen\": tru")]
    [InlineData("[true, 1600, 900]")]
    public void A_damaged_file_is_one_line_and_the_first_runs_window(string text)
    {
        var (choice, lines) = ReadWith(text);

        Assert.Equal(WindowChoice.Default, choice);
        Assert.Single(lines);
    }

    [Theory]
    [InlineData("", true, 1600, 900)]
    [InlineData("--windowed", false, 1600, 900)]
    [InlineData("--size 800x600", true, 800, 600)]
    [InlineData("--fullscreen --size 1024x768", true, 1024, 768)]
    public void The_command_line_wins_over_what_the_last_run_remembered_for_its_run(string commandLine, bool fullscreen, int width, int height)
    {
        var options = CommandLineParser.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Options!;

        Assert.Equal(new WindowChoice(fullscreen, width, height), WindowDisplay.Choose(options, new WindowChoice(true, 1600, 900)));
    }
}
