/*
 * Plays levels 0, 2 and 5 from the hand-over to the result panel, moving the hero and the vehicles
 * through the scene instead of setting counters. `Playing` gives a level that is ready to play,
 * `GetIn` puts the hero into a ride, and `WalkInto` and `DriveInto` move until a condition holds,
 * their result telling whether it did. `WatchSteps` returns a list that fills as vehicles are left
 * and the level completes, so the order of those steps can be compared.
 */
using Streetwise.Engine;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;
using static Streetwise.Game.Tests.Missions.MissionPlay;

namespace Streetwise.Game.Tests.Missions;

/// <summary>The levels won at a marker, played through: the hero walks (or drives) in and the success flow follows.</summary>
[Collection("Engine")]
public sealed class MarkerLevelWinTests
{
    [Fact]
    public void LevelZeroCollectTheSixNotesThenReachTheMarker()
    {
        using var f = Playing(0);
        var cash = Ui.GData.Cash;
        var money = Level.Money;

        foreach (var pickup in money.Take(6))
        {
            // The marker is checked before each pickup, the sixth included, so it can only come on
            // once all six are collected.
            Assert.False(Handler.Marker.ActiveSelf, "the marker shows before the sixth pickup");
            Assert.True(f.WalkInto(pickup.Transform.Position, () => !pickup.ActiveSelf), $"{pickup.Name} was never collected");
        }

        f.Game.Advance(Frame);
        // Six pickups bring 300 on the counter and 600 in cash, on average 50 and 100 each.
        // Reaching 300 shows the marker but doesn't win the level; the walk below does.
        Assert.Equal(300, Handler.MoneyCount);
        Assert.Equal(cash + 600, Ui.GData.Cash);
        Assert.True(Handler.Marker.ActiveSelf);

        Assert.True(f.WalkInto(Handler.Marker.Transform.Position, () => SuccessStarted));
        Assert.False(Level.Player!.ActiveSelf);
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
    }

    [Theory]
    [InlineData(0, "car-out")]
    [InlineData(1, "bike-out")]
    public void LevelTwoGetInARideAndDeliverItAtTheVehicleMarker(int ride, string exit)
    {
        using var f = Playing(2);
        var steps = WatchSteps();
        var vehicle = GetIn(f, ride);

        Assert.True(f.DriveInto(vehicle, () => SuccessStarted), "the delivery never completed");

        // Getting in adds no step, so the list holds just the exit and the success. The exit must
        // come first.
        Assert.Equal([exit, "complete"], steps);
        Assert.False(Level.Player!.ActiveSelf);
        Assert.All(Level.OriginalCars, v => Assert.False(v.ActiveSelf));
        Assert.False(Shown(Handler.CarCanvas));
        Assert.False(Shown(Handler.BikeCanvas));
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
    }

    [Fact]
    public void LevelFiveDriveToTheSwapTradeTheBriefcaseThenWalkToTheDrop()
    {
        using var f = Playing(5);
        var hero = Level.Player!;
        var steps = WatchSteps();
        var car = GetIn(f, ride: 0);
        // Getting in brings out the vehicle marker alone. The marker for the drop has to wait
        // until the swap.
        Assert.False(Handler.Marker.ActiveSelf);

        Assert.True(f.DriveInto(car, () => Ui.L5_MidCutCam.ActiveSelf), "the swap never started");
        Assert.Equal(["car-out"], steps);
        Assert.False(hero.ActiveSelf);
        Assert.False(car.ActiveSelf);
        Assert.True(Ui.Pelbin_briefcase.ActiveSelf);
        Assert.False(Ui.BFCivilian.ActiveSelf);
        Assert.False(Handler.CarMarker.ActiveSelf);
        Assert.True(Handler.Marker.ActiveSelf);
        // The place is noted while the hero is switched off, to show that the hand-back doesn't
        // move him.
        var stood = hero.Transform.Position;

        // The hand-back comes four seconds after the swap, so five leaves a second to spare.
        Assert.True(f.Game.RunUntil(() => hero.ActiveSelf, maxSeconds: 5));
        Assert.Equal(stood, hero.Transform.Position);
        Assert.True(Ui.Briefcase_melee.ActiveSelf);
        Assert.False(Handler.L5_BreifCaseGuy.ActiveSelf);
        Assert.False(Ui.L5_MidCutCam.ActiveSelf);
        Assert.True(Handler.L5MarkerChk);

        Assert.True(f.WalkInto(Level.MarkerPos!.Position, () => SuccessStarted), "the drop never completed");
        Assert.False(hero.ActiveSelf);
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
    }

    /// <summary>The hero walks up to the level's parked ride and presses F; the drivable twin comes out and the vehicle marker shows.</summary>
    private static GameObject GetIn(GameFixture f, int ride)
    {
        // The hero has to stand at the parked ride before F is pressed, and the press needs a
        // frame to take effect. Parked and drivable versions share an index: on level 2, ride 0 is
        // the car and ride 1 the bike.
        f.StandBeside(Level.DummyCars[ride]);
        f.Game.Input.Tap(KeyCode.F);
        f.Game.Advance(Frame);
        var vehicle = Level.OriginalCars[ride];
        Assert.True(vehicle.ActiveSelf, "the hero never got in");
        Assert.True(Handler.CarMarker.ActiveSelf, "getting in showed no vehicle marker");
        return vehicle;
    }
}
