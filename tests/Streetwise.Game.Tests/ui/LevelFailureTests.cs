/*
 * Checks what losing a level does to the interface and the save. Each test starts a level through
 * Playing, brings on the loss, then reads the shared Ui, Level, Handler and LevelTimer state. The
 * loss comes either straight from Ui.OnLevelFail or through the offer panel and its decline
 * button. Disposing the fixture ends the game, so its variable must live as long as the checks.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Interface;

[Collection("Engine")]
public sealed class LevelFailureTests
{
    [Fact]
    public void FailureOpensItsPanelOverTheResultCameraAndLeavesCashScoreAndUnlocksAlone()
    {
        using var f = Playing(2, save: s =>
        {
            s.Cash = 1234;
            s.TotalScores = 6;
            s.LevelCompleted = 2;
        });
        Ui.OnLevelFail();

        Assert.True(Ui.cam.ActiveSelf);
        Assert.True(LevelTimer.LevelCompleteOrFailed);
        Assert.False(Level.Player!.ActiveSelf);
        Assert.False(Handler.Vui.ActiveSelf);
        Assert.True(Ui.LevelFailPanel.ActiveSelf);
        Assert.Equal("1234", Ui.Cashtxt.Value);

        // The clock is read before the screen plays out and compared after the restart button
        // reaches full size, which proves that a lost level stops the countdown.
        var timeLeft = LevelTimer.timeLeft;
        Assert.True(f.Game.RunUntil(() => FailureScreen.RestartBtn.Transform.LocalScale.X == 1f, maxSeconds: 5));
        Assert.Equal(timeLeft, LevelTimer.timeLeft);
        Assert.Equal(1234, Ui.GData.Cash);
        Assert.Equal(6, Ui.GData.TotalScores);
        Assert.Equal(2, Ui.GData.LevelCompleted);
        // No key at all, rather than a zero, shows that a loss writes nothing about the level
        // reached.
        Assert.False(Prefs.HasKey(SaveRecordStore.LevelReachedKey));
        Assert.Equal("6", FailureScreen.ScoreText.Value);
        Assert.Equal("0", FailureScreen.CashText.Value);
        Assert.Null(GameObject.Find(ItemManager.InventoryObjectName));
    }

    [Theory]
    [InlineData(2, false, UImanager.OutOfTime)]
    [InlineData(9, true, UImanager.OfferDeclined)]
    public void TheFailureScreenSaysWhatWentWrong(int level, bool gunOffer, string reason)
    {
        using var f = Playing(level, gunOffer: gunOffer);
        // Level 9 starts with its gun offer already on the way, while level 2 reaches the offer
        // only when the clock runs out, here after one second.
        if (!gunOffer)
        {
            LevelTimer.timeLeft = 1f;
        }

        Assert.True(f.Game.RunUntil(() => Ui.WatchPanel.ActiveSelf, maxSeconds: 3));
        Ui.WatchPanel.GetComponent<watchvideo>()!.OnNOBtn();
        Assert.True(f.Game.RunUntil(() => FailureScreen.Reason.Value.Length > 0, maxSeconds: 3));
        Assert.Equal(reason, FailureScreen.Reason.Value);
        Assert.True(FailureScreen.Reason.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheCashFigureStandsBesideItsCaptionFromTheStartWhileTheScoreStillCounts()
    {
        // At 0.05 s a point, 400 points take about 20 s to count, so the score is still moving at
        // 1.5 s.
        using var f = Playing(2, save: s => s.TotalScores = 400);
        Ui.OnLevelFail();
        f.Game.Advance(1.5);
        Assert.True(Tween.IsTweening(FailureScreen.ScoreText.GameObject));
        Assert.Equal(Vector3.One, FailureScreen.CashText.Transform.LocalScale);
        Assert.Equal("0", FailureScreen.CashText.Value);

        var caption = FailureScreen.StatsPannel.Transform.Find("Cash")!.GetComponent<RectTransform>()!.GetScreenRect();
        var figure = FailureScreen.CashText.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.InRange(figure.X - (caption.X + caption.Width), 0f, 40f);
        Assert.InRange(figure.Center.Y - caption.Center.Y, -2f, 2f);
    }
}
