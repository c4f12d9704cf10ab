/*
 * Checks the one-time grant of 1000 cash, which the main menu makes on opening unless the stored
 * "check" key says it was made already. Records are put in storage before the start, or left by a
 * first run and read again after a restart.
 */
using Streetwise.Engine;

namespace Streetwise.Game.Tests.Menus;

[Collection("Engine")]
public sealed class StartingCashTests
{
    /// <summary>
    /// A grant sets the cash and does not add to it: 777 becomes 1000, not 1777. Null leaves the
    /// key out altogether.
    /// </summary>
    [Theory]
    [InlineData(null, 1000)]
    [InlineData("false", 777)]
    [InlineData("False", 1000)]
    [InlineData("true", 1000)]
    [InlineData("", 1000)]
    [InlineData(" false", 1000)]
    public void OnlyTheExactTextFalseUnderCheckStopsTheGrantAndAGrantReplacesTheCash(string? check, int shown)
    {
        using var f = GameFixture.Start(MenuScreens.Stored(cash: 777, check: check));
        var menu = f.OpenMainMenu();

        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.CashText.Value);
        Assert.Equal(shown, menu.Gdata.Cash);
        Assert.Equal("false", Prefs.GetString("check", "absent"));
    }

    [Fact]
    public void ASecondStartGrantsNothing()
    {
        using var f = GameFixture.Start();
        var menu = f.OpenMainMenu();
        Assert.Equal("1000", menu.CashText.Value);

        menu.Gdata.Cash = 400;
        // Quitting writes the record, so the 400 must be in storage before the restart.
        f.Game.Quit();
        Assert.Equal(400, (int)MenuScreens.StoredRecord()["Cash"]!);

        f.Restart();
        Assert.Equal("400", f.OpenMainMenu().CashText.Value);
    }
}
