/*
 * Runs the desktop game as a separate process and judges it from outside, by its exit code, its
 * error output, the screenshot it wrote and the data it saved. One theory opens each scene in the
 * catalogue and checks that its picture has content. The other ends a running game by signal or by
 * timer and checks that it saved once, as part of quitting. Each run gets its own temporary data
 * folder, so saves do not mix.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

// One after another with the in-process window tests: each game window these open takes the screen's
// focus, and the focus notice it sends there (a search of the scene) broke their allocation count.
[Collection("Engine")]
public sealed partial class WindowSmokeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static TheoryData<string> Scenes => [.. GameEntry.Catalogue().Names];

    [WindowTheory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_draws_a_picture_that_is_not_blank(string scene)
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, $"{scene}.png");

        // The picture is due at 1.5 s and the game quits itself at 2 s, so Patience only bounds a
        // run that hangs.
        var (exitCode, _, errors) = DesktopProcess.Run(Patience, "--scene", scene, "--screenshot", shot, "--after", "1.5", "--quit-after", "2", "--data-dir", folder.Path);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}: {errors}");
        var picture = PngPicture.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours >= 24, $"{scene}: only {picture.DistinctColours} colours");
        // A menu card over a plain backdrop can leave 96 % of the window one colour; a blank one leaves all of it.
        Assert.True(picture.LargestFlatShare < 0.985, $"{scene}: one colour covers {picture.LargestFlatShare:P0} of the picture");
    }

    [WindowTheory]
    [InlineData(Sigterm, 1)]
    [InlineData(Sigint, 1)]
    [InlineData(Sigterm, 6)]
    [InlineData(Sigint, 6)]
    [InlineData(0, 0)]
    public void Each_way_of_quitting_saves_once_and_more_signals_during_the_save_do_not_cut_it(int signal, int signals)
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "running.png");
        // Signal 0 marks the case without a signal: the game's own timer ends it and the loop
        // below runs zero times.
        string[] quitAfter = signal == 0 ? ["--quit-after", "2"] : [];
        using var game = DesktopProcess.Start(["--screenshot", shot, "--after", "0.5", "--data-dir", folder.Path, .. quitAfter]);
        // The screenshot shows that the game is up and drawing; a signal sent earlier could reach
        // a process that is still starting.
        WaitFor(() => File.Exists(shot), TimeSpan.FromSeconds(30));

        for (var i = 0; i < signals; i++)
        {
            Assert.Equal(0, Kill(game.Id, signal));
            // Pending signals of one kind merge into one, so the pause gives each a chance to
            // arrive separately, some of them during the save.
            Thread.Sleep(2);
        }

        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.Equal(0, exitCode);
        var quitting = errors.IndexOf("Quitting: ", StringComparison.Ordinal);
        Assert.True(quitting >= 0, errors);
        Assert.Contains(signal == 0 ? "Quitting: --quit-after 2 s ran out." : "Quitting: a quit signal arrived.", errors, StringComparison.Ordinal);
        Assert.Single(errors.Split('\n'), l => l.Contains("GameData saved", StringComparison.Ordinal));
        Assert.True(errors.IndexOf("GameData saved", StringComparison.Ordinal) > quitting, "the save comes with the quit");
        var stored = KeyValueStore.Open(folder.Path).GetString("GameData", "");
        // Parsing throws on JSON that was cut off, so a half-written save fails here.
        Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(stored).RootElement.ValueKind);
    }

    private const int Sigint = 2;
    private const int Sigterm = 15;

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    private static void WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < end, $"gave up after {timeout.TotalSeconds} s");
            Thread.Sleep(50);
        }
    }
}
