/*
 * Throws one punch at a target inside or outside reach and checks the harm done and the number of
 * damage events.
 */
using System.Numerics;

namespace Streetwise.Kits.Tests.Shooter;

[Collection("Engine")]
public sealed class MeleeTests
{
    [Theory]
    [InlineData(0.9f, 75f)]
    [InlineData(2.2f, 100f)]
    public void A_punch_hurts_only_what_is_within_reach(float distance, float healthAfter)
    {
        using var kit = ShooterFixture.Start();
        var hero = ShooterFixture.Hero(HeroVariant.Melee, Vector3.Zero);
        var target = ShooterFixture.Target(new Vector3(0f, 0f, distance));
        var heard = 0;
        target.Damaged += _ => heard++;
        kit.Step(5);

        Assert.True(hero.Player.GetComponent<MeleeAttack>()!.Punch());
        kit.Step();
        Assert.Equal(CharacterStates.Punch, hero.Player.GetComponent<Engine.Animator>()!.CurrentStateName);
        // The blow lands later than the pose starts: after one frame health is still 100, and only
        // the next 0.6 seconds may bring it to 75.
        Assert.Equal(100f, target.Health);
        kit.Advance(0.6);

        Assert.Equal(healthAfter, target.Health);
        Assert.Equal(healthAfter < 100f ? 1 : 0, heard);
    }
}
