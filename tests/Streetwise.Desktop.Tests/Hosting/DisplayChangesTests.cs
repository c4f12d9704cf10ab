/*
 * Checks how two display choices are compared to decide which parts of the window must change.
 * Between takes the choice in force, the wanted one and whether the command line shapes the
 * window, and answers with one flag for each kind of change. TargetFps is checked apart from that,
 * as it needs only a single choice.
 */
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

public sealed class DisplayChangesTests
{
    private static readonly DisplayChoice Standard = DisplayChoice.Standard;

    /// <summary>
    /// The flags go by position: full screen, window size, vsync, frame cap, readout, render
    /// features. The named one is the one expected true. In the last row the width changes too, yet
    /// only full screen is flagged, because a chosen size does not apply while the window fills the
    /// screen.
    /// </summary>
    public static TheoryData<DisplayChoice, DisplayChanges> OneChoiceChanged => new()
    {
        { Standard with { FrameCap = 144 }, new(false, false, false, FrameCap: true, false, false) },
        { Standard with { FrameCap = 0 }, new(false, false, false, FrameCap: true, false, false) },
        { Standard with { VSync = false }, new(false, false, VSync: true, false, false, false) },
        { Standard with { ShowFrameRate = true }, new(false, false, false, false, FrameRateReadout: true, false) },
        { Standard with { Shadows = false }, new(false, false, false, false, false, RenderFeatures: true) },
        { Standard with { WindowWidth = 1920, WindowHeight = 1080 }, new(false, WindowSize: true, false, false, false, false) },
        { Standard with { FullScreen = true }, new(FullScreen: true, false, false, false, false, false) },
        { Standard with { FullScreen = true, WindowWidth = 1920 }, new(FullScreen: true, false, false, false, false, false) },
    };

    [Theory]
    [MemberData(nameof(OneChoiceChanged))]
    public void TheWindowChangesOnlyWhatThePlayerChanged(DisplayChoice wanted, DisplayChanges expected) =>
        Assert.Equal(expected, DisplayChanges.Between(Standard, wanted, commandLineShapesWindow: false));

    [Fact]
    public void LeavingFullScreenGivesTheWindowItsChosenSizeAgain() =>
        Assert.Equal(
            new DisplayChanges(FullScreen: true, WindowSize: true, false, false, false, false),
            DisplayChanges.Between(Standard with { FullScreen = true, WindowWidth = 1600, WindowHeight = 900 }, Standard with { WindowWidth = 1600, WindowHeight = 900 }, commandLineShapesWindow: false));

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void TheFirstChoiceOfARunShapesTheWindowUnlessTheCommandLineDid(bool commandLine, bool fullScreen, bool sized)
    {
        // A null earlier choice means nothing has been applied yet. The cap, vsync and render
        // features are then flagged even when the command line has settled the window's shape.
        var first = DisplayChanges.Between(null, Standard with { FullScreen = true }, commandLine);
        var windowed = DisplayChanges.Between(null, Standard with { WindowWidth = 1600 }, commandLine);

        Assert.Equal(fullScreen, first.FullScreen);
        Assert.Equal(sized, windowed.WindowSize);
        Assert.True(first.FrameCap && first.VSync && first.RenderFeatures);
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(60, 60)]
    [InlineData(144, 144)]
    [InlineData(0, 0)]
    public void TheWindowPacesItselfToTheCapAndUnlimitedRunsFree(int cap, int fps) =>
        Assert.Equal(fps, DisplayChanges.TargetFps(Standard with { FrameCap = cap }));
}
