/*
 * Checks that twenty animated characters, crossfading and firing events, allocate no memory once
 * warmed up. Play drives them all with the same triggers, first unmeasured and then inside the
 * allocation check.
 */
namespace Streetwise.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorAllocationTests
{
    [Fact]
    public void SteadyStateFramesAllocateNothing()
    {
        using var engine = EngineFixture.Start();
        var controller = new AnimatorController("Gangster");
        var idle = controller.AddState("Idle", 2.5f, pose: RigPoses.Idle);
        var shoot = controller.AddState("Shoot", 0.4f, pose: RigPoses.Shoot).AddEvent(0.1f, "Shooting");
        controller.AddAnyStateTransition(idle, 0.2f).OnTrigger("Idle");
        controller.AddAnyStateTransition(shoot, 0.2f).OnTrigger("Shoot");
        var gangsters = new List<AnimatedCharacter>();
        for (var i = 0; i < 20; i++)
        {
            gangsters.Add(AnimatedCharacter.Build(controller, "gangster " + i));
        }

        // An unmeasured round first, so memory allocated only on first use is not counted.
        Play(gangsters, engine, frames: 240);
        var allocated = NavGrounds.AllocatedInCleanestRound(() => Play(gangsters, engine, frames: 240));

        Assert.Equal(0, allocated);
        // Shows that the characters really played and fired; a zero from idle animators would
        // prove nothing.
        Assert.All(gangsters, g => Assert.True(g.Receiver.ShotFrames.Count >= 10));
    }

    /// <summary>Every gangster changes its mind once a second, crossfading between aiming and idling.</summary>
    private static void Play(List<AnimatedCharacter> gangsters, EngineFixture engine, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            // A cycle is 120 frames, 60 aiming and 60 idling, so a round of 240 holds two. The
            // trigger is set again in every frame, which puts repeated triggers under the check
            // too.
            var trigger = frame % 120 < 60 ? "Shoot" : "Idle";
            foreach (var g in gangsters)
            {
                g.Animator.SetTrigger(trigger);
            }

            engine.Step();
        }
    }
}
