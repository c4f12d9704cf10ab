using System.Runtime.InteropServices;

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

        var (exitCode, _, errors) = DesktopProcess.Run(Patience, "--scene", scene, "--screenshot", shot, "--after", "1.5", "--quit-after", "2", "--data-dir", folder.Path);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}: {errors}");
        var picture = PngPicture.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours >= 24, $"{scene}: only {picture.DistinctColours} colours");
        // A menu card over a plain backdrop can leave 96 % of the window one colour; a blank one leaves all of it.
        Assert.True(picture.LargestFlatShare < 0.985, $"{scene}: one colour covers {picture.LargestFlatShare:P0} of the picture");
    }

    [WindowFact]
    public void A_quit_signal_sends_the_quit_notice_and_ends_the_game_cleanly()
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "running.png");
        using var game = DesktopProcess.Start("--screenshot", shot, "--after", "0.5", "--data-dir", folder.Path);
        WaitFor(() => File.Exists(shot), TimeSpan.FromSeconds(30));

        Assert.Equal(0, Kill(game.Id, Sigterm));
        var (exitCode, _, errors) = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.Equal(0, exitCode);
        Assert.Contains("Quitting: a quit signal arrived.", errors, StringComparison.Ordinal);
    }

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
