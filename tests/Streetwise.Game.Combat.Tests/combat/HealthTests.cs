/*
 * Checks how characters lose health and die, whether hit by bullets, grenades or scene events.
 * Most tests start a bare scene with Start(0), put a Person on the crossing, run one frame and
 * then damage it through AIHealth or Destructible. The results are read back from dieChk,
 * CurrentHealth, the health bar, the animator and the static Handler, whose EnemyDead and
 * BlastPeopleCount counters are expected to begin at zero in each test.
 */
using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.Tests.Combat.CombatPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class HealthTests
{
    /// <summary>
    /// The boss starts at 100 and survives at exactly zero; the blow after that kills and leaves
    /// the figure at 0. Bullets take 50 each, so two give 0 and alive, and the third kills. A
    /// grenade takes all 100, so the second kills. Boss events go 100, 70, 40, 10, and the fourth
    /// kills. A Mafia target starts at 1 and loses 0.1 a bullet, dies on the tenth, and goes on
    /// falling: 14 hits give -0.4.
    /// </summary>
    [Theory]
    [InlineData("boss", "bullet", 2, false, 0f)]
    [InlineData("boss", "bullet", 3, true, 0f)]
    [InlineData("boss", "grenade", 1, false, 0f)]
    [InlineData("boss", "grenade", 2, true, 0f)]
    [InlineData("boss", "boss event", 3, false, 10f)]
    [InlineData("boss", "boss event", 4, true, 0f)]
    [InlineData("Mafia", "bullet", 9, false, 0.1f)]
    [InlineData("Mafia", "bullet", 10, true, 0f)]
    [InlineData("Mafia", "bullet", 14, true, -0.4f)]
    public void ACharacterDiesOnTheFirstHitThatTakesItBelowZero(string tag, string source, int hits, bool dead, float health)
    {
        using var f = Start(0);
        var boss = tag == "boss";
        var character = Person(boss ? Role.Boss : Role.Gangster, Crossing);
        f.Game.Advance(Frame);
        var life = character.GetComponent<AIHealth>()!;
        var destructible = character.GetComponent<Destructible>();

        for (var i = 0; i < hits; i++)
        {
            switch (source)
            {
                case "bullet":
                    life.TakeDamage(boss ? BulletReactions.BossDamage : BulletReactions.MafiaDamage);
                    break;
                case "grenade":
                    destructible!.Destroy();
                    break;
                default:
                    destructible!.bossDestroy();
                    break;
            }
        }

        Assert.Equal(dead, life.dieChk);
        Assert.Equal(dead ? 1 : 0, Handler.EnemyDead);
        // Four decimals are enough here because repeated subtraction of 0.1 leaves a small
        // rounding remainder.
        Assert.Equal(health, life.CurrentHealth, precision: 4);
    }

    [Fact]
    public void AMafiaTargetsBarEmptiesOnTheTenthHitAsItDies()
    {
        using var f = Start(0);
        var target = Person(Role.Gangster, Crossing).GetComponent<AIHealth>()!;
        var bar = new GameObject("Bar").AddComponent<Image>();
        // The bar is attached before the first frame runs, so it is in place when the hits begin.
        target.healthBar = bar;
        f.Game.Advance(Frame);

        for (var i = 0; i < 9; i++)
        {
            target.TakeDamage(BulletReactions.MafiaDamage);
        }

        Assert.InRange(bar.FillAmount, 0.09f, 0.11f);
        Assert.False(target.dieChk);
        target.TakeDamage(BulletReactions.MafiaDamage);
        // Unlike the health figure, the bar has no tolerance here: it must read exactly 0 on the
        // hit that kills.
        Assert.Equal(0f, bar.FillAmount);
        Assert.True(target.dieChk);
    }

    [Fact]
    public void TheBossBarShowsWhatIsLeftOfItsHealth()
    {
        using var f = Start(0);
        var boss = Person(Role.Boss, Crossing).GetComponent<AIHealth>()!;
        var bar = new GameObject("Bar").AddComponent<Image>();
        boss.healthBar = bar;
        f.Game.Advance(Frame);

        boss.TakeDamage(BulletReactions.BossDamage);

        // One bullet takes 50 of the boss's 100, so the bar shows the fraction left, not the raw
        // health.
        Assert.Equal(0.5f, bar.FillAmount);
    }

    [Fact]
    public void ADeathThrowsTheBodiesNearbyAndLaysTheCharacterDownForGood()
    {
        using var f = Start(0);
        var character = Person(Role.Gangster, Crossing);
        // The crates lie 5 and 25 metres away on opposite sides, so the throw must reach the first
        // and miss the second.
        var near = Crate(Crossing + new Vector3(5f, 0.5f, 0f));
        var far = Crate(Crossing + new Vector3(-25f, 0.5f, 0f));
        f.Game.Advance(Frame);

        // A damage of 2 exceeds the gangster's starting health of 1, so a single hit kills.
        character.GetComponent<AIHealth>()!.TakeDamage(2f);
        f.Game.Advance(0.5);

        Assert.True(near.Velocity.X > 0.1f, $"the near crate moves at {near.Velocity}");
        // Exact equality holds only if the far crate received no push at all.
        Assert.Equal(Vector3.Zero, far.Velocity);
        Assert.Equal("Die", character.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(character.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, character.GetComponent<Rigidbody>()!.Constraints);
    }

    [Fact]
    public void ADeathLeavesItsEffectForTwoSeconds()
    {
        using var f = Start(9);
        var gangster = Level.Gangsters[0];
        f.Game.Advance(Frame);

        gangster.GetComponent<AIHealth>()!.TakeDamage(2f);
        // The two steps bracket the effect's lifetime: it is still there at 1.9 seconds and gone
        // by 2.1.
        f.Game.Advance(1.9);
        Assert.NotNull(GameObject.Find("BloodBurst(Clone)"));
        f.Game.Advance(0.2);
        Assert.Null(GameObject.Find("BloodBurst(Clone)"));
    }

    [Fact]
    public void ALaterHitNeverKillsTwiceOrCountsAgain()
    {
        using var f = Start(0);
        var boss = Person(Role.Boss, Crossing).GetComponent<AIHealth>()!;
        f.Game.Advance(Frame);

        for (var i = 0; i < 6; i++)
        {
            boss.TakeDamage(BulletReactions.BossDamage);
        }

        Assert.Equal(1, Handler.EnemyDead);
        // The third hit kills and leaves 0; hits four to six still subtract 50 each, giving -150,
        // while the death count stays at 1.
        Assert.Equal(-150f, boss.CurrentHealth);
    }

    [Fact]
    public void ABlastOnAGuardFellsItAndCountsIt()
    {
        using var f = Start(0);
        var guard = Person(Role.Guard, Crossing);
        f.Game.Advance(Frame);

        guard.GetComponent<Destructible>()!.DestroyGuards();
        guard.GetComponent<Destructible>()!.DestroyGuards();
        f.Game.Advance(0.5);

        // The counter goes up with each call, not with each guard, so two blasts on the same guard
        // make 2.
        Assert.Equal(2, Handler.BlastPeopleCount);
        Assert.Equal("Die", guard.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void ABlastOnSomethingWithoutItsWalkerOrHealthIsLoggedAndIgnored()
    {
        using var f = Start(0);
        var thing = new GameObject("Lamp post").AddComponent<Destructible>();

        thing.DestroyGuards();
        thing.Destroy();

        // No frame has run, so both calls must do their checks and logging at once. Between them
        // they leave one line for the missing Enemy and one for the missing AIHealth, and count
        // nobody.
        Assert.Equal(0, Handler.BlastPeopleCount);
        Assert.Equal(1, f.LinesWith("'Lamp post' has no Enemy"));
        Assert.Equal(1, f.LinesWith("'Lamp post' has no AIHealth"));
    }

    [Fact]
    public void TheSceneEventRemovesItsObjectAtTheEndOfTheFrame()
    {
        using var f = Start(0);
        var thing = new GameObject("Crate of bottles").AddComponent<Destructible>();

        thing.TakeDamage(12);
        // Removal is deferred: the object outlives the call itself and is gone only once the frame
        // has run.
        Assert.True(thing.GameObject.IsAlive);
        f.Game.Advance(Frame);

        Assert.False(thing.GameObject.IsAlive);
        Assert.Equal(1, f.LinesWith("enem took damage 12"));
    }
}
