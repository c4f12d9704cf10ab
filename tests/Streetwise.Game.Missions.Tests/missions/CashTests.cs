/*
 * Checks that each cash call on `Ui` changes the saved balance and that the label repeats it as
 * plain digits, with a minus sign below zero and no thousands separator. Level 0 is started with a
 * chosen balance, the call goes through `Ui`, then record and label are both read.
 */
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

[Collection("Engine")]
public sealed class CashTests
{
    [Theory]
    [InlineData(0, "update", 2000, 2000, "2000")]
    [InlineData(500, "update", 0, 500, "500")]
    [InlineData(1000, "increase", 100, 1100, "1100")]
    [InlineData(0, "increase", 2000, 2000, "2000")]
    [InlineData(1000, "deduct", 50, 950, "950")]
    [InlineData(30, "deduct", 50, -20, "-20")]
    [InlineData(0, "deduct", 100, -100, "-100")]
    [InlineData(1234567, "increase", 1000, 1235567, "1235567")]
    public void EachCashOperationChangesTheRecordAndShowsThePlainDecimalBalance(int before, string operation, int amount, int after, string shown)
    {
        using var f = Start(0, save: s => s.Cash = before);
        switch (operation)
        {
            case "update":
                Ui.UpdateCash(amount);
                break;
            case "increase":
                Ui.IncreaseCash(amount);
                break;
            // Rows saying "deduct" land here. The balance isn't held at zero: 30 less 50 must give
            // -20 in the record and the label alike.
            default:
                Ui.DeducteCash(amount);
                break;
        }

        Assert.Equal(after, GameManager.instance!.Gdata.Cash);
        Assert.Equal(shown, Ui.Cashtxt.Value);
    }

    [Fact]
    public void TheLabelShowsTheBalanceFromTheStartAndTheRecordIsTheGameStatesOwn()
    {
        using var f = Start(0, save: s => s.Cash = 777);
        Assert.Same(GameManager.instance!.Gdata, Ui.GData);
        Assert.Equal("777", Ui.Cashtxt.Value);
    }
}
