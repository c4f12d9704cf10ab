/*
 * Plays level 0 from the first pickup to the success panel by walking the hero into things, with
 * the money counters and the marker checked between the two walks.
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

        foreach (var pickup in money.Take(6))
        {
            // Checked before each of the six walks, so the marker must still be hidden with five
            // notes collected.
            Assert.False(Handler.Marker.ActiveSelf, "the marker shows before the sixth pickup");
            Assert.True(f.WalkInto(pickup.Transform.Position, () => !pickup.ActiveSelf), $"{pickup.Name} was never collected");
        }

        f.Game.Advance(Frame);
        // Six notes add 50 each to the level's count and 100 each to the player's cash.
        Assert.Equal(300, Handler.MoneyCount);
        Assert.Equal(cash + 600, Ui.GData.Cash);
        Assert.True(Handler.Marker.ActiveSelf);

        Assert.True(f.WalkInto(Handler.Marker.Transform.Position, () => SuccessStarted));
        Assert.False(Level.Player!.ActiveSelf);
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
    }
}
