/*
 * Follows a character from damage through death and, for a hero, back to full health. Damage comes
 * from TakeDamage or from writing the static CurrentHealth that heroes use, and frames are then
 * stepped, because the death notice, the pose and the recovery are all looked for after a frame
 * has run. Handlers that count deaths show that one life yields one death.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Shooter;

[Collection("Engine")]
public sealed class DeathTests
{
    /// <summary>
    /// Each row hits a target that has 100 health. A hit of 99.9 leaves it alive; with three hits
    /// of 60 the second brings it to zero or below, and the third must not raise the event again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 99.9f }, false, 0)]
    [InlineData(new[] { 100f }, true, 1)]
    [InlineData(new[] { 60f, 60f, 60f }, true, 1)]
    [InlineData(new[] { 150f, 10f }, true, 1)]
    public void The_death_event_fires_once_when_health_reaches_zero_or_below(float[] hits, bool dead, int deaths)
    {
        using var kit = ShooterFixture.Start();
        var target = ShooterFixture.Target(new Vector3(0f, 0f, 8f));
        var died = 0;
        target.Died += _ => died++;
        kit.Step();

        foreach (var hit in hits)
        {
            target.TakeDamage(hit);
            kit.Step();
        }

        // Thirty idle frames give a repeated death event time to show itself.
        kit.Step(30);
        Assert.Equal(dead, target.IsDead);
        Assert.Equal(deaths, died);
    }

    [Fact]
    public void A_shared_health_written_to_zero_from_outside_is_seen_by_the_next_frame()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        var died = 0;
        HealthController.AnyDied += _ => died++;
        kit.Step();

        // No TakeDamage call is involved, so the hero must find out for himself within the next
        // frame that the value is zero.
        HealthController.CurrentHealth = 0f;
        kit.Step();

        Assert.True(hero.Health.IsDead);
        Assert.Equal(1, died);
    }

    [Fact]
    public void A_downed_hero_lies_under_the_notice_then_stands_again_at_the_start_with_full_health()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Shooter, new Vector3(20f, 0f, 20f), yaw: 180f);
        var start = new GameObject("PlayerPos");
        // The start differs from where he falls in both place and heading (90 against 180
        // degrees), so the later checks pass only if he was really moved and turned.
        start.Transform.SetPositionAndRotation(new Vector3(-5f, 0f, 3f), Mathf.Euler(0f, 90f, 0f));
        hero.Knockout.StartPlacement = start.Transform;
        var died = 0;
        hero.Health.Died += _ => died++;
        kit.Step(10);

        hero.Health.TakeDamage(250f);
        kit.Step();
        Assert.NotNull(GameObject.Find(HeroKnockout.OverlayName));
        Assert.False(hero.Mover.TakesInput);
        Assert.Equal(CharacterStates.Die, hero.Player.GetComponent<CharacterAnimation>()!.State);

        // Shots while he is down neither kill him again nor shorten his rest.
        hero.Health.TakeDamage(10f);
        // The two waits bracket the end of his rest: half a second before DownSeconds he is still
        // dead, and half a second after it he must be up.
        kit.Advance(hero.Knockout.DownSeconds - 0.5f);
        Assert.True(hero.Health.IsDead);

        kit.Advance(1.0);
        Assert.False(hero.Health.IsDead);
        Assert.Equal(100f, hero.Health.Health);
        Assert.Null(GameObject.Find(HeroKnockout.OverlayName));
        Assert.InRange(Vector3.Distance(hero.Player.Transform.Position, start.Transform.Position), 0f, 0.1f);
        Assert.Equal(90f, hero.Mover.Yaw, 1);
        Assert.True(hero.Mover.TakesInput);
        Assert.Equal(1, died);

        // The death event is limited to once per life, not once per hero, so a deadly hit after
        // recovery must take the count from 1 to 2.
        hero.Health.TakeDamage(100f);
        kit.Step();
        Assert.Equal(2, died);
    }

    [Fact]
    public void A_hero_switched_off_while_down_still_stands_up_when_his_time_is_over()
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Melee, new Vector3(4f, 0f, 4f));
        kit.Step(5);

        hero.Health.TakeDamage(100f);
        kit.Step();
        // He is not switched on again before the checks, so the recovery has to complete while he
        // is off.
        hero.SetActive(false);
        kit.Advance(hero.Knockout.DownSeconds + 0.5f);

        Assert.False(hero.Health.IsDead);
        Assert.Equal(100f, HealthController.CurrentHealth);
    }
}
