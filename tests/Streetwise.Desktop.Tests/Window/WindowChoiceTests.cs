/*
 * Checks how the window's mode and size are chosen: a kept choice must come back from the options
 * file, and the command line must win over a remembered one. The first test points the
 * process-wide config directory at a temporary folder and puts it back afterwards.
 */
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop.Tests;

[Collection("Engine")]
public sealed class WindowChoiceTests
{
    [Fact]
    public void A_choice_kept_is_in_the_players_options_and_is_what_the_next_run_opens_with()
    {
        using var folder = new TempFolder();
        DataPaths.OverrideConfigDirectory(folder.Path);
        GameOptions.Forget();
        try
        {
            var choice = new WindowChoice(true, 1600, 900);
            Assert.Equal(WindowChoice.Default, WindowChoice.Saved(GameOptions.Current));

            choice.Keep();
            // Drops the options held in memory, so the next read has to come from the file, as in
            // a new run.
            GameOptions.Forget();

            Assert.Equal(choice, WindowChoice.Saved(GameOptions.Current));
            Assert.True(File.Exists(Path.Combine(folder.Path, OptionsFile.FileName)));
        }
        finally
        {
            // Runs even when an assertion fails, so later tests don't see the temporary folder or
            // its options.
            DataPaths.OverrideConfigDirectory(null);
            GameOptions.Forget();
        }
    }

    [Theory]
    [InlineData("", true, 1600, 900)]
    [InlineData("--windowed", false, 1600, 900)]
    [InlineData("--size 800x600", true, 800, 600)]
    [InlineData("--fullscreen --size 1024x768", true, 1024, 768)]
    public void The_command_line_wins_over_what_the_last_run_remembered_for_its_run(string commandLine, bool fullscreen, int width, int height)
    {
        // Removing empty entries turns the empty command line into no arguments instead of one
        // blank argument.
        var options = CommandLineParser.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Options!;

        // What the command line leaves out comes from the remembered choice: --size 800x600
        // changes the size and stays fullscreen.
        Assert.Equal(new WindowChoice(fullscreen, width, height), WindowDisplay.Choose(options, new WindowChoice(true, 1600, 900)));
    }
}
