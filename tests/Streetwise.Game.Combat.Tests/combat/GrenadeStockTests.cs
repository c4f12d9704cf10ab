/*
 * Covers the grenade stock and the two things that follow it, the count on screen and the throw
 * button. A throw lowers Level.grenades at once, but the text and the button only catch up at the
 * thrower's next four-second count. The tests therefore step time to just before and just after
 * each count.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Combat.Throwing;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class GrenadeStockTests
{
    /// <summary>
    /// With a stock of 2 and three presses, two grenades fly, none are left and the third press
    /// logs the line for an empty stock.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 2, 0)]
    [InlineData(8, 3, 3)]
    public void EachPressOfGThrowsOneGrenadeWhileTheLevelHasAny(int stock, int presses, int thrown)
    {
        using var f = StartThrowing(stock);

        for (var i = 0; i < presses; i++)
        {
            f.Tap(KeyCode.G);
            f.Game.Advance(0.2);
        }

        Assert.Equal(thrown, EngineObject.FindObjectsOfType<Grenade>().Count);
        Assert.Equal(stock - thrown, Level.grenades);
        Assert.Equal(presses - thrown, f.Lines.Count(l => l.Contains(throwg.NoGrenadesLine, StringComparison.Ordinal)));
    }

    [Fact]
    public void TheCountShowsTheScenesTextUntilFourSecondsAfterTheThrowerStartsThenTheStockEveryFourSeconds()
    {
        using var f = Start(8);
        f.RunIntro();
        var count = Thrower.GrenadesCount;
        var authored = count.Value;

        // The two steps straddle the count at four seconds, at 3.9 and 4.1. The later pair does
        // the same for the one at eight, at 7.9 and 8.1.
        f.Game.Advance(3.9);
        Assert.Equal(authored, count.Value);
        f.Game.Advance(0.2);
        Assert.Equal("8", count.Value);

        Level.grenades = 5;
        f.Game.Advance(3.8);
        Assert.Equal("8", count.Value);
        f.Game.Advance(0.2);
        Assert.Equal("5", count.Value);
    }

    [Fact]
    public void AfterTheLastThrowTheButtonTakesPressesUntilTheNextCountThenNeverAgain()
    {
        using var f = StartThrowing(1);
        var button = Ui.throwBtn.GetComponent<Button>()!;
        f.Tap(KeyCode.G);
        Assert.Equal(0, Level.grenades);
        // The stock is already zero, but the button is only switched off when the count next runs.
        Assert.True(button.IsPressable);

        f.Game.RunUntil(() => Thrower.GrenadesCount.Value == "0", maxSeconds: 5);
        Assert.False(button.Interactable);
        f.Tap(KeyCode.G);
        // The press never reaches the thrower, so not even the empty stock line is logged.
        Assert.DoesNotContain(f.Lines, l => l.Contains(throwg.NoGrenadesLine, StringComparison.Ordinal));

        // A refill updates the text at the next count but does not switch the button back on.
        Level.grenades = 3;
        f.Game.Advance(4.1);
        Assert.Equal("3", Thrower.GrenadesCount.Value);
        Assert.False(button.Interactable);
    }
}
