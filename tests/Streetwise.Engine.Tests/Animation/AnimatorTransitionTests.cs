/*
 * Checks how an animator chooses its state from triggers, bools, floats and the end of a one-shot
 * state. Each test builds a controller, sets parameters on the character's animator and then steps
 * the engine, since moves are taken during frames and not when a parameter is set. Without a
 * trigger the character is expected in Idle, the state added first.
 */
namespace Streetwise.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTransitionTests
{
    [Fact]
    public void TriggerMovesToItsStateAndIsSpentByTheMove()
    {
        using var engine = EngineFixture.Start();
        var walker = AnimatedCharacter.Build(Walker());

        // The trigger is "run" and the state "Run": a transition is found by its trigger's name,
        // not by the name of its target.
        walker.Animator.SetTrigger("run");
        engine.Step();
        Assert.Equal("Run", walker.Animator.CurrentStateName);

        walker.Animator.SetTrigger("Idle");
        // Thirty frames leave time for a run trigger that was not spent to pull the character back
        // to Run.
        engine.Step(30);
        Assert.Equal("Idle", walker.Animator.CurrentStateName);
    }

    [Fact]
    public void TriggerSetEveryFrameForTheCurrentStateNeitherRestartsItNorIsKeptForLater()
    {
        using var engine = EngineFixture.Start();
        var controller = new AnimatorController("Gangster");
        foreach (var name in new[] { "Idle", "Shoot", "Stay" })
        {
            // The inner call adds the state and returns it as the target, so each state is reached
            // by a trigger of its own name. Idle comes first and is the starting state.
            controller.AddAnyStateTransition(controller.AddState(name, length: 1f)).OnTrigger(name);
        }

        controller.FindState("Shoot")!.AddEvent(0.5f, "Shooting");
        var gangster = AnimatedCharacter.Build(controller);
        for (var i = 0; i < 100; i++)
        {
            gangster.Animator.SetTrigger("Shoot");
            engine.Step();
        }

        // 100 frames at 60 a second are about 1.67 s, so a one-second loop passes its middle
        // twice, near 0.5 s and 1.5 s. If each trigger restarted the state, it would never get
        // that far.
        Assert.Equal(2, gangster.Receiver.ShotFrames.Count);

        var states = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            gangster.Animator.SetTrigger("Stay");
            engine.Step();
            // The name is recorded in every frame, because a Shoot trigger kept from the first
            // loop might show for only a few of them.
            states.Add(gangster.Animator.CurrentStateName);
        }

        Assert.All(states, s => Assert.Equal("Stay", s));
    }

    [Fact]
    public void UnknownTriggerIsLoggedOnceAndIgnored()
    {
        using var engine = EngineFixture.Start();
        using var log = new LoggedLines();
        var walker = AnimatedCharacter.Build(Walker());

        for (var i = 0; i < 20; i++)
        {
            walker.Animator.SetTrigger("Dance");
            engine.Step();
        }

        Assert.Equal("Idle", walker.Animator.CurrentStateName);
        // Twenty attempts, one line: the warning is not repeated each frame.
        Assert.Equal(1, log.Mentioning("'Dance'"));
    }

    [Fact]
    public void ResetTriggerCancelsAMoveNotYetTaken()
    {
        using var engine = EngineFixture.Start();
        var walker = AnimatedCharacter.Build(Walker());

        walker.Animator.SetTrigger("run");
        // Both calls come before the first step, so no frame sees the trigger set.
        walker.Animator.ResetTrigger("run");
        engine.Step(10);

        Assert.Equal("Idle", walker.Animator.CurrentStateName);
    }

    [Fact]
    public void TransitionWithoutConditionsLeavesWhenItsOneShotStateEnds()
    {
        using var engine = EngineFixture.Start();
        var controller = Walker();
        var hit = controller.AddState("Hit", length: 0.5f, loop: false, RigPoses.Hit);
        controller.AddAnyStateTransition(hit).OnTrigger("Hit");
        // With no condition given, the transition waits for the end of the state. At 0.4 s of 0.5
        // s the character is still in Hit; at 0.6 s it has gone back to Idle.
        hit.AddTransition(controller.FindState("Idle")!);
        var walker = AnimatedCharacter.Build(controller);

        walker.Animator.SetTrigger("Hit");
        engine.Advance(0.4);
        Assert.Equal("Hit", walker.Animator.CurrentStateName);
        engine.Advance(0.2);
        Assert.Equal("Idle", walker.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(0f, false, "Idle")]
    [InlineData(1.5f, false, "Walk")]
    [InlineData(4f, false, "Run")]
    [InlineData(4f, true, "Sit")]
    public void BoolsAndFloatsChooseTheState(float speed, bool seated, string expected)
    {
        using var engine = EngineFixture.Start();
        var controller = new AnimatorController("Walker");
        var idle = controller.AddState("Idle", 2f, pose: RigPoses.Idle);
        var walk = controller.AddState("Walk", 1f, pose: RigPoses.Walk);
        var run = controller.AddState("Run", 0.7f, pose: RigPoses.Run);
        var sit = controller.AddState("Sit", 2f, pose: RigPoses.Sit);
        // Sit can be entered from any state and has no way out here, so a seated character ends
        // there even at speed 4, which would otherwise lead to Run.
        controller.AddAnyStateTransition(sit).WhenBool("Seated", true);
        // Idle has no direct way to Run. At speed 4 the character goes to Walk (above 0.5) and
        // then to Run (above 3), while 1.5 passes only the first threshold and stays in Walk.
        idle.AddTransition(walk).WhenFloatAbove("Speed", 0.5f);
        walk.AddTransition(run).WhenFloatAbove("Speed", 3f);
        walk.AddTransition(idle).WhenFloatBelow("Speed", 0.5f);
        run.AddTransition(walk).WhenFloatBelow("Speed", 3f);
        var walker = AnimatedCharacter.Build(controller);

        walker.Animator.SetFloat("Speed", speed);
        walker.Animator.SetBool("Seated", seated);
        // Several frames, because reaching Run takes two moves in a row.
        engine.Step(10);

        Assert.Equal(expected, walker.Animator.CurrentStateName);
    }

    /// <summary>Idle and run, moved by the "Idle" and "run" triggers from any state.</summary>
    private static AnimatorController Walker()
    {
        var controller = new AnimatorController("Walker");
        // Idle must be added first, as tests that fire no valid trigger expect to find the
        // character there.
        controller.AddAnyStateTransition(controller.AddState("Idle", length: 2f, pose: RigPoses.Idle)).OnTrigger("Idle");
        controller.AddAnyStateTransition(controller.AddState("Run", length: 0.7f, pose: RigPoses.Run)).OnTrigger("run");
        return controller;
    }
}
