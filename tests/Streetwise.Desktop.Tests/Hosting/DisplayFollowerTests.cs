/*
 * Drives DisplayFollower against a fake window that writes down each call as a short text, so no
 * real window is opened. One test takes the choice from a settings file through OptionsFile and
 * GameOptions, while the other hands choices straight to Follow. What Follow asks of the window
 * depends on the choice it was given before, so the order of calls matters.
 */
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Desktop.Tests;

/// <summary>The player's display options reach the window's own calls, the frame cap above all.</summary>
[Collection("Engine")]
public sealed class DisplayFollowerTests
{
    /// <summary>A window that writes down what it was asked to do.</summary>
    private sealed class RecordingWindow : IDisplayWindow
    {
        /// <summary>
        /// Kept in call order. The tests match these texts exactly, and a bool prints as True or
        /// False with a capital.
        /// </summary>
        public List<string> Calls { get; } = [];

        public bool IsFullScreen { get; private set; }

        public void ToggleFullScreen()
        {
            // The flip comes before the note, so the text tells the new state.
            IsFullScreen = !IsFullScreen;
            Calls.Add("full screen " + IsFullScreen);
        }

        public void Resize(int width, int height) => Calls.Add($"size {width}x{height}");

        public void SetVSync(bool on) => Calls.Add("vsync " + on);

        public void PaceTo(int framesPerSecond) => Calls.Add("pace " + framesPerSecond);

        public void ShowFrameRate(bool visible) => Calls.Add("readout " + visible);

        public void UseEffects(RenderEffects effects) => Calls.Add($"effects {effects.Shadows} {effects.AntiAliasing}");
    }

    [Theory]
    [InlineData(120, "pace 120")]
    [InlineData(144, "pace 144")]
    [InlineData(0, "pace 0")]
    [InlineData(30, "pace 30")]
    public void TheCapInTheSettingsFileIsWhatTheWindowPacesItselfTo(int cap, string paced)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, OptionsFile.FileName);
        // Doubled braces print as single ones: a cap of 120 gives { "display": { "frameCap": 120,
        // "vsync": false } }.
        File.WriteAllText(path, $"{{ \"display\": {{ \"frameCap\": {cap}, \"vsync\": false }} }}");
        var window = new RecordingWindow();
        var follower = new DisplayFollower(window, commandLineShapesWindow: false);

        follower.Follow(GameOptions.DisplayOf(OptionsFile.Read(path, GameActions.All)));

        Assert.Contains(paced, window.Calls);
        Assert.Contains("vsync False", window.Calls);
        Assert.Single(window.Calls, c => c.StartsWith("pace ", StringComparison.Ordinal));
    }

    [Fact]
    public void ACapChangedOnTheOptionsScreenPacesTheWindowAgainAndNothingElse()
    {
        var window = new RecordingWindow();
        var follower = new DisplayFollower(window, commandLineShapesWindow: false);
        var first = DisplayChoice.Standard;
        follower.Follow(first);
        // The first Follow may make several calls to set the window up; dropping them leaves only
        // what the later changes cause.
        window.Calls.Clear();

        follower.Follow(first with { FrameCap = 144 });
        follower.Follow(first with { FrameCap = 0 });
        follower.Follow(first with { FrameCap = 120 });

        // The whole list is compared in order, so a stray resize, vsync or effects call would fail
        // here.
        Assert.Equal(["pace 144", "pace 0", "pace 120"], window.Calls);
    }
}
