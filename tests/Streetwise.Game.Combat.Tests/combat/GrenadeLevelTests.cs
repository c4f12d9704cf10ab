/*
 * Plays level eight through the controls: the hero walks to the marker, which brings up the throw
 * button and leaves the dealer switched off, then throws one grenade at the guards. The level must
 * then complete within twenty seconds.
 */
using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class GrenadeLevelTests
{
    [Fact]
    public void LevelEightTheHeroMeetsTheDealerThenBlowsUpTheGuardsWithAGrenadeThrownWithG()
    {
        using var f = Start(8);
        f.RunIntro();
        var marker = Handler.Marker.Transform.Position;
        Assert.True(f.WalkUntil(marker, () => Vector3.Distance(Level.Player!.Transform.Position with { Y = 0f }, marker with { Y = 0f }) < 1f));
        Assert.True(Ui.throwBtn.ActiveSelf);
        Assert.False(Handler.L8_BombGuy.ActiveSelf);

        var guards = Level.Gangsters;
        var huddle = guards.Aggregate(Vector3.Zero, (sum, g) => sum + g.Transform.Position) / guards.Length;
        // The throw is made from 21 m along Z from the guards' mean position, while aiming at that
        // position.
        var throwFrom = huddle + new Vector3(0f, 0f, 21f);
        Assert.True(f.WalkUntil(throwFrom, () => Vector3.Distance(Level.Player!.Transform.Position with { Y = 0f }, throwFrom with { Y = 0f }) < 0.5f));
        Assert.True(f.AimAt(huddle));
        f.Tap(KeyCode.G);
        var grenade = EngineObject.FindObjectsOfType<Grenade>().Single();
        var landed = Vector3.Zero;
        f.Game.RunUntil(() =>
        {
            // Keeps the last position seen while the grenade is alive, for use in the failure
            // message.
            landed = grenade.IsAlive ? grenade.Transform.Position : landed;
            return !grenade.IsAlive;
        }, maxSeconds: 5);

        Assert.True(Handler.BlastPeopleCount >= 4, $"{Handler.BlastPeopleCount} guards caught by a grenade at {landed}, the huddle at {huddle}");
        // One throw leaves seven, so the level begins with eight.
        Assert.Equal(7, Level.grenades);
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 20));
    }
}
