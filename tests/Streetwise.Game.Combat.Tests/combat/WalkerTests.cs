/*
 * Checks the three waypoint walkers, Enemy, EnemyPatrol and mypatrol, against the same
 * expectations where they agree and their own limits where they differ. The Walker helper hides
 * how each is set up: the first two are handed their waypoints, while mypatrol gets its own
 * through objects tagged "Way". Tests then run frames and compare the current index and the
 * agent's destination. Others cover idling, body freezing and a walker without a route.
 */
using System.Numerics;
using Streetwise.Engine;
using static Streetwise.Game.Tests.Combat.CombatPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class WalkerTests
{
    /// <summary>
    /// Eight metres is far beyond each walker's advance distance, so a waypoint placed here is
    /// never reached by accident.
    /// </summary>
    private static readonly Vector3 Side = new(0f, 0f, 8f);

    /// <summary>
    /// Enemy and EnemyPatrol advance at 0.6 metres inclusive, while mypatrol needs strictly less
    /// than 1: 0.99 advances and 1 does not.
    /// </summary>
    [Theory]
    [InlineData(nameof(Enemy), 0.6f, true)]
    [InlineData(nameof(Enemy), 0.61f, false)]
    [InlineData(nameof(EnemyPatrol), 0.6f, true)]
    [InlineData(nameof(EnemyPatrol), 0.61f, false)]
    [InlineData(nameof(mypatrol), 0.99f, true)]
    [InlineData(nameof(mypatrol), 1f, false)]
    public void AWalkerHeadsForItsNextWaypointOnlyWithinItsAdvanceDistance(string walker, float distance, bool advances)
    {
        using var f = Start(0);
        var loop = new[] { Crossing + new Vector3(distance, 0f, 0f), Crossing + Side };
        // The index comes back as a function because it has to be read after the frame has run.
        var (agent, index) = Walker(walker, Crossing, loop, current: 0);

        f.Game.Advance(Frame);

        Assert.Equal(advances ? 1 : 0, index());
        Assert.Equal(advances ? loop[1] : loop[0], agent.Destination);
    }

    [Theory]
    [InlineData(nameof(Enemy))]
    [InlineData(nameof(EnemyPatrol))]
    [InlineData(nameof(mypatrol))]
    public void AWalkerReachingTheLastWaypointHeadsForTheFirst(string walker)
    {
        using var f = Start(0);
        // The last waypoint is where the walker stands, so it counts as reached on the first frame
        // and index 2 must wrap to 0.
        var loop = new[] { Crossing + Side, Crossing - Side, Crossing };
        var (agent, index) = Walker(walker, Crossing, loop, current: 2);

        f.Game.Advance(Frame);

        Assert.Equal(0, index());
        Assert.Equal(loop[0], agent.Destination);
    }

    [Fact]
    public void ACityWalkerGoesRoundItsLoopAgainAndAgain()
    {
        using var f = Start(0);
        var corners = new[] { Crossing + new Vector3(-4f, 0f, 2f), Crossing + new Vector3(4f, 0f, 2f), Crossing + new Vector3(0f, 0f, -3f) };
        var walker = Person(Role.Walker, corners[0], loop: corners).GetComponent<Enemy>()!;
        var visits = new List<int>();

        f.Game.RunUntil(() =>
        {
            // Only changes are recorded, so a waypoint pursued over many frames gives one entry.
            // Seven entries cover two full laps and the start of a third.
            if (visits.Count == 0 || visits[^1] != walker.currentWaypoint)
            {
                visits.Add(walker.currentWaypoint);
            }

            return visits.Count >= 7;
        }, maxSeconds: 40);

        // The result of the wait is not checked, but a walker that stalls before the 40 seconds
        // are up leaves a shorter list and fails here.
        Assert.Equal([0, 1, 2, 0, 1, 2, 0], visits);
    }

    [Fact]
    public void AnIdleWalkerNeverLeavesItsPlace()
    {
        using var f = Start(0);
        var guard = Person(Role.Guard, Crossing);
        var walker = guard.GetComponent<Enemy>()!;
        // The guard is given somewhere to go, so it is the Idle state that holds it and not the
        // lack of a route.
        walker.waypoints = Waypoints("Untagged", Crossing + Side);

        f.Game.Advance(3);

        Assert.Equal(Enemy.EnemyStates.Idle, walker.currentState);
        Assert.Equal(Crossing, guard.Transform.Position);
        Assert.False(guard.GetComponent<NavMeshAgent>()!.HasPath);
    }

    [Fact]
    public void EnemyPatrolFreezesItsBodyHalfASecondInAndAgainEveryDecisionDelay()
    {
        using var f = Start(0);
        var patrol = StandingWalker<EnemyPatrol>(Crossing);
        patrol.waypoints = Waypoints("Untagged", Crossing + Side);
        patrol.decisionDelay = 2f;
        var body = patrol.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        f.Game.Advance(Frame);

        // One frame has already run, so this stops two frames short of the first freeze, and the
        // four frames below end two frames past it.
        f.Game.Advance(EnemyPatrol.FirstFreeze - (3 * Frame));
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        f.Game.Advance(4 * Frame);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);

        // The constraints are cleared by hand so that the next freeze can be seen. With a delay of
        // 2 seconds it must come between 1.9 and 2.1 seconds from here.
        body.Constraints = RigidbodyConstraints.None;
        f.Game.Advance(1.9);
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        f.Game.Advance(0.2);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
    }

    [Theory]
    [InlineData(nameof(Enemy))]
    [InlineData(nameof(EnemyPatrol))]
    [InlineData(nameof(mypatrol))]
    public void AWalkerWithNothingToWalkToStandsStillWithOneLogLine(string walker)
    {
        using var f = Start(0);
        var go = new GameObject("Lost walker");
        go.Transform.Position = Crossing;
        // The walker gets an agent but no waypoints, and the scene is given none tagged "Way" by
        // this test.
        go.AddComponent<NavMeshAgent>();
        switch (walker)
        {
            case nameof(Enemy):
                go.AddComponent<Enemy>();
                break;
            case nameof(EnemyPatrol):
                go.AddComponent<EnemyPatrol>();
                break;
            default:
                go.AddComponent<mypatrol>();
                break;
        }

        f.Game.Advance(3);

        Assert.Equal(Crossing, go.Transform.Position);
        // The line names the component's own type, and only one may appear although three seconds
        // of frames have passed.
        Assert.Equal(1, f.LinesWith($"{walker} on 'Lost walker' stands still"));
        Assert.Equal(0, f.LinesWith("Exception"));
    }

    /// <summary>A standing walker of the kind named on a loop, and a way to read the index it walks to.</summary>
    private static (NavMeshAgent Agent, Func<int> Index) Walker(string kind, Vector3 at, Vector3[] loop, int current)
    {
        switch (kind)
        {
            case nameof(Enemy):
                var enemy = StandingWalker<Enemy>(at);
                (enemy.waypoints, enemy.currentWaypoint) = (Waypoints("Untagged", loop), current);
                return (enemy.GetComponent<NavMeshAgent>()!, () => enemy.currentWaypoint);
            case nameof(EnemyPatrol):
                var patrol = StandingWalker<EnemyPatrol>(at);
                (patrol.waypoints, patrol.currentWaypoint) = (Waypoints("Untagged", loop), current);
                return (patrol.GetComponent<NavMeshAgent>()!, () => patrol.currentWaypoint);
            default:
                // The returned waypoints are not passed on: mypatrol has to find them by their
                // tag, so they are put in the scene before the walker.
                Waypoints("Way", loop);
                var way = StandingWalker<mypatrol>(at);
                way.currentNode = current;
                return (way.GetComponent<NavMeshAgent>()!, () => way.currentNode);
        }
    }
}
