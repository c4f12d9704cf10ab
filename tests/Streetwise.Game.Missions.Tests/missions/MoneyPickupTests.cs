/*
 * Drives pickups through the physics trigger rather than by calling the collecting code:
 * PassThrough moves a tagged body through the pickup for one step, destroys it and runs one more
 * step, after which the tests read the handler, the cash and the scene. One collection adds 50 to
 * the count and 100 to the cash, so the count also tells how many were taken. Each test starts its
 * own game and disposes of it at the end, but reaches it through static accessors.
 */
using System.Globalization;
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;
using static Streetwise.Game.Tests.Missions.MissionPlay;

namespace Streetwise.Game.Tests.Missions;

/// <summary>Money pickups: what one collection does, and level 0's marker at a count of exactly 300.</summary>
[Collection("Engine")]
public sealed class MoneyPickupTests
{
    /// <summary>
    /// Lookups go by this exact name. If the spawned effect were called something else, the checks
    /// that no burst exists would pass without proving anything.
    /// </summary>
    private const string BurstName = "MoneyEffect(Clone)";

    private static SilentAudioDevice Device => (SilentAudioDevice)Audio.Device;

    [Fact]
    public void APickupCountsFiftyPaysAHundredGoesWithItsIconAndLeavesABurstThatRemovesItself()
    {
        using var f = Start(0);
        var pickup = Level.Money[0];
        var icon = pickup.GetComponent<MinimapItem>()!.Icon!;
        var cash = Ui.GData.Cash;
        // Emptied just before the touch, so that a money sound found below must come from this
        // collection and not from the level's start.
        Device.ClearRecord();

        f.PassThrough(pickup.Transform.Position, HeroTag, GameLayers.Player);

        Assert.Equal(50, Handler.MoneyCount);
        Assert.Equal(cash + 100, Ui.GData.Cash);
        Assert.Equal((cash + 100).ToString(CultureInfo.InvariantCulture), Ui.Cashtxt.Value);
        Assert.False(pickup.ActiveSelf);
        Assert.False(icon.ActiveSelf);
        Assert.Same(pickup, Handler.Money);
        Assert.Contains(Device.Started, s => s.Clip == AudioClipsSource.Instance!.Money);
        var burst = GameObject.Find(BurstName);
        Assert.NotNull(burst);
        Assert.True(burst.ActiveInHierarchy);
        Assert.True(Vector3.Distance(pickup.Transform.Position, burst.Transform.Position) < 0.01f);

        f.Game.Advance(2);
        Assert.Null(GameObject.Find(BurstName));
        // Only the touched pickup may go; the rest of the level's money must still be active.
        Assert.All(Level.Money.Skip(1), m => Assert.True(m.ActiveSelf));
    }

    /// <summary>
    /// Every visitor is on the hero's layer and differs only in its tag, so these cases show that
    /// the layer alone does not collect.
    /// </summary>
    [Theory]
    [InlineData("Untagged")]
    [InlineData("Enemy")]
    [InlineData("Bike")]
    public void APickupTouchedByAnythingButTheHeroStaysWhereItIs(string tag)
    {
        using var f = Start(0);
        var pickup = Level.Money[0];
        var cash = Ui.GData.Cash;

        f.PassThrough(pickup.Transform.Position, tag, GameLayers.Player);

        Assert.True(pickup.ActiveSelf);
        Assert.Equal(0, Handler.MoneyCount);
        Assert.Equal(cash, Ui.GData.Cash);
        Assert.Null(GameObject.Find(BurstName));
    }

    [Fact]
    public void InLevelZeroTheSixthPickupShowsTheMarkerAndTheSeventhDoesNotHideIt()
    {
        using var f = Start(0);
        var money = Level.Money;
        Assert.Equal(7, money.Length);

        // Five pickups at 50 each make 250, one short of the count that shows the marker.
        for (var i = 0; i < 5; i++)
        {
            f.PassThrough(money[i].Transform.Position, HeroTag, GameLayers.Player);
        }

        Assert.Equal(250, Handler.MoneyCount);
        Assert.False(Handler.Marker.ActiveSelf);

        f.PassThrough(money[5].Transform.Position, HeroTag, GameLayers.Player);
        Assert.Equal(300, Handler.MoneyCount);
        Assert.True(Handler.Marker.ActiveSelf);
        Assert.Equal(Level.MarkerPos!.Position, Handler.Marker.Transform.Position);

        f.PassThrough(money[6].Transform.Position, HeroTag, GameLayers.Player);
        // Half a second gives anything that runs per frame the chance to hide the marker, now that
        // the count has gone past 300 to 350.
        f.Game.Advance(0.5);
        Assert.Equal(350, Handler.MoneyCount);
        Assert.True(Handler.Marker.ActiveSelf);
    }

    [Fact]
    public void MoneyInAnotherLevelCountsAndPaysButShowsNoMarker()
    {
        using var f = Start(5);
        // Level 5 is being played, but the pickup is borrowed from level 0's record, so it has to
        // be switched on before it can be touched.
        var pickup = Handler.GameLevels[0].Money[0];
        pickup.SetActive(true);
        // Starting at 250 makes this one pickup land on 300, the count that shows the marker in
        // level 0, so the level is what makes the difference.
        Handler.MoneyCount = 250;
        var cash = Ui.GData.Cash;

        f.PassThrough(pickup.Transform.Position, HeroTag, GameLayers.Player);
        f.Game.Advance(0.5);

        Assert.Equal(300, Handler.MoneyCount);
        Assert.Equal(cash + 100, Ui.GData.Cash);
        Assert.False(Handler.Marker.ActiveSelf);
    }

    [Fact]
    public void APickupWithoutItsEffectIsCollectedAllTheSameWithALogLine()
    {
        using var f = Start(0);
        var pickup = Level.Money[0];
        pickup.GetComponent<Props>()!.MoneyEffect = null;

        f.PassThrough(pickup.Transform.Position, HeroTag, GameLayers.Player);

        Assert.False(pickup.ActiveSelf);
        Assert.Equal(50, Handler.MoneyCount);
        // Single fails on no line as well as on two, so the missing effect must be reported
        // exactly once.
        Assert.Single(f.Lines, l => l.Contains("no money effect", StringComparison.Ordinal));
    }
}
