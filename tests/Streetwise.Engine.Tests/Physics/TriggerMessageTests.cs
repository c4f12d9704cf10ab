/*
 * Checks the trigger messages that game objects hear when the whole engine runs, rather than the
 * phases the physics world reports. A test starts an engine, builds objects with colliders,
 * attaches listeners and steps the engine, then compares what each listener recorded. Listeners
 * are attached before the first step so that they catch the enter message. The engine must be
 * started before any object is made, and it is disposed at the end of each test.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests;

/// <summary>
/// xUnit runs classes that share a collection one after another, so these tests never overlap with
/// others in the "Engine" collection.
/// </summary>
[Collection("Engine")]
public sealed class TriggerMessageTests
{
    [Fact]
    public void A_ball_through_a_trigger_is_reported_as_enter_then_a_stay_every_fixed_step_then_exit()
    {
        using var engine = EngineFixture.Start();
        // The zone spans heights 4 to 6 and the ball starts at 9, so the ball begins outside,
        // falls in and leaves at the bottom.
        var zone = PhysicsFixture.BoxObject("zone", new Vector3(0f, 5f, 0f), new Vector3(4f, 2f, 4f), trigger: true).Listen();
        var ball = PhysicsFixture.BallObject("ball", new Vector3(0f, 9f, 0f)).Listen();

        engine.Step(120);

        var said = zone.Said();
        Assert.Equal("enter ball", said[0]);
        Assert.Equal("exit ball", said[^1]);
        Assert.All(said[1..^1], line => Assert.Equal("stay ball", line));
        // Each recorded line begins with a frame number and a space. Cutting at the first space
        // and parsing what comes before gives the frames, which must run on without a gap or a
        // repeat.
        var frames = zone.Lines.ConvertAll(line => int.Parse(line[..line.IndexOf(' ', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(Enumerable.Range(frames[0], frames.Count), frames);
        // Both sides must hear the same sequence, each naming the other, so swapping the name
        // turns one list into the other.
        Assert.Equal(said.ConvertAll(line => line.Replace("ball", "zone", StringComparison.Ordinal)), ball.Said());
    }

    [Theory]
    [InlineData("switched off", 2)]
    [InlineData("destroyed", 3)]
    [InlineData("collider off", 2)]
    public void A_visitor_that_leaves_the_world_inside_a_trigger_sends_its_exit(string how, int stays)
    {
        using var engine = EngineFixture.Start();
        var zone = PhysicsFixture.BoxObject("zone", Vector3.Zero, new Vector3(4f), trigger: true).Listen();
        var visitor = PhysicsFixture.BoxObject("visitor", Vector3.Zero, Vector3.One);
        // A kinematic body makes the visitor something that can move without letting it fall out
        // of the zone.
        visitor.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var visitorEars = visitor.Listen();
        // Three steps give one enter and two stays, the two stays expected when the visitor leaves
        // before the next step.
        engine.Step(3);

        switch (how)
        {
            case "switched off":
                visitor.GameObject.SetActive(false);
                break;
            case "destroyed":
                EngineObject.Destroy(visitor.GameObject);
                break;
            default:
                visitor.Enabled = false;
                break;
        }

        engine.Step(3);

        // Destruction takes effect at the end of the frame, so the visitor is still there for that frame's step.
        string[] expected = ["enter visitor", .. Enumerable.Repeat("stay visitor", stays), "exit visitor"];
        Assert.Equal(expected, zone.Said());
        var visitorHeardExit = visitorEars.Said().Contains("exit zone");
        // Only with its collider off does the visitor's object stay active, so only then can its
        // own listener hear the exit.
        Assert.Equal(how == "collider off", visitorHeardExit);
    }

    [Fact]
    public void A_trigger_switched_off_sends_exits_to_what_was_inside_and_hears_nothing_itself()
    {
        using var engine = EngineFixture.Start();
        var zone = PhysicsFixture.BoxObject("zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var zoneEars = zone.Listen();
        var car = PhysicsFixture.BoxObject("car", Vector3.Zero, Vector3.One);
        car.GameObject.AddComponent<Rigidbody>().UseGravity = false;
        var carEars = car.Listen();
        engine.Step(2);

        zone.GameObject.SetActive(false);
        engine.Step(2);

        // Two steps give enter and stay, and the step after the switch gives the exit. The zone's
        // own list stops at stay, because its object is inactive by then.
        Assert.Equal(["enter zone", "stay zone", "exit zone"], carEars.Said());
        Assert.Equal(["enter car", "stay car"], zoneEars.Said());
    }

    [Fact]
    public void A_switched_off_behaviour_still_hears_triggers_but_a_switched_off_object_does_not()
    {
        using var engine = EngineFixture.Start();
        var zone = PhysicsFixture.BoxObject("zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var sleepyEars = zone.Listen();
        sleepyEars.Enabled = false;
        var hidden = PhysicsFixture.BoxObject("hidden", new Vector3(0f, 1f, 0f), new Vector3(0.5f), trigger: true);
        // Being a child of the zone, the inactive listener would also show up a message wrongly
        // passed down the hierarchy.
        hidden.Transform.SetParent(zone.Transform);
        var hiddenEars = hidden.Listen();
        hidden.GameObject.SetActive(false);
        var ball = PhysicsFixture.BallObject("ball", Vector3.Zero);
        ball.UseGravity = false;

        engine.Step(2);

        Assert.Equal(["enter ball", "stay ball"], sleepyEars.Said());
        Assert.Empty(hiddenEars.Lines);
    }

    [Fact]
    public void A_trigger_does_not_slow_or_turn_what_passes_through()
    {
        using var engine = EngineFixture.Start();
        PhysicsFixture.BoxObject("zone", new Vector3(0f, 0f, 10f), new Vector3(6f, 6f, 2f), trigger: true);
        var through = PhysicsFixture.BallObject("through", Vector3.Zero);
        // This ball is the control: same start depth and velocity, but 20 units to the side, well
        // outside the zone's half width of 3.
        var beside = PhysicsFixture.BallObject("beside", new Vector3(20f, 0f, 0f));
        foreach (var ball in new[] { through, beside })
        {
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0f, 0f, 8f);
        }

        engine.Step(150);

        // The match is exact, with no tolerance, so even a tiny push from the trigger would fail
        // the test.
        Assert.Equal(beside.Transform.Position.Z, through.Transform.Position.Z);
        Assert.Equal(new Vector3(0f, 0f, 8f), through.Velocity);
    }
}
