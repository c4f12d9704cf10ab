/*
 * Checks the humanoid rig: its size, its materials, and where poses and the death animation put
 * its parts. Some tests apply a pose straight to the rig, others let an animator do it over time.
 * They judge the result by world positions, mostly through BoxEnd, which finds the end of a part's
 * box, and AssertLyingDown, which combines three such measures. Y is up, and forward is positive
 * Z.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class CharacterRigTests
{
    [Fact]
    public void DeadCharacterFallsAndStaysDownWhateverTriggersFollow()
    {
        using var engine = EngineFixture.Start();
        var controller = new AnimatorController("Enemy");
        controller.AddAnyStateTransition(controller.AddState("Idle", 2.5f, pose: RigPoses.Idle)).OnTrigger("Idle");
        controller.AddAnyStateTransition(controller.AddState("Run", 0.7f, pose: RigPoses.Run)).OnTrigger("run");
        var die = controller.AddState("Die", 1.2f, loop: false, RigPoses.Die);
        // Final keeps the animator in this state although the Idle and Run transitions start from
        // any state.
        die.Final = true;
        controller.AddAnyStateTransition(die, duration: 0.1f).OnTrigger("Die");
        var enemy = AnimatedCharacter.Build(controller);
        enemy.Body.Transform.Position = new Vector3(4f, 0f, 9f);

        enemy.Animator.SetTrigger("Die");
        // Longer than the 0.1 s crossfade and the 1.2 s fall together, so the body has come to
        // rest.
        engine.Advance(2.0);
        AssertLyingDown(enemy.Rig);

        // Die is among them, so a second death must not lift the body either.
        foreach (var trigger in new[] { "run", "Idle", "Die" })
        {
            enemy.Animator.SetTrigger(trigger);
            engine.Advance(1.0);
            Assert.Equal("Die", enemy.Animator.CurrentStateName);
            AssertLyingDown(enemy.Rig);
        }
    }

    [Fact]
    public void CopyOfADeadCharacterStartsAliveAndPosesItsOwnParts()
    {
        using var engine = EngineFixture.Start();
        var controller = new AnimatorController("Enemy");
        controller.AddState("Idle", 2.5f, pose: RigPoses.Idle);
        var die = controller.AddState("Die", 1.2f, loop: false, RigPoses.Die);
        controller.AddAnyStateTransition(die).OnTrigger("Die");
        var template = AnimatedCharacter.Build(controller, "enemy");
        template.Animator.SetTrigger("Die");
        engine.Advance(2.0);

        // The template has already finished dying, so the copy would show any animator state or
        // pose carried over from it.
        var copy = EngineObject.Instantiate(template.Body, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        engine.Advance(0.5);

        var animator = copy.GetComponent<Animator>()!;
        var rig = copy.GetComponent<CharacterRig>()!;
        Assert.Equal("Idle", animator.CurrentStateName);
        // The copied rig must point at its own parts; a reference left on the template would pose
        // the dead body instead.
        Assert.True(rig.Torso!.IsChildOf(copy.Transform));
        // Up.Y is the cosine of the tilt, so above 0.95 means within about 18 degrees of upright.
        Assert.True(rig.Torso.Up.Y > 0.95f, $"copy's torso up {rig.Torso.Up}");
        Assert.Equal(0.95f, rig.Hips!.LocalPosition.Y, 0.02f);
        // Half a second of animating the copy must leave the template where it fell.
        AssertLyingDown(template.Rig);
    }

    [Theory]
    [InlineData(1.8f)]
    [InlineData(1.6f)]
    public void BuiltHumanoidStandsOnItsOriginAtItsHeight(float height)
    {
        using var engine = EngineFixture.Start();
        var rig = RigBuilder.BuildHumanoid(new GameObject("walker"), height);

        // The height passed on must be the one the rig was built with, as BoxEnd works out the box
        // from it.
        var sole = BoxEnd(rig, RigPart.LowerLegL, -1f, height);
        var crown = BoxEnd(rig, RigPart.Head, 1f, height);

        Assert.Equal(0f, sole.Y, 0.01f);
        Assert.Equal(height, crown.Y, 0.02f);
        Assert.Equal(RigPose.PartCount, Enum.GetValues<RigPart>().Count(p => rig.Part(p) is not null));
        // The path shows the nesting: the arm hangs from the torso and the torso from the hips, so
        // turning a parent carries its children along.
        Assert.NotNull(rig.Transform.Find("Hips/Torso/UpperArmR/LowerArmR"));
    }

    [Fact]
    public void DressedHumanoidWearsItsLookAndFillsItsHeight()
    {
        using var engine = EngineFixture.Start();
        var look = new HumanoidLook(new Material(Color.FromHex("#C68642")), new Material(Color.Red), new Material(Color.Blue));
        var owner = new GameObject("pedestrian") { Layer = 9 };
        var rig = RigBuilder.BuildHumanoid(owner, look, height: 1.7f);

        // The list follows the order of the enum values, and the casts to int below rely on those
        // values running from 0 without gaps.
        var bodies = Enum.GetValues<RigPart>().Select(p => rig.Part(p)!.Find(RigBuilder.BodyName)!.GameObject.GetComponent<MeshRenderer>()!).ToList();
        // Merges the world bounds of all the parts into one box, whose lowest and highest Y give
        // the feet and the crown.
        var extent = bodies.Select(b => b.WorldBounds).Aggregate((a, b) => a.Encapsulate(b));

        Assert.Equal(0f, extent.Min.Y, 0.01f);
        Assert.Equal(1.7f, extent.Max.Y, 0.02f);
        Assert.Same(look.Top, bodies[(int)RigPart.Torso].Material);
        Assert.Same(look.Skin, bodies[(int)RigPart.Head].Material);
        Assert.Same(look.Bottom, bodies[(int)RigPart.LowerLegR].Material);
        Assert.All(bodies, b => Assert.Equal(9, b.GameObject.Layer));
        // The parts themselves stay unscaled, since a scale on one would also stretch the parts
        // below it.
        Assert.All(Enum.GetValues<RigPart>(), p => Assert.Equal(Vector3.One, rig.Part(p)!.LocalScale));
    }

    [Fact]
    public void AimHoldsTheRightHandForwardAtShoulderHeight()
    {
        using var engine = EngineFixture.Start();
        var rig = RigBuilder.BuildHumanoid(new GameObject("shooter"));
        var pose = new RigPose();
        // Aim only fills in the pose; the parts move when ApplyPose is called.
        RigPoses.Aim(pose, 0f, 0f);

        rig.ApplyPose(pose);

        // The lower arm runs down its own Y axis, so the bottom of its box is the hand.
        var hand = BoxEnd(rig, RigPart.LowerArmR, -1f);
        var shoulder = rig.UpperArmR!.Position;
        Assert.True(hand.Z > 0.45f, $"hand at {hand}");
        Assert.Equal(shoulder.Y, hand.Y, 0.1f);
    }

    [Fact]
    public void WalkSwingsTheLegsOppositeWays()
    {
        using var engine = EngineFixture.Start();
        var rig = RigBuilder.BuildHumanoid(new GameObject("walker"));
        var pose = new RigPose();
        RigPoses.Walk(pose, 0.25f, 0f);

        rig.ApplyPose(pose);

        // The left foot must be over 0.2 in front of the origin and the right foot over 0.2 behind
        // it; legs swinging together would fail one of the two.
        Assert.True(BoxEnd(rig, RigPart.LowerLegL, -1f).Z > 0.2f);
        Assert.True(BoxEnd(rig, RigPart.LowerLegR, -1f).Z < -0.2f);
    }

    private static void AssertLyingDown(CharacterRig rig)
    {
        // Up.Y near 0 means the torso is level, within about 6 degrees. The absolute value accepts
        // a slight tilt either way.
        Assert.True(MathF.Abs(rig.Torso!.Up.Y) < 0.1f, $"torso up {rig.Torso.Up}");
        Assert.True(BoxEnd(rig, RigPart.Head, 1f).Y < 0.5f);
        Assert.True(rig.Hips!.Position.Y > 0.05f, "the body lies on the ground, not under it");
    }

    /// <summary>The world point at one end of a part's box along its own Y axis (+1 top, -1 bottom).</summary>
    private static Vector3 BoxEnd(CharacterRig rig, RigPart part, float end, float height = 1.8f)
    {
        // The box is in the part's own space, so half its height is added along Y before the
        // change to world space. With centre Y -0.2 and height 0.4, end -1 gives -0.4 and end +1
        // gives 0.
        var (centre, size) = RigBuilder.PartBox(part, height);
        return rig.Part(part)!.TransformPoint(centre + new Vector3(0f, end * size.Y / 2f, 0f));
    }
}
