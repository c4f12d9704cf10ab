/*
 * Checks how damage to the kit's HealthController drives the target bar held by
 * healthHandler.instance. On level 1 each damage event takes a tenth off the bar, whichever
 * fighter is hit, and emptying it completes the level; on level 6 the bar ignores such events.
 */
using Streetwise.Kits;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class TargetBarTests
{
    [Fact]
    public void OnLevel1TenKitDamageEventsEmptyTheBarAndCompleteTheLevelOnce()
    {
        // Cash starts at zero so that a second payout would show as more than one LevelReward.
        using var f = Playing(1, save: s => s.Cash = 0);
        var rival = Level.Enemy!.GetComponent<HealthController>()!;
        var hero = Level.Player!.GetComponent<HealthController>()!;
        var bar = healthHandler.instance!;

        for (var i = 0; i < 9; i++)
        {
            rival.TakeDamage(1f);
        }

        Assert.Equal(0.1f, bar.HealthBar!.FillAmount, precision: 4);
        Assert.True(Level.Player.ActiveSelf);
        // The tenth event lands on the hero, not the rival, and still empties the bar and switches
        // the hero off.
        hero.TakeDamage(1f);
        Assert.False(Level.Player.ActiveSelf);
        Assert.True(bar.HealthBar.FillAmount <= 0f);

        rival.TakeDamage(1f);
        rival.TakeDamage(1f);
        Assert.True(f.Game.RunUntil(() => Ui.LevelCompletePanel.ActiveSelf, maxSeconds: 10));
        // The extra second gives any second completion, from the two surplus hits, time to pay
        // out.
        f.Game.Advance(1);
        Assert.Equal(UImanager.LevelReward, GameManager.instance!.Gdata.Cash);
    }

    [Fact]
    public void OnAnyOtherLevelKitDamageEventsLeaveTheBarAlone()
    {
        using var f = Playing(6);
        var hero = Level.Player!.GetComponent<HealthController>()!;
        var bar = healthHandler.instance!;

        // Twelve events are more than the ten that empty the bar on level 1.
        for (var i = 0; i < 12; i++)
        {
            hero.TakeDamage(1f);
        }

        Assert.Equal(1f, bar.health);
        Assert.Equal(1f, bar.HealthBar!.FillAmount);
        Assert.True(Level.Player.ActiveSelf);
    }

    [Fact]
    public void Level1sRivalFallsOnTheSidearmHitThatEmptiesTheBar()
    {
        using var f = Playing(1);
        var rival = Level.Enemy!.GetComponent<HealthController>()!;
        var damage = WeaponSettings.Sidearm().Damage;

        for (var i = 0; i < 9; i++)
        {
            rival.TakeDamage(damage);
        }

        Assert.False(rival.IsDead);
        rival.TakeDamage(damage);
        Assert.True(rival.IsDead);
        Assert.True(healthHandler.instance!.health <= 0f);
    }
}
