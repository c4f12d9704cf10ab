/*
 * Checks when animation events fire and whom they reach. Each test puts an event at a point of a
 * state, given as a fraction of its length, builds a character on that controller, advances the
 * engine and counts the calls its receivers recorded. Handlers are found by method name on the
 * behaviours of the animated object, so the event strings must match methods such as Shooting and
 * Punch.
 */
namespace Streetwise.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimationEventTests
{
    /// <summary>
    /// The cases run a little over ten one-second loops. 612 frames of 1/60 s make 10.2 s, which
    /// passes point 0.5 ten times, from 0.5 s to 9.5 s; 41 frames of 0.25 s make 10.25 s, which
    /// meets point 0 at 0, 1 and so on to 10, eleven times.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, 0.5f, 612, 10)]
    [InlineData(0.25, 0.5f, 41, 10)] // frames end exactly on the event's point
    [InlineData(0.25, 0f, 41, 11)] // the start of each loop, the first one included
    [InlineData(0.25, 1f, 41, 10)] // the end of each loop
    [InlineData(0.1, 0.3f, 102, 10)]
    [InlineData(1.0 / 3.0, 0.9f, 31, 10)]
    [InlineData(0.9, 0.5f, 31, 10)] // a hitch: the frame is capped at a third of a second
    public void LoopingStateCallsItsEventOncePerLoop(double frame, float point, int frames, int expected)
    {
        using var engine = EngineFixture.Start();
        var controller = new AnimatorController("Gangster");
        controller.AddState("Shoot", length: 1f, loop: true).AddEvent(point, "Shooting");
        var gangster = AnimatedCharacter.Build(controller);

        for (var i = 0; i < frames; i++)
        {
            engine.Host.RunFrame(frame);
        }

        var shots = gangster.Receiver.ShotFrames;
        Assert.Equal(expected, shots.Count);
        // No frame appears twice, so one frame never fired the event two times.
        Assert.Equal(shots.Count, shots.Distinct().Count());
    }

    [Fact]
    public void EventReachesEveryBehaviourWithTheMethodAndAnUnknownOneIsLoggedOnce()
    {
        using var engine = EngineFixture.Start();
        using var log = new LoggedLines();
        var controller = new AnimatorController("Boxer");
        controller.AddState("Punch", length: 0.5f, loop: true).AddEvent(0.4f, "Punch").AddEvent(0.6f, "Kick");
        var boxer = AnimatedCharacter.Build(controller);
        var second = boxer.Body.AddComponent<EventReceiver>();
        // A disabled behaviour is still expected to hear events.
        second.Enabled = false;

        engine.Advance(2.0);

        // 2.0 s is four loops of 0.5 s, with punches at 0.2, 0.7, 1.2 and 1.7 s. The unknown
        // 'Kick' comes up as often but is logged once.
        Assert.Equal(4, boxer.Receiver.Punches);
        Assert.Equal(4, second.Punches);
        Assert.Equal(1, log.Mentioning("'Kick'"));
    }

    [Fact]
    public void OneShotStateCallsItsEndEventOnceAndHolds()
    {
        using var engine = EngineFixture.Start();
        var controller = new AnimatorController("Gangster");
        controller.AddState("Shoot", length: 0.5f, loop: false).AddEvent(1f, "Shooting");
        var gangster = AnimatedCharacter.Build(controller);

        engine.Advance(3.0);

        Assert.Single(gangster.Receiver.ShotFrames);
        // Normalized time goes on past 1 after a one-shot state ends: 3.0 s over 0.5 s is about 6.
        Assert.True(gangster.Animator.NormalizedTime > 5f);
    }

    [Fact]
    public void FaultInAReceiverIsLoggedAndTheOthersStillHearTheEvent()
    {
        using var engine = EngineFixture.Start();
        using var log = new LoggedLines();
        var controller = new AnimatorController("Gangster");
        controller.AddState("Shoot", length: 1f, loop: true).AddEvent(0.5f, "Shooting");
        var gangster = AnimatedCharacter.Build(controller);
        // Added between the two receivers, so the late one stands behind the behaviour that
        // throws.
        gangster.Body.AddComponent<FaultyGun>();
        var late = gangster.Body.AddComponent<EventReceiver>();

        engine.Advance(2.2);

        // In 2.2 s the event falls at 0.5 s and 1.5 s, and the fault is logged both times.
        Assert.Equal(2, late.ShotFrames.Count);
        Assert.Equal(2, log.Mentioning("jammed"));
    }

    private sealed class FaultyGun : Behaviour
    {
        public void Shooting() => throw new InvalidOperationException("jammed");
    }
}
