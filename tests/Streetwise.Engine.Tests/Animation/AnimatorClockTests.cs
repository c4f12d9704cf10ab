/*
 * Checks which clock an animator follows and how speeds scale it, reading progress as normalized
 * time, where 1 is one full pass through the state.
 */
namespace Streetwise.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorClockTests
{
    [Fact]
    public void UnscaledAnimatorRunsWhileTimeIsStoppedAndAScaledOneHolds()
    {
        using var engine = EngineFixture.Start();
        var controller = new AnimatorController("Panel");
        controller.AddState("Pulse", length: 0.5f).AddEvent(0.5f, "Shooting");
        var paused = AnimatedCharacter.Build(controller, "unscaled");
        paused.Animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var frozen = AnimatedCharacter.Build(controller, "scaled");

        // Stops scaled time for both characters, which share one controller, so only UpdateMode
        // can make them differ.
        Time.TimeScale = 0f;
        engine.Advance(1.0);

        // 1.0 s over a 0.5 s state gives 2 loops, with events at 0.25 s and 0.75 s.
        Assert.Equal(2f, paused.Animator.NormalizedTime, 0.05f);
        Assert.Equal(2, paused.Receiver.ShotFrames.Count);
        Assert.Equal(0f, frozen.Animator.NormalizedTime);
        Assert.Empty(frozen.Receiver.ShotFrames);
    }

    [Theory]
    [InlineData(1f, 1f, 2f)]
    [InlineData(2f, 1f, 4f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(0f, 1f, 0f)]
    public void AnimatorAndStateSpeedsMultiply(float animatorSpeed, float stateSpeed, float loops)
    {
        using var engine = EngineFixture.Start();
        var controller = new AnimatorController("Walker");
        controller.AddState("Walk", length: 1f, pose: RigPoses.Walk).Speed = stateSpeed;
        var walker = AnimatedCharacter.Build(controller);
        walker.Animator.Speed = animatorSpeed;

        engine.Advance(2.0);

        // Loops are seconds times both speeds over length: 2.0 * 2 * 1 / 1 = 4 in the second case.
        Assert.Equal(loops, walker.Animator.NormalizedTime, 0.02f);
    }
}
