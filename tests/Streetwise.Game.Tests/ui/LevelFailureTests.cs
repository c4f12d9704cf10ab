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

        var timeLeft = LevelTimer.timeLeft;
        Assert.True(f.Game.RunUntil(() => FailureScreen.RestartBtn.Transform.LocalScale.X == 1f, maxSeconds: 5));
        Assert.Equal(timeLeft, LevelTimer.timeLeft);
        Assert.Equal(1234, Ui.GData.Cash);
        Assert.Equal(6, Ui.GData.TotalScores);
        Assert.Equal(2, Ui.GData.LevelCompleted);
        Assert.False(Prefs.HasKey(SaveRecordStore.LevelReachedKey));
        Assert.Equal("6", FailureScreen.ScoreText.Value);
        Assert.Equal("0", FailureScreen.CashText.Value);
        Assert.Null(GameObject.Find(ItemManager.InventoryObjectName));
    }
}
