/*
 * Checks what a sidearm bullet does to people and vehicles in level 2, depending on their tag,
 * layer and components and on whether the save owns the launcher. Typically a test starts the
 * game, takes a target from Target, runs a frame and fires from beside it with ShootAt or Fire,
 * then lets time pass and reads the counters, cash, sounds and the target's state. The handler,
 * game manager and audio device are reached through static members, so the fixture has to be
 * started before they are used.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Combat.CombatPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

/// <summary>
/// xUnit runs the classes of one collection in sequence, which matters here because the tests work
/// on shared static game state.
/// </summary>
[Collection("Engine")]
public sealed class BulletReactionTests
{
    /// <summary>
    /// Hides the Level member that LevelPlay brings in, and serves both as the level to start and
    /// as the index into GameLevels when a parked vehicle is picked.
    /// </summary>
    private const int Level = 2;
    private static readonly Vector3 Aside = new(4f, 0f, 0f);

    private static SilentAudioDevice Device => (SilentAudioDevice)Audio.Device;

    /// <summary>
    /// The bullet is the same in each case; only the save's launcher flag differs. Without it a
    /// parked car is untouched; with it the car goes up and adds 1 to the destroyed count, but pays
    /// no cash. A Mafia hit pays 2000 yet leaves the count of people shot at 0.
    /// </summary>
    [Theory]
    [InlineData("walker", false, 1, 0, 1000, "falls")]
    [InlineData("walker", true, 1, 0, 1000, "falls")]
    [InlineData("untagged walker on the Enemy layer", false, 1, 0, 1000, "falls")]
    [InlineData("Mafia", false, 0, 0, 2000, "health 0.9")]
    [InlineData("boss", false, 0, 0, 1000, "health 50")]
    [InlineData("parked car", false, 0, 0, 0, "untouched")]
    [InlineData("parked car", true, 0, 1, 0, "blown up")]
    [InlineData("parked bike", true, 0, 1, 0, "blown up")]
    [InlineData("bystander", true, 0, 0, 0, "untouched")]
    public void EachTargetReactsToTheHerosBulletByItsTag(string target, bool launcherOwned, int shot, int destroyed, int cash, string outcome)
    {
        // Cash starts at zero, so the total read at the end is exactly what the hit paid.
        using var f = Start(Level, save: s => (s.Cash, s.GunRGPCHK) = (0, launcherOwned));
        var struck = Target(target);
        f.Game.Advance(Frame);
        // Taken before the shot, so that only blasts started afterwards are compared with the
        // destroyed count.
        var blasts = Blasts();

        ShootAt(f, struck);
        f.Game.Advance(0.5);

        Assert.Equal(shot, Handler.ShootPeopleCount);
        Assert.Equal(destroyed, Handler.DestroyedCarCount);
        Assert.Equal(cash, GameManager.instance!.Gdata.Cash);
        Assert.Equal(outcome, Outcome(struck));
        Assert.Equal(destroyed, Blasts() - blasts);
    }

    [Fact]
    public void ABlownUpCarLeavesItsBlastForASecondAndItsWreckForGood()
    {
        using var f = Start(Level, save: s => s.GunRGPCHK = true);
        var car = Target("parked car");
        // Read while the car still exists, because it is gone by the time the wreck's place is
        // compared.
        var at = car.Transform.Position;
        f.Game.Advance(Frame);

        ShootAt(f, car);
        Assert.True(f.Game.RunUntil(() => !car.IsAlive, maxSeconds: 1));
        Assert.NotNull(GameObject.Find("VehicleBlast(Clone)"));
        // The wait above ends when the car goes, so these 1.1 seconds run from the explosion and
        // pass the blast's one second.
        f.Game.Advance(1.1);

        Assert.Null(GameObject.Find("VehicleBlast(Clone)"));
        Assert.Equal(at, GameObject.Find("CarWreck(Clone)")!.Transform.Position);
    }

    [Fact]
    public void ACarThatSurvivesAHitLosesItsMinimapIconAndRunsItsWalkerOff()
    {
        using var f = Start(Level, save: s => s.GunRGPCHK = true);
        var car = Target("parked car");
        // A hit takes 100, so 250 leaves 150 and the car survives; the reactions to a hit can then
        // be read from a car that is still there.
        car.GetComponent<CarDamage>()!.CurrentHelth = 250f;
        var walker = car.AddComponent<Enemy>();
        f.Game.Advance(Frame);
        // The walker component sits on the car but plays its states on an animator borrowed from a
        // person, which is where "Run" is looked for.
        walker.anim = Person(Role.Walker, Crossing).GetComponent<Animator>();

        ShootAt(f, car);
        f.Game.Advance(0.5);

        Assert.True(car.IsAlive);
        Assert.Equal(150f, car.GetComponent<CarDamage>()!.CurrentHelth);
        Assert.False(car.GetComponent<MinimapItem>()!.Icon!.ActiveSelf);
        Assert.Equal("Run", walker.anim!.CurrentStateName);
        Assert.Equal(1, Device.Started.Count(s => s.Clip == GameAssets.Sounds.Grenade));
    }

    [Fact]
    public void EveryBulletThatHitsACarBeforeItIsGoneBlowsItUpAgainAndTheBlastsOfOneFrameAreHeardOnce()
    {
        using var f = Start(Level, save: s => s.GunRGPCHK = true);
        var car = Target("parked car");
        f.Game.Advance(Frame);

        // Fire is used instead of ShootAt because ShootAt runs a frame after each shot; here both
        // bullets must be on their way before the first lands.
        Fire(car);
        Fire(car);
        f.Game.Advance(0.5);

        Assert.False(car.IsAlive);
        Assert.Equal(2, Handler.DestroyedCarCount);
        // Blasts counts sounds started, not explosions: two destructions are counted, yet one clip
        // is heard.
        Assert.Equal(1, Blasts());
        Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.Name == "CarWreck(Clone)");
    }

    [Fact]
    public void APersonAlreadyDownFallsAgainCountsAgainAndPaysAgain()
    {
        using var f = Start(Level, save: s => s.Cash = 0);
        var person = Target("walker");
        f.Game.Advance(Frame);

        ShootAt(f, person);
        f.Game.Advance(0.5);
        ShootAt(f, person);
        f.Game.Advance(0.5);

        Assert.Equal(2, Handler.ShootPeopleCount);
        Assert.Equal(2 * BulletReactions.PersonCash, GameManager.instance!.Gdata.Cash);
    }

    [Fact]
    public void APersonShotDownWalksOnRoundTheirLoop()
    {
        using var f = Start(Level);
        var loop = new[] { Crossing, Crossing + new Vector3(0f, 0f, 5f) };
        var person = Person(Role.Walker, loop[0], loop: loop);
        var walker = person.GetComponent<Enemy>()!;
        f.Game.Advance(0.2);

        ShootAt(f, person);
        f.Game.Advance(0.5);
        Assert.Equal("Die", person.GetComponent<Animator>()!.CurrentStateName);

        // Index 0 is the point the person was built on, so having it as the current waypoint after
        // the fall shows the walk round the loop went on.
        Assert.True(f.Game.RunUntil(() => walker.currentWaypoint == 0, maxSeconds: 15));
        Assert.True(walker.chk);
    }

    [Fact]
    public void AHitLeavesAPuffOfBloodThatClearsItselfAway()
    {
        using var f = Start(Level);
        var person = Target("Mafia");
        f.Game.Advance(Frame);

        ShootAt(f, person);
        // The puff must be seen first; otherwise the null check below would also pass if no blood
        // had ever appeared.
        Assert.True(f.Game.RunUntil(() => GameObject.Find("BloodPuff(Clone)") is not null, maxSeconds: 0.5));
        f.Game.Advance(1);

        Assert.Null(GameObject.Find("BloodPuff(Clone)"));
    }

    [Fact]
    public void AHitOnSomethingWithoutTheComponentItsTagNeedsIsLoggedAndTheKitStillHurtsIt()
    {
        using var f = Start(Level);
        var stranger = KitCharacterBuilder.Build("Stranger", CharacterLook.Rival, maxHealth: 100f);
        // The tag promises a street enemy, but the character has no Enemy component, so the
        // reaction logs and counts nothing while the kit's own damage is still taken off the 100
        // health.
        stranger.GameObject.Tag = "Enemy";
        stranger.Transform.Position = Crossing;
        f.Game.Advance(Frame);

        ShootAt(f, stranger.GameObject);
        f.Game.Advance(0.5);

        Assert.Equal(0, Handler.ShootPeopleCount);
        Assert.Equal(1, f.LinesWith("'Stranger' found no Enemy"));
        Assert.Equal(100f - WeaponSettings.Sidearm().Damage, stranger.Health);
    }

    [Fact]
    public void TheReactionsComeBackWithEveryLoadOfTheScene()
    {
        using var f = Start(Level);
        var first = Handler;
        f.Game.LoadScene(GameScenes.GamePlay);
        // A changed handler is the sign that the new scene is in place; a target made earlier
        // would belong to the old one.
        Assert.True(f.Game.RunUntil(() => Handler != first, maxSeconds: 1));
        f.Game.Advance(Frame);
        var person = Target("walker");
        f.Game.Advance(Frame);

        ShootAt(f, person);
        f.Game.Advance(0.5);

        Assert.Equal(1, Handler.ShootPeopleCount);
    }

    /// <summary>
    /// People are built new on the crossing, while vehicles are the first of their tag already
    /// parked in the level. Names not listed fall to the last arm, which picks a bike.
    /// </summary>
    private static GameObject Target(string kind) => kind switch
    {
        "walker" => Person(Role.Walker, Crossing),
        "untagged walker on the Enemy layer" => Retagged(Person(Role.Walker, Crossing)),
        "Mafia" => Person(Role.Gangster, Crossing),
        "boss" => Person(Role.Boss, Crossing),
        "bystander" => Person(Role.Extra, Crossing),
        "parked car" => Handler.GameLevels[Level].DummyCars.First(c => c.CompareTag("DummyCar")),
        _ => Handler.GameLevels[Level].DummyCars.First(c => c.CompareTag("DummyBike")),
    };

    private static GameObject Retagged(GameObject person)
    {
        // Only the tag changes; the layer the person was built with stays, and it alone has to
        // bring about the fall.
        person.Tag = "Untagged";
        return person;
    }

    /// <summary>A sidearm bullet fired from beside <paramref name="target"/> at its middle, and its flight.</summary>
    private static void ShootAt(GameFixture f, GameObject target)
    {
        Fire(target);
        f.Game.Advance(Frame);
    }

    /// <summary>A sidearm bullet fired from beside <paramref name="target"/> at its middle, as the hero's gun fires them.</summary>
    private static void Fire(GameObject target)
    {
        // For a target at (0, 0, -190) the middle is (0, 0.8, -190), the bullet starts at (4, 0.8,
        // -190) and flies along (-1, 0, 0).
        var middle = target.Transform.Position + new Vector3(0f, 0.8f, 0f);
        var from = middle + Aside;
        Projectiles.Fire(WeaponSettings.Sidearm(), from, Vector3.Normalize(middle - from), owner: null, Physics.DefaultRaycastLayers);
    }

    private static string Outcome(GameObject target)
    {
        // Checked first, since a destroyed object has no components left to ask.
        if (!target.IsAlive)
        {
            return "blown up";
        }

        // Health goes before the animator, so gangsters and the boss report a figure even if they
        // are also playing a state. The invariant culture keeps it "0.9" where the machine would
        // write a comma.
        if (target.GetComponent<AIHealth>() is { } health)
        {
            return $"health {health.CurrentHealth.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        }

        return target.GetComponent<Animator>()?.CurrentStateName == "Die" ? "falls" : "untouched";
    }

    /// <summary>
    /// Counts from the start of the device's record, so a caller interested in one shot has to
    /// subtract an earlier count.
    /// </summary>
    private static int Blasts() => Device.Started.Count(s => s.Clip == GameAssets.Sounds.Grenade);
}
