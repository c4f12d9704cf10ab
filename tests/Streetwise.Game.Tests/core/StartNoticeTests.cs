/*
 * Follows start notices from StartNotice.Post to the panel that shows them and the press that
 * clears them. Posted lines wait in a static list until a running game picks them up, which is why
 * they can be posted before the start. The tests then advance frames and read the panel's state
 * and text.
 */
using Streetwise.Engine;
using Streetwise.Game.Tests.Interface;

namespace Streetwise.Game.Tests.Core;

[Collection("Engine")]
public sealed class StartNoticeTests
{
    private const double Frame = HeadlessGame.FrameSeconds;

    /// <summary>
    /// Looked up at each use, because each test starts its own game with its own panel.
    /// </summary>
    private static StartNoticePanel Notices => StartNoticePanel.instance!;

    [Theory]
    [InlineData("key")]
    [InlineData("mouse")]
    [InlineData("pad")]
    public void ANoticePostedBeforeTheStartShowsOnTheFirstScreenUntilAPress(string device)
    {
        // The callback is used only for its timing: the fixture runs it before the game starts.
        // The store it receives is ignored.
        using var f = GameFixture.Start(_ => StartNotice.Post("Progress cannot be saved here."));
        f.Game.Advance(0.1);

        Assert.True(Notices.Panel.ActiveInHierarchy);
        Assert.Equal("Progress cannot be saved here.", Notices.Lines.Value);

        f.Press(device);
        Assert.False(Notices.Panel.ActiveSelf);
        // The press must also empty the list, or the same line would come up again.
        Assert.Empty(StartNotice.Pending);
    }

    [Fact]
    public void TheNoticeStaysOverTheMainMenuUnreadAndALaterLineJoinsIt()
    {
        using var f = GameFixture.Start(_ => StartNotice.Post("First line."));
        f.Game.LoadScene(GameScenes.MainMenu);
        StartNotice.Post("Second line.");
        f.Game.Advance(Frame);

        Assert.True(Notices.Panel.ActiveInHierarchy);
        // The unread line stays first and the later one follows after a blank line. One panel
        // carries both across the change of scene.
        Assert.Equal("First line.\n\nSecond line.", Notices.Lines.Value);
        Assert.Single(EngineObject.FindObjectsOfType<StartNoticePanel>());
    }

    [Fact]
    public void APressInTheFrameALineArrivesDoesNotDismissItUnread()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.1);
        StartNotice.Post("Read me.");
        // No frame runs between the post and this press, so the player cannot have seen the line.
        // Only the second press may dismiss it.
        f.Press("key");
        f.Game.Advance(Frame);
        Assert.True(Notices.Panel.ActiveSelf);

        f.Press("key");
        Assert.False(Notices.Panel.ActiveSelf);
    }

    [Fact]
    public void TheWayOnIsToldInTheWordsOfTheDeviceUsedLast()
    {
        using var f = GameFixture.Start(_ => StartNotice.Post("First line."));
        f.Game.Advance(0.1);
        Assert.Equal(StartNoticePanel.KeyboardHint, Notices.GoOnHint!.Value);

        // This press closes the first notice and also makes the pad the last device used, so the
        // next notice has to word its hint for it.
        f.Press("pad");
        StartNotice.Post("Second line.");
        f.Game.Advance(Frame);
        Assert.True(Notices.Panel.ActiveSelf);
        Assert.Equal("Press any button to go on", Notices.GoOnHint.Value);
    }

    [Fact]
    public void NothingPostedShowsNothing()
    {
        using var f = GameFixture.Start();
        f.Game.Advance(0.5);

        Assert.False(Notices.Panel.ActiveSelf);
    }

    [Fact]
    public void ADamagedSaveIsNoticedOnTheFirstScreen()
    {
        using var f = GameFixture.Start(store => store.SetString(SaveRecordStore.Key, "{\"Cash\":"));
        f.Game.Advance(0.1);

        Assert.True(Notices.Panel.ActiveInHierarchy);
        Assert.Contains("could not be read", Notices.Lines.Value, StringComparison.Ordinal);
    }
}
