/*
 * Checks the enter, stay and exit phases that the physics world reports for a trigger and a
 * visiting shape, working on the world directly without game objects. Most of the tests collect
 * one entry per step for a pair, with null for a step that reports nothing, and compare the list
 * with the expected sequence. They cover passing through, sleeping inside, removal of either side,
 * the layer and body kind rules, and two triggers meeting.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

public sealed class TriggerOverlapTests
{
    [Fact]
    public void A_ball_falling_through_a_trigger_enters_stays_every_step_and_exits()
    {
        using var world = PhysicsFixture.NewWorld();
        var trigger = world.StaticBox(new Vector3(0f, 5f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var ball = world.Ball(BodyKind.Dynamic, new Vector3(0f, 9f, 0f));

        var phases = world.PhasesOf(trigger, ball, 120);

        var enter = phases.IndexOf(TriggerPhase.Enter);
        var exit = phases.IndexOf(TriggerPhase.Exit);
        // The lower bound of 1 means the ball starts outside, and the upper bound leaves room for
        // at least one stay. IndexOf gives -1 for a missing phase, so a run with no enter or no
        // exit fails here too.
        Assert.InRange(enter, 1, exit - 2);
        Assert.Equal(1, phases.Count(p => p == TriggerPhase.Enter));
        Assert.Equal(1, phases.Count(p => p == TriggerPhase.Exit));
        // The slices cover every step apart from the enter and the exit: stay between them,
        // nothing before or after.
        Assert.All(phases[(enter + 1)..exit], p => Assert.Equal(TriggerPhase.Stay, p));
        Assert.All(phases[..enter], p => Assert.Null(p));
        Assert.All(phases[(exit + 1)..], p => Assert.Null(p));
    }

    [Fact]
    public void A_trigger_does_not_push_what_passes_through_it()
    {
        using var withTrigger = PhysicsFixture.NewWorld();
        using var without = PhysicsFixture.NewWorld();
        withTrigger.StaticBox(new Vector3(0f, 5f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var ball = withTrigger.Ball(BodyKind.Dynamic, new Vector3(0f, 9f, 0f));
        var freeBall = without.Ball(BodyKind.Dynamic, new Vector3(0f, 9f, 0f));

        withTrigger.Run(90);
        without.Run(90);

        // Shows that the ball has left the trigger, which spans 4 to 6, so the comparison below
        // covers a full passage.
        Assert.True(ball.Body.Position.Y < 0f);
        // Both worlds take the same steps from the same start, so the positions must be equal to
        // the last bit.
        Assert.Equal(freeBall.Body.Position, ball.Body.Position);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_keeps_reporting_stay()
    {
        using var world = PhysicsFixture.NewWorld();
        world.Ground();
        var trigger = world.StaticBox(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var box = world.Box(BodyKind.Dynamic, new Vector3(0f, 0.5f, 0f), Vector3.One);

        var phases = world.PhasesOf(trigger, box, 240);

        // Without this check the stays could come from a box that never slept, and the test would
        // prove nothing about sleeping bodies.
        Assert.True(box.Body.IsSleeping);
        Assert.Equal(TriggerPhase.Enter, phases[0]);
        Assert.All(phases[1..], p => Assert.Equal(TriggerPhase.Stay, p));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removing_a_shape_inside_a_trigger_sends_one_exit_at_the_next_step(bool removeWholeBody)
    {
        using var world = PhysicsFixture.NewWorld();
        var trigger = world.StaticBox(Vector3.Zero, new Vector3(4f), trigger: true);
        var visitor = world.Ball(BodyKind.Kinematic, Vector3.Zero);
        // The overlap must already be known to the world before the removal, or there would be no
        // exit to send.
        world.Run(3);

        if (removeWholeBody)
        {
            world.RemoveBody(visitor.Body);
        }
        else
        {
            world.RemoveShape(visitor);
        }

        var phases = world.PhasesOf(trigger, visitor, 3);

        // The exit comes once, at the first step after the removal, and the removed shape is then
        // silent.
        Assert.Equal([TriggerPhase.Exit, null, null], phases);
    }

    [Fact]
    public void Removing_the_trigger_itself_sends_the_exits_of_everything_inside()
    {
        using var world = PhysicsFixture.NewWorld();
        var trigger = world.StaticBox(Vector3.Zero, new Vector3(4f), trigger: true);
        var first = world.Ball(BodyKind.Kinematic, new Vector3(1f, 0f, 0f));
        var second = world.Ball(BodyKind.Kinematic, new Vector3(-1f, 0f, 0f));
        world.Run(2);

        world.RemoveShape(trigger);
        world.Step(PhysicsFixture.Dt);

        Assert.Equal(TriggerPhase.Exit, world.PhaseOf(trigger, first));
        Assert.Equal(TriggerPhase.Exit, world.PhaseOf(trigger, second));
        // Counts the events of the whole step, so a repeated exit or a stray event from another
        // pair would be caught.
        Assert.Equal(2, world.TriggerEvents.Length);
    }

    [Theory]
    [InlineData("Static", 0, 5, false)]
    [InlineData("Kinematic", 0, 5, true)]
    [InlineData("Dynamic", 0, 5, true)]
    [InlineData("Kinematic", 3, 3, false)]
    [InlineData("Kinematic", 3, 4, true)]
    public void A_pair_reports_only_when_one_side_can_move_and_their_layers_meet(string visitorKind, int visitorLayer, int layerIgnoringTriggers, bool reports)
    {
        var layers = new LayerCollisionMatrix();
        // The trigger is on layer 0, so the pair is ignored only when the visitor's layer is the
        // one given here. A visitor on layer 3 reports nothing when 3 is ignored, but reports as
        // usual when 4 is.
        layers.SetIgnored(0, layerIgnoringTriggers, true);
        using var world = PhysicsFixture.NewWorld(layers);
        world.Ground();
        var trigger = world.StaticBox(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var visitor = world.Box(Enum.Parse<BodyKind>(visitorKind), new Vector3(0f, 0.5f, 0f), Vector3.One, visitorLayer);

        var phases = world.PhasesOf(trigger, visitor, 5);

        // Both checks are needed: together they demand a phase on every step or on none, so a run
        // that reports on some steps only fails either way.
        Assert.Equal(reports, phases.All(p => p is not null));
        Assert.Equal(!reports, phases.All(p => p is null));
    }

    [Fact]
    public void Two_triggers_overlapping_report_the_pair_once_a_step()
    {
        using var world = PhysicsFixture.NewWorld();
        var zone = world.StaticBox(Vector3.Zero, new Vector3(4f), trigger: true);
        // The zone is static, so the sensor has to be kinematic for the pair to report at all.
        var sensor = world.Ball(BodyKind.Kinematic, Vector3.Zero, trigger: true);

        var phases = world.PhasesOf(zone, sensor, 3);

        Assert.Equal([TriggerPhase.Enter, TriggerPhase.Stay, TriggerPhase.Stay], phases);
    }
}
