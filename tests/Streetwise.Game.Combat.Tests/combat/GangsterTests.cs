/*
 * Covers how a gangster picks its stance from the hero's distance, closes in, turns, fires and
 * stops once it has fallen. Most tests start level 0 and move the hero's transform directly. Those
 * that measure lost health play level 1 past its intro and use the controller's Place. Shots come
 * either from the Shoot animation as time runs or from calling Shooting directly, which isolates a
 * single shot. Health is read from the static HealthController, so each test compares it with a
 * value taken beforehand.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Combat.CombatPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class GangsterTests
{
    private static readonly Vector3 East = Vector3.UnitX;

    /// <summary>
    /// The rows cover three bands of distance: at 10 m it aims and stands, at 20 and 29.5 m it
    /// shoots while closing at speed 2, and at 35 m it idles. Only the closing band sets the
    /// agent's destination to the hero.
    /// </summary>
    [Theory]
    [InlineData(20f, "Shoot", 2f, true)]
    [InlineData(29.5f, "Shoot", 2f, true)]
    [InlineData(10f, "Aim", 0f, false)]
    [InlineData(35f, "Idle", 0f, false)]
    public void TheGangsterTakesItsStanceFromTheHerosDistance(float distance, string state, float speed, bool closesIn)
    {
        using var f = Start(0);
        var gangster = Person(Role.Gangster, Crossing);
        var hero = HeroAt(Crossing + (East * distance));

        f.Game.Advance(0.5);

        Assert.Equal(state, gangster.GetComponent<Animator>()!.CurrentStateName);
        var agent = gangster.GetComponent<NavMeshAgent>()!;
        Assert.Equal(speed, agent.Speed);
        Assert.Equal(closesIn, agent.Destination == hero.Position);
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(30f)]
    [InlineData(40f)]
    [InlineData(55f)]
    public void AtExactly15Or30OrBeyondTheLookRadiusAClosingGangsterCarriesOn(float distance)
    {
        // The gangster is first set closing on a hero 20 m away, so there is a speed, destination
        // and state to carry on with.
        using var f = Start(0);
        var gangster = Person(Role.Gangster, Crossing);
        var agent = gangster.GetComponent<NavMeshAgent>()!;
        var hero = HeroAt(Crossing + (East * 20f));
        f.Game.Advance(0.5);
        var chased = hero.Position;

        // It has walked during the half second, so it goes back to the crossing to make the new
        // distance exact. The single frame that follows is enough for it to measure that distance
        // and, if it were going to, change its stance.
        gangster.Transform.Position = Crossing;
        hero.Position = Crossing + (East * distance);
        f.Game.Advance(Frame);

        Assert.Equal(distance, gangster.GetComponent<AIController>()!.Distance);
        Assert.Equal(AIController.ClosingSpeed, agent.Speed);
        // The destination is still the hero's earlier spot, not the new one.
        Assert.Equal(chased, agent.Destination);
        Assert.Equal("Shoot", gangster.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void BeyondTheLookRadiusTheGangsterWalksOnToWhereItLastSawTheHero()
    {
        using var f = Start(0);
        var gangster = Person(Role.Gangster, Crossing);
        var hero = HeroAt(Crossing + (East * 20f));
        f.Game.Advance(0.5);
        var chased = hero.Position;

        // The hero jumps to the far side, so following him would lead the gangster away from the
        // remembered spot. At speed 2, twelve seconds cover up to 24 m, enough for the 20 m walk.
        hero.Position = Crossing - (East * 45f);
        f.Game.Advance(12);

        Assert.InRange(Vector3.Distance(gangster.Transform.Position, chased), 0f, 0.5f);
    }

    [Fact]
    public void TheGangsterTurnsToFaceTheHeroWithinItsLookRadius()
    {
        using var f = Start(0);
        var gangster = Person(Role.Gangster, Crossing, yaw: 0f);
        HeroAt(Crossing + (East * 35f));

        f.Game.Advance(3);

        // Yaw 0 faces along Z, so the hero to the east calls for a quarter turn. A dot product of
        // 0.99 allows about 8 degrees of error, and the upper bound leaves room for rounding.
        Assert.InRange(Vector3.Dot(gangster.Transform.Forward, East), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(10f, false)]
    [InlineData(35f, false)]
    public void TheGangsterFiresOnlyWhileItsShootStatePlays(float distance, bool fires)
    {
        using var f = Start(1);
        Assert.True(f.RunIntro());
        var hero = Level.Player!.GetComponent<ThirdPersonController>()!;
        hero.Place(Crossing, Quaternion.Identity);
        var gangster = Person(Role.Gangster, Crossing + (East * distance), yaw: 270f);
        var shots = 0;
        var inShoot = 0;
        var animator = gangster.GetComponent<Animator>()!;
        var health = HealthController.CurrentHealth;

        // The condition always returns false, so this serves as a sampler that looks at every
        // frame for the full three seconds.
        f.Game.RunUntil(() =>
        {
            // Frames spent in Shoot are counted to predict the shots. A full three seconds in the
            // state would be 3 / 0.6 = 5 loops, so 4 to 6 shots would pass.
            inShoot += animator.CurrentStateName == "Shoot" ? 1 : 0;
            shots = (int)MathF.Round((health - HealthController.CurrentHealth) / AIShooting.HeroDamage);
            return false;
        }, maxSeconds: 3);

        Assert.Equal(fires, shots > 0);
        // The count was rounded from the health lost, so this proves the loss is a whole number of
        // hits with nothing else taking health.
        Assert.Equal(health - (shots * AIShooting.HeroDamage), HealthController.CurrentHealth);

        // One shot a loop of the state, from the event half way through its 0.6 seconds.
        Assert.InRange(shots, inShoot * Frame / 0.6f - 1f, inShoot * Frame / 0.6f + 1f);
    }

    [Fact]
    public void AShotAtTheHeroTakesFiveStraightOffTheSharedHealthWithNoDamageEvent()
    {
        using var f = Start(1);
        Assert.True(f.RunIntro());
        Level.Player!.GetComponent<ThirdPersonController>()!.Place(Crossing, Quaternion.Identity);
        var gun = Person(Role.Gangster, Crossing + (East * 6f), yaw: 270f).GetComponent<AIShooting>()!;
        f.Game.Advance(Frame);
        var events = 0;
        // Counts the event so that health lost without it can be told apart from ordinary damage.
        HealthController.DamageReceived += _ => events++;
        var before = HealthController.CurrentHealth;

        gun.Shooting();

        Assert.Equal(before - AIShooting.HeroDamage, HealthController.CurrentHealth);
        Assert.Equal(0, events);
    }

    [Fact]
    public void AShotThatMissesTheHeroHurtsNobodyButShovesWhatItHits()
    {
        using var f = Start(0);
        var gun = Person(Role.Gangster, Crossing, yaw: 90f).GetComponent<AIShooting>()!;
        // The box is 0.8 m high and centred at 1.35 m, so it spans 0.95 to 1.75 m in front of the
        // gun. It has no gravity, so it hangs there until it is hit.
        var crate = Crate(Crossing + new Vector3(6f, 1.35f, 0f), mass: 10f);
        f.Game.Advance(Frame);
        var before = HealthController.CurrentHealth;

        gun.Shooting();
        f.Game.Advance(Frame);

        Assert.Equal(before, HealthController.CurrentHealth);
        Assert.True(crate.Velocity.X > 0.1f, $"the crate moves at {crate.Velocity}");
    }

    [Fact]
    public void AGangsterWithoutAFirePointShootsNothingAndSaysSoOnce()
    {
        using var f = Start(0);
        var gun = Person(Role.Gangster, Crossing).GetComponent<AIShooting>()!;
        gun.firePoint = null;

        // Two calls are needed to show that the warning is logged once and not once per shot.
        gun.Shooting();
        gun.Shooting();

        Assert.Equal(1, f.LinesWith("has no fire point"));
    }

    [Fact]
    public void AFallenGangsterNoLongerTurnsOrClosesIn()
    {
        using var f = Start(0);
        var gangster = Person(Role.Gangster, Crossing);
        HeroAt(Crossing + (East * 20f));
        f.Game.Advance(0.5);

        // Five points are enough to fell it. If it were still up, it would keep closing on the
        // hero during the two seconds and the position check would fail.
        gangster.GetComponent<AIHealth>()!.TakeDamage(5f);
        var fell = gangster.Transform.Position;
        var facing = gangster.Transform.Rotation;
        f.Game.Advance(2);

        Assert.Equal(fell, gangster.Transform.Position);
        Assert.Equal(facing, gangster.Transform.Rotation);
    }

    /// <summary>The level's hero, switched off during the intro but tracked all the same, put at <paramref name="at"/>.</summary>
    private static Transform HeroAt(Vector3 at)
    {
        // Returns the live transform, so callers can move the hero again or copy his position
        // before doing so.
        var hero = Level.Player!.Transform;
        hero.Position = at;
        return hero;
    }
}
