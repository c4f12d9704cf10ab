/*
 * Checks what a grenade does when its fuse ends: one bang and one burst, a push that fades with
 * distance, guards felled and counted, and damage to the boss. The first test throws with the G
 * key, while the others place a lit grenade at a chosen spot so that distances are known. Each
 * then runs the game until the grenade object is gone and reads the results from bodies,
 * animators, health or the level handler's count.
 */
using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.Tests.Combat.Throwing;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class GrenadeBlastTests
{
    // Out on South Road, clear of every level's people.
    private static readonly Vector3 OpenRoad = new(0f, 0f, -290f);

    [Fact]
    public void AThrownGrenadeGoesOffOnceWhenItsFuseRunsOutWithItsBangAndItsBurst()
    {
        using var f = StartThrowing(1);
        var device = (SilentAudioDevice)Audio.Device;
        f.Tap(KeyCode.G);
        var grenade = EngineObject.FindObjectsOfType<Grenade>().Single();
        var lit = Time.Now;
        // Sounds made by the throw are dropped here, so the record holds only what plays while the
        // fuse burns and at the burst.
        device.ClearRecord();

        f.Game.RunUntil(() => !grenade.IsAlive, maxSeconds: 5);

        // Time moves in whole frames, so the fuse may seem to end one frame early or up to two
        // late.
        Assert.InRange(Time.Now - lit, grenade.delay - Frame, grenade.delay + (2 * Frame));
        Assert.Single(Bursts());
        Assert.Single(device.Started, s => s.Clip == GameAssets.Sounds.Grenade);
        f.Game.Advance(0.5);
        // Looking again half a second later would reveal a second burst.
        Assert.Single(Bursts());
    }

    [Fact]
    public void TheBurstPushesBodiesAwayFadingToNothingAtItsRadius()
    {
        using var f = StartThrowing(0);
        var grenade = LitGrenadeAt(OpenRoad + new Vector3(0f, 0.1f, 0f));
        var radius = grenade.GetComponent<Grenade>()!.radius;
        // One crate is near the centre, one is a metre inside the radius and one is two metres
        // beyond it.
        Rigidbody[] crates = [Crate(2f), Crate(radius - 1f), Crate(radius + 2f)];
        f.Game.Advance(1);
        // The crates must have settled before the burst, or their speed afterwards could not be
        // put down to the push.
        Assert.All(crates, c => Assert.True(c.Velocity.Length() < 0.05f));

        f.Game.RunUntil(() => !grenade.IsAlive, maxSeconds: 5);
        f.Game.Advance(Frame);

        var near = crates[0].Velocity.X;
        var edge = crates[1].Velocity.X;
        // Requiring more than twice the speed near the centre proves the push fades, and the floor
        // of 0.2 proves it still reaches the edge.
        Assert.True(near > 2f * edge && edge > 0.2f, $"pushed at {near} m/s near the centre and {edge} m/s near the edge");
        Assert.True(crates[2].Velocity.Length() < 0.05f, $"beyond the radius, pushed at {crates[2].Velocity}");
    }

    [Fact]
    public void GuardsInReachFallAndAreCountedOncePerColliderCaught()
    {
        using var f = StartThrowing(0);
        Handler.ActiveGangseters();
        var guards = Level.Gangsters;
        var huddle = guards.Aggregate(Vector3.Zero, (sum, g) => sum + g.Transform.Position) / guards.Length;
        // The first guard gets an extra collider at head height. The count goes up per collider,
        // so four guards would give five.
        var second = guards[0].AddComponent<SphereCollider>();
        (second.Center, second.Radius) = (new Vector3(0f, 1.6f, 0f), 0.2f);
        f.Game.Advance(0.1);
        var grenade = LitGrenadeAt(huddle + new Vector3(0f, 0.1f, 0f));

        f.Game.RunUntil(() => !grenade.IsAlive, maxSeconds: 5);
        // Gives the animators time to enter the Die state.
        f.Game.Advance(0.3);

        Assert.Equal(guards.Length + 1, Handler.BlastPeopleCount);
        Assert.All(guards, g => Assert.Equal("Die", g.GetComponent<Animator>()!.CurrentStateName));
    }

    [Fact]
    public void TheBossCaughtInABurstTakesAHundredAndStandsAtNothingLeft()
    {
        using var f = Start(9, save: s => s.GunHandgunCHK = true);
        f.RunIntro();
        Handler.ActiveEnemy();
        f.Game.Advance(0.1);
        var boss = Level.Enemy!.GetComponent<AIHealth>()!;
        var start = boss.CurrentHealth;
        var grenade = LitGrenadeAt(boss.Transform.Position + new Vector3(1f, 0.1f, 0f));

        f.Game.RunUntil(() => !grenade.IsAlive, maxSeconds: 5);

        Assert.Equal(start - 100f, boss.CurrentHealth);
        // The boss loses the full hundred yet is not marked dead, and he does not add to the count
        // of people caught.
        Assert.False(boss.dieChk);
        Assert.Equal(0, Handler.BlastPeopleCount);
    }

    /// <summary>
    /// The name must match in full, suffix included, so an object named plain GrenadeBlast is not
    /// counted. The query is lazy and searches the scene afresh on each call.
    /// </summary>
    private static IEnumerable<ParticleSystem> Bursts() =>
        EngineObject.FindObjectsOfType<ParticleSystem>().Where(p => p.GameObject.Name == "GrenadeBlast(Clone)");

    /// <summary>A 1 kg crate on the road, <paramref name="east"/> metres east of the open spot.</summary>
    private static Rigidbody Crate(float east)
    {
        // The centre sits at 0.25 m, half the box's height, so the crate starts out resting on the
        // road.
        var crate = new GameObject("Crate");
        crate.Transform.Position = OpenRoad + new Vector3(east, 0.25f, 0f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var body = crate.AddComponent<Rigidbody>();
        body.Mass = 1f;
        return body;
    }
}
