/*
 * Checks when a moving body knocks an Enemy walker down and what the fall does to it. A test
 * places a person, lets it settle, then drives a crate into it, usually through Ram, and runs the
 * game until the hit has landed. The flag chk is true while the walker is up and turns false when
 * it is knocked down, which the "Die" animation state confirms.
 */
using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.Tests.Combat.CombatPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class KnockDownTests
{
    /// <summary>
    /// Two points 12 metres apart, either side of the crossing; walkers start on the first and so
    /// head for the second.
    /// </summary>
    private static readonly Vector3[] Loop = [Crossing + new Vector3(0f, 0f, -6f), Crossing + new Vector3(0f, 0f, 6f)];

    /// <summary>
    /// The tag must be "Player" and the layer anything but Player among those tried, and the walker
    /// component must be enabled; each failing row breaks just one of these conditions.
    /// </summary>
    [Theory]
    [InlineData("Player", GameLayers.Enemy, true, true)]
    [InlineData("Player", 0, true, true)]
    [InlineData("Player", GameLayers.Player, true, false)]
    [InlineData("Untagged", 0, true, false)]
    [InlineData("Player", 0, false, false)]
    public void OnlyABodyTaggedPlayerOffThePlayerLayerKnocksAnEnabledWalkerDown(string tag, int layer, bool enabled, bool knocked)
    {
        using var f = Start(0);
        var person = Person(Role.Walker, Loop[0], loop: Loop);
        var walker = person.GetComponent<Enemy>()!;
        f.Game.Advance(0.5);
        walker.Enabled = enabled;

        // The walker has been moving for half a second, so the crate is aimed at where it is now,
        // not at where it started.
        Ram(person.Transform.Position, tag, layer);
        f.Game.Advance(1.5);

        Assert.Equal(!knocked, walker.chk);
        Assert.Equal(knocked, person.GetComponent<Animator>()!.CurrentStateName == "Die");
    }

    [Fact]
    public void AKnockedDownWalkerGetsNoNewDestinationButItsAgentIsNotStopped()
    {
        using var f = Start(0);
        var person = Person(Role.Walker, Loop[0], loop: Loop);
        var walker = person.GetComponent<Enemy>()!;
        var agent = person.GetComponent<NavMeshAgent>()!;
        f.Game.Advance(0.5);

        Ram(person.Transform.Position, "Player", 0);
        Assert.True(f.Game.RunUntil(() => !walker.chk, maxSeconds: 2));
        // The wait lets the agent finish the path it already had. A walker still up would then
        // switch to waypoint 0; this one must keep destination and index 1.
        f.Game.RunUntil(() => !agent.HasPath, maxSeconds: 20);

        Assert.False(agent.IsStopped);
        Assert.Equal(Loop[1], agent.Destination);
        Assert.Equal(1, walker.currentWaypoint);
    }

    [Fact]
    public void AnIdleWalkerIsKnockedDownToo()
    {
        using var f = Start(0);
        var guard = Person(Role.Guard, Crossing);
        f.Game.Advance(0.5);

        Ram(guard.Transform.Position, "Player", 0);
        f.Game.Advance(1.5);

        Assert.False(guard.GetComponent<Enemy>()!.chk);
        Assert.Equal("Die", guard.GetComponent<Animator>()!.CurrentStateName);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    public void TheKnockBackIsAlongTheWorldsBackwardWhicheverWayTheHitCame(float fromX, float fromZ)
    {
        using var f = Start(0);
        var go = new GameObject("Loose walker");
        go.Transform.Position = Crossing + new Vector3(0f, 0.9f, 0f);
        go.AddComponent<CapsuleCollider>().Height = 1.8f;
        var walker = go.AddComponent<Enemy>();
        walker.currentState = Enemy.EnemyStates.Idle;
        // With a mass of 1 and no gravity, the body's velocity comes almost wholly from the knock.
        var body = walker.GameObject.AddComponent<Rigidbody>();
        (body.Mass, body.UseGravity) = (1f, false);
        f.Game.Advance(Frame);

        var from = new Vector3(fromX, 0f, fromZ);
        // At 0.001 mass and 6 metres a second the crate carries a momentum of only 0.006, so the
        // collision itself hardly moves the walker.
        var car = Crate(walker.Transform.Position + (from * 3f), mass: 0.001f);
        car.GameObject.Tag = "Player";
        car.Velocity = -from * 6f;
        Assert.True(f.Game.RunUntil(() => !walker.chk, maxSeconds: 2));
        f.Game.Advance(Frame);

        // A force acting for one frame changes velocity by force times time over mass. The push is
        // expected along negative Z for all three directions of impact.
        var pushed = Enemy.KnockBack * Frame / body.Mass;
        Assert.InRange(body.Velocity.Z, -pushed - 0.5f, -pushed + 0.5f);
    }

    /// <summary>A heavy body flung at <paramref name="at"/> from the side, as a car driven into someone.</summary>
    private static void Ram(Vector3 at, string tag, int layer)
    {
        // Starting 3 metres to the side at 6 metres a second, it arrives within about half a
        // second, well inside the waits of 1.5 and 2 seconds.
        var car = Crate(at + new Vector3(3f, 0.9f, 0f), mass: 1200f);
        car.GameObject.Tag = tag;
        car.GameObject.Layer = layer;
        car.Velocity = new Vector3(-6f, 0f, 0f);
    }
}
