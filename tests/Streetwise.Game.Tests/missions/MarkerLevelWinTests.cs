/*
 * Wins levels 0, 2 and 5 by walking the hero with WalkInto until a condition holds. Level 0 shows
 * its marker only after six pickups; levels 2 and 5 use the vehicle marker, which
 * ShowTheVehicleMarker turns on first, and level 5 goes on to a second marker for the drop. In all
 * three, SuccessStarted comes first with the hero inactive, and the complete panel must follow
 * within 10 seconds of game time.
 */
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

        // The marker is checked before each pickup, so it must still be hidden with five
        // collected.
        foreach (var pickup in money.Take(6))
        {
            Assert.False(Handler.Marker.ActiveSelf, "the marker shows before the sixth pickup");
            Assert.True(f.WalkInto(pickup.Transform.Position, () => !pickup.ActiveSelf), $"{pickup.Name} was never collected");
        }

        f.Game.Advance(Frame);
        // Two separate tallies: MoneyCount stands at 300, while the cash has risen by 600, or 100
        // a pickup.
        Assert.Equal(300, Handler.MoneyCount);
        Assert.Equal(cash + 600, Ui.GData.Cash);
        Assert.True(Handler.Marker.ActiveSelf);

        Assert.True(f.WalkInto(Handler.Marker.Transform.Position, () => SuccessStarted));
        Assert.False(Level.Player!.ActiveSelf);
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
    }

    [Fact]
    public void LevelTwoOnFootIntoTheVehicleMarkerDeliversAndCompletes()
    {
        using var f = Playing(2);
        ShowTheVehicleMarker();

        Assert.True(f.WalkInto(Level.CarMarkerPos!.Position, () => SuccessStarted));

        Assert.False(Level.Player!.ActiveSelf);
        // Arriving on foot still hides every car and both driving canvases.
        Assert.All(Level.OriginalCars, v => Assert.False(v.ActiveSelf));
        Assert.False(Shown(Handler.CarCanvas));
        Assert.False(Shown(Handler.BikeCanvas));
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
    }

    [Fact]
    public void LevelFiveSwapTheBriefcaseAtTheVehicleMarkerThenMakeTheDrop()
    {
        using var f = Playing(5);
        var hero = Level.Player!;
        ShowTheVehicleMarker();
        Assert.False(Handler.Marker.ActiveSelf);

        // The hero going inactive is the sign that the swap has begun; the drop marker is switched
        // on in the same step.
        Assert.True(f.WalkInto(Level.CarMarkerPos!.Position, () => !hero.ActiveSelf), "the swap never started");
        var stood = hero.Transform.Position;
        Assert.True(Ui.Pelbin_briefcase.ActiveSelf);
        Assert.True(Ui.L5_MidCutCam.ActiveSelf);
        Assert.False(Handler.CarMarker.ActiveSelf);
        Assert.True(Handler.Marker.ActiveSelf);

        // Measured in game time from the start of the swap. The hero is away for about four
        // seconds, and the range leaves room for whole frames.
        var swapped = f.Game.Time;
        Assert.True(f.Game.RunUntil(() => hero.ActiveSelf, maxSeconds: 5));
        Assert.InRange(f.Game.Time - swapped, 3.9, 4.1);
        Assert.Equal(stood, hero.Transform.Position);
        Assert.True(Ui.Briefcase_melee.ActiveSelf);
        Assert.False(Handler.L5_BreifCaseGuy.ActiveSelf);
        Assert.False(Ui.L5_MidCutCam.ActiveSelf);

        Assert.True(f.WalkInto(Level.MarkerPos!.Position, () => SuccessStarted), "the drop never completed");
        Assert.False(hero.ActiveSelf);
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
    }

    /// <summary>Getting into a car shows the vehicle marker; until cars are wired, the same switch operation stands in for it.</summary>
    private static void ShowTheVehicleMarker() => Handler.activeCarMarker();
}
