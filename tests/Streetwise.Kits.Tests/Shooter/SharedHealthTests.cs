/*
 * Pins down who shares health with whom: hero variants read and write one static value,
 * HealthController.CurrentHealth, while a target built by the fixture holds its own. It also
 * checks when that shared value is refilled and that hits are reported through the static
 * DamageReceived event.
 */
using System.Numerics;

namespace Streetwise.Kits.Tests.Shooter;

[Collection("Engine")]
public sealed class SharedHealthTests
{
    [Fact]
    public void The_hero_variants_share_one_health_while_another_character_keeps_its_own()
    {
        using var kit = ShooterFixture.Start();
        var shooter = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero);
        var melee = ShooterFixture.Hero(HeroVariant.Melee, new Vector3(3f, 0f, 0f));
        var target = ShooterFixture.Target(new Vector3(0f, 0f, 8f));
        kit.Step();

        shooter.Health.TakeDamage(30f);
        // No frame is stepped between the hit and these reads, so the sharing must take effect at
        // once.
        Assert.Equal(70f, melee.Health.Health);
        Assert.Equal(70f, HealthController.CurrentHealth);
        Assert.Equal(100f, target.Health);

        target.TakeDamage(45f);
        Assert.Equal(55f, target.Health);
        Assert.Equal(70f, shooter.Health.Health);

        // A gangster's shot writes the shared value directly.
        HealthController.CurrentHealth -= 5f;
        Assert.Equal(65f, shooter.Health.Health);
        Assert.Equal(65f, melee.Health.Health);
        Assert.Equal(55f, target.Health);
    }

    [Fact]
    public void The_shared_health_starts_full_in_each_level_and_a_late_variant_does_not_refill_it()
    {
        // The level callback assigns this each time the scene is built, so it is null until the
        // first LoadLevel, and after the second it refers to the new hero and not to the one who
        // was hurt.
        ShooterHero shooter = null!;
        using var kit = ShooterFixture.Start(() => shooter = ShooterFixture.Hero(HeroVariant.Shooter, Vector3.Zero));
        kit.LoadLevel();
        shooter.Health.TakeDamage(40f);

        var late = ShooterFixture.Hero(HeroVariant.Melee, new Vector3(3f, 0f, 0f));
        kit.Step();
        Assert.Equal(60f, late.Health.Health);

        // A restart loads the level again: the new heroes stand at full health.
        kit.LoadLevel();
        Assert.Equal(100f, shooter.Health.Health);
        Assert.Equal(100f, HealthController.CurrentHealth);
    }

    [Fact]
    public void Every_hit_on_a_kit_character_is_a_damage_event_the_game_observes_even_once_it_is_down()
    {
        using var kit = ShooterFixture.Start();
        var target = ShooterFixture.Target(new Vector3(0f, 0f, 8f), health: 25f);
        var heard = new List<DamageEvent>();
        HealthController.DamageReceived += heard.Add;
        kit.Step();

        // With 25 health the third hit of 10 takes the target to zero or below; the seven hits
        // after it must still be reported, each with its full amount.
        for (var i = 0; i < 10; i++)
        {
            target.TakeDamage(10f);
        }

        Assert.Equal(10, heard.Count);
        Assert.All(heard, e => Assert.Same(target, e.Character));
        Assert.All(heard, e => Assert.Equal(10f, e.Amount));
        Assert.True(target.IsDead);
    }
}
