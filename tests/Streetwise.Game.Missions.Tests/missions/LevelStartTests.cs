/*
 * Checks the state a level is in right after its start: which objects are on, where the cars
 * stand, which counters are reset and that the goal check is scheduled. Most tests run once per
 * level and compare the scene with the level's own record, reached through `Level`, while
 * `Handler` holds the objects that levels share. Exceptions for single levels are written as
 * conditions on the index. An index outside the table must leave a log line and start nothing.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Missions;

[Collection("Engine")]
public sealed class LevelStartTests
{
    public static TheoryData<int> EveryLevel => [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void TheStartSwitchesOnTheLevelsObjectsAndLeavesTheHeroAndOtherLevelsOff(int level)
    {
        using var f = Start(level);
        var record = Level;

        Assert.True(Handler.StartCutCams[level].ActiveSelf);
        Assert.All(Handler.StartCutCams.Where((_, i) => i != level), cam => Assert.False(cam.ActiveSelf));
        Assert.All(record.Money, m => Assert.True(m.ActiveSelf));
        Assert.All(record.DummyCars, c => Assert.True(c.ActiveSelf));
        Assert.All(record.OriginalCars, c => Assert.False(c.ActiveSelf));
        // Level 8 keeps its gangsters back until the hero reaches the marker, so they are the
        // exception here.
        Assert.All(record.Gangsters, g => Assert.Equal(level != 8, g.ActiveSelf));
        Assert.All(record.EndCamChrcters, c => Assert.False(c.ActiveSelf));
        // A level may have no enemy, in which case there is nothing to check here and the health
        // bar below must be off.
        if (record.Enemy is { } enemy)
        {
            Assert.Equal(level != 9, enemy.ActiveSelf);
        }

        Assert.Equal(record.Enemy is not null && level != 9, Handler.EnemyHealthBar.ActiveSelf);
        Assert.Equal(level is 6 or 8, Handler.GunShop.ActiveSelf);
        Assert.Equal(level is 6 or 8, Handler.Marker.ActiveSelf);
        Assert.Equal(level == 8, Handler.L8_BombGuy.ActiveSelf);
        Assert.False(Handler.CarMarker.ActiveSelf);
        Assert.Equal(level == 3, Handler.L3_CutCamDummyCar.ActiveSelf);

        Assert.False(record.Player!.ActiveSelf);
        Assert.False(record.PlayerCam!.ActiveSelf);
        Assert.False(record.Controls!.ActiveSelf);
        Assert.False(Handler.Vui.ActiveSelf);
        Assert.False(Handler.Timer.ActiveSelf);
        Assert.Equal(Vector3.Zero, Handler.MinMap.Transform.LocalScale);

        // The minimap items are matched to levels by position in the list, so item 3 may be
        // enabled on level 3 only.
        Assert.All(Handler.MinMapItems.Select((item, i) => (item.GetComponent<MinimapItem>()!, i)), e => Assert.Equal(e.i == level, e.Item1.Enabled));

        // This sweep catches objects that a start switches on by mistake: whatever the other nine
        // levels own must be off, and the message names the offender.
        var others = Enumerable.Range(0, 10).Where(i => i != level).SelectMany(OwnedBy);
        Assert.All(others, o => Assert.False(o.ActiveSelf, $"{o.Name} of another level is on"));
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void TheParkedCarsStandAtTheirPlacesAndTheirDrivableTwinsAtTheirs(int level)
    {
        using var f = Start(level);
        var record = Level;

        // Spare places are allowed, but each parked car needs one at its own index. Checking this
        // first gives a clear failure instead of an index error in the loop.
        Assert.True(record.DummyCarPos.Length >= record.DummyCars.Length);
        for (var i = 0; i < record.DummyCars.Length; i++)
        {
            Assert.Equal(record.DummyCarPos[i].Position, record.DummyCars[i].Transform.Position);
            Assert.Equal(record.DummyCarPos[i].Rotation, record.DummyCars[i].Transform.Rotation);
            Assert.Equal(record.OrignalCarPos[i].Position, record.OriginalCars[i].Transform.Position);
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void TheGoalCheckIsScheduledEverySixSeconds(int level)
    {
        using var f = Start(level);
        Assert.True(Handler.IsInvoking(nameof(GamePlayHandler.completeSHow)));

        // A call scheduled only once would be used up by the run at six seconds, so finding it
        // still pending at 6.1 proves the repeat.
        f.Game.Advance(6.1);
        Assert.True(Handler.IsInvoking(nameof(GamePlayHandler.completeSHow)), "the check ran once and was not repeated");
    }

    [Fact]
    public void LevelEightSwitchesItsGangstersOnAndThenOffInTheSameStart()
    {
        GameObject[] gangsters = [];
        // The logs must be in place before the start runs. Afterwards the gangsters are simply
        // off, which looks the same as if they had never been switched on.
        using var f = Start(8, built: () =>
        {
            gangsters = GamePlayHandler.instance!.GameLevels[8].Gangsters;
            foreach (var g in gangsters)
            {
                ActivationLog.On(g);
            }
        });

        Assert.NotEmpty(gangsters);
        Assert.All(gangsters, g => Assert.Equal(["on", "off"], g.GetComponent<ActivationLog>()!.Entries));
        Assert.Equal(Level.MarkerPos!.Position, Handler.Marker.Transform.Position);
    }

    [Fact]
    public void LevelNinesBossAndItsHealthBarStayOffAtTheStart()
    {
        using var f = Start(9);
        // One second is well short of the first goal check, so what is read here is the work of
        // the start alone.
        f.Game.Advance(1);

        Assert.NotNull(Level.Enemy);
        Assert.False(Level.Enemy!.ActiveSelf);
        Assert.False(Handler.EnemyHealthBar.ActiveSelf);
        Assert.True(Handler.bossPhone.ActiveSelf);
        Assert.False(Handler.healthBarcomplete.ActiveSelf);
    }

    [Fact]
    public void RestartingALevelResetsItsCountersAndItsGrenades()
    {
        using var f = Start(3);
        // The count is noted before one grenade is spent, because the restart has to bring back
        // this number and not the reduced one.
        var authored = Level.grenades;
        // Each counter and flag is moved off its starting value, so a single one missed by the
        // reset fails the comparison below.
        Level.grenades--;
        (Handler.MoneyCount, Handler.DestroyedCarCount, Handler.ShootPeopleCount, Handler.BlastPeopleCount, Handler.EnemyDead) = (50, 1, 2, 3, 4);
        (Handler.CmpltChk, Handler.OneTime, Handler.L5MarkerChk) = (true, true, true);

        // Loading the scene again is the restart, and the frame after it lets the start happen.
        // The checks read through `Level` and `Handler` afresh.
        f.Game.LoadScene(GameScenes.GamePlay);
        f.Game.Advance(Frame);

        Assert.Equal(authored, Level.grenades);
        Assert.Equal((0, 0, 0, 0, 0), (Handler.MoneyCount, Handler.DestroyedCarCount, Handler.ShootPeopleCount, Handler.BlastPeopleCount, Handler.EnemyDead));
        Assert.Equal((false, false, false), (Handler.CmpltChk, Handler.OneTime, Handler.L5MarkerChk));
    }

    [Fact]
    public void ALevelIndexOutsideTheTableIsALogLineAndNoStart()
    {
        // The table ends at level 9. The start is expected to return normally here, with the
        // problem reported in `f.Lines` and not as an exception.
        using var f = Start(12);
        f.Game.Advance(1);

        Assert.Contains(f.Lines, l => l.Contains("level 12 is not in the level table", StringComparison.Ordinal));
        Assert.All(Handler.StartCutCams, cam => Assert.False(cam.ActiveSelf));
        Assert.False(Handler.IsInvoking(nameof(GamePlayHandler.completeSHow)));
    }
}
