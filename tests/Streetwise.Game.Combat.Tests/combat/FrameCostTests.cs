/*
 * Checks that a walker, a gangster, an enemy pointer and a patrolling extra allocate no managed
 * memory in their per-frame work. The scene is set out on the crossing and run for one second,
 * then the test calls the four Update methods itself, so the rest of the engine's frame stays out
 * of the count. The lowest of three rounds must be exactly zero.
 */
using System.Numerics;
using Streetwise.Engine;
using Streetwise.Kits;
using static Streetwise.Game.Tests.Combat.CombatPlay;
using static Streetwise.Game.Tests.Interface.FlowPlay;
using static Streetwise.Game.Tests.Missions.LevelPlay;

namespace Streetwise.Game.Tests.Combat;

[Collection("Engine")]
public sealed class FrameCostTests
{
    [Fact]
    public void WalkersGangstersAndPointersAllocateNothingFrameByFrame()
    {
        using var f = Playing(1);
        Level.Player!.GetComponent<ThirdPersonController>()!.Place(Crossing, Mathf.Euler(0f, 90f, 0f));
        var loop = new[] { Crossing + new Vector3(10f, 0f, 6f), Crossing + new Vector3(20f, 0f, 6f) };
        var walker = Person(Role.Walker, loop[0], loop: loop).GetComponent<Enemy>()!;
        var gangster = Person(Role.Gangster, Crossing + new Vector3(35f, 0f, 0f), yaw: 270f).GetComponent<AIController>()!;
        var marker = new GameObject("Pointed at");
        marker.Transform.Position = Crossing + new Vector3(50f, 0f, 0f);
        var pointer = marker.AddComponent<EnemyDirection>();
        pointer.WayPointPrefab = Level.Enemy!.GetComponent<EnemyDirection>()!.WayPointPrefab;
        Waypoints("Way", loop);
        var patrol = Person(Role.Extra, loop[1]).AddComponent<mypatrol>();
        // First-time work must be over before counting starts, so the scene runs for a second
        // here.
        f.Game.Advance(1);
        IUpdate[] updates = [walker, gangster, pointer, patrol];

        // The cleanest of a few rounds, so a stray allocation of the runtime's own does not count.
        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 240; frame++)
            {
                // Walking an array with foreach allocates nothing, so the measuring loop adds no
                // bytes of its own.
                foreach (var update in updates)
                {
                    update.Update();
                }
            }

            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // Without this, zero could merely mean that the pointer had nothing to show.
        Assert.True(pointer.WayPoint!.ActiveSelf, "the pointer was not on screen");
    }
}
