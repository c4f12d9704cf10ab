/*
 * Checks how an animator blends between held leg poses, using one angle, the pitch of the left
 * upper leg, as the measure. The tests start an engine, build a character from the LegPoses
 * controller, begin a fade, then step frames and read the angle part way and after the end.
 * Because the poses hold still, a reading between two of them can come only from the blend.
 */
namespace Streetwise.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class CrossFadeTests
{
    [Fact]
    public void CrossFadeBlendsThePoseAndEndsInTheTargetState()
    {
        using var engine = EngineFixture.Start();
        var kicker = AnimatedCharacter.Build(LegPoses());

        kicker.Animator.CrossFade("Forward", 0.3f);
        // The target name is reported while the blend still runs. The band centres on -30, half of
        // -60, as nine steps cover about half of the 0.3 s fade.
        engine.Step(9);
        Assert.True(kicker.Animator.IsInTransition);
        Assert.Equal("Forward", kicker.Animator.CurrentStateName);
        Assert.InRange(kicker.PitchOf(RigPart.UpperLegL), -33f, -27f);

        engine.Step(12);
        Assert.False(kicker.Animator.IsInTransition);
        Assert.Equal(-60f, kicker.PitchOf(RigPart.UpperLegL), 0.01f);
    }

    [Fact]
    public void InterruptedCrossFadeCarriesOnFromThePoseShown()
    {
        using var engine = EngineFixture.Start();
        var kicker = AnimatedCharacter.Build(LegPoses());
        kicker.Animator.CrossFade("Forward", 0.4f);
        engine.Step(12);
        // Taken mid-fade, near -30, as the reference for the second fade's starting point.
        var shown = kicker.PitchOf(RigPart.UpperLegL);

        kicker.Animator.CrossFade("Back", 0.4f);
        engine.Step();
        // A fade starting over from the full Forward pose would show about -55 here, below the
        // allowed range.
        Assert.InRange(kicker.PitchOf(RigPart.UpperLegL), shown, shown + 10f);

        engine.Step(30);
        Assert.Equal("Back", kicker.Animator.CurrentStateName);
        Assert.Equal(60f, kicker.PitchOf(RigPart.UpperLegL), 0.01f);
    }

    [Fact]
    public void TriggeredTransitionFadesOverItsDuration()
    {
        using var engine = EngineFixture.Start();
        var controller = LegPoses();
        // The transition is added before the character is built, and both lookups rely on states
        // that LegPoses has just added.
        controller.FindState("Rest")!.AddTransition(controller.FindState("Forward")!, duration: 0.5f).OnTrigger("kick");
        var kicker = AnimatedCharacter.Build(controller);

        kicker.Animator.SetTrigger("kick");
        engine.Step(15);
        // Fifteen steps are about half of 0.5 s, so the leg should be near -30; an instant switch
        // would already show -60.
        Assert.InRange(kicker.PitchOf(RigPart.UpperLegL), -40f, -20f);
        engine.Step(30);
        Assert.Equal(-60f, kicker.PitchOf(RigPart.UpperLegL), 0.01f);
    }

    /// <summary>Three held poses of the left leg: at rest, swung forward 60 degrees, swung back 60.</summary>
    private static AnimatorController LegPoses()
    {
        var controller = new AnimatorController("Legs");
        controller.AddState("Rest", 1f);
        controller.AddState("Forward", 1f, pose: (pose, _, _) => pose.Turn(RigPart.UpperLegL, -60f));
        controller.AddState("Back", 1f, pose: (pose, _, _) => pose.Turn(RigPart.UpperLegL, 60f));
        return controller;
    }
}
