/*
 * Follows particles from emission to death and checks what the system does afterwards. Most tests
 * use the same short puff of ten particles, which is emitted in the first frame and then ages as
 * the host is stepped. Positions are turned into world space through SimulationToWorld, so world
 * and local simulation can be held to the same expectations. The last tests cover the stop action,
 * which waits for the particles to die and not just for emission to end.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class ParticleLifetimeTests
{
    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        using var engine = EngineFixture.Start();
        var effect = Effects.Add(new GameObject("blood"), OnePuff(lifetime: 0.5f));

        // 0.4 s is inside the 0.5 s lifetime, and the further 0.2 s takes the total past it.
        engine.Advance(0.4);
        Assert.Equal(10, effect.ParticleCount);
        Assert.False(effect.IsFinished);

        engine.Advance(0.2);
        Assert.Equal(0, effect.ParticleCount);
        Assert.True(effect.IsFinished);
    }

    [Fact]
    public void SizeAndColourMoveFromStartToEndOverLife()
    {
        using var engine = EngineFixture.Start();
        var settings = OnePuff(lifetime: 1f);
        settings.StartSize = new(1f);
        settings.EndSize = 3f;
        settings.StartColor = new(Color.White);
        settings.EndColor = Color.Red;
        settings.FadeOut = true;
        var effect = Effects.Add(new GameObject("fire"), settings);

        // This frame emits the puff, so the half second that follows brings the particles to about
        // half their life.
        engine.Step();
        engine.Advance(0.5);

        var p = effect.Particles[0];
        // The expected values are worked out from the particle's own age, so they hold whatever
        // age it was given in its first frame.
        var life = p.Age / p.Lifetime;
        Assert.InRange(life, 0.45f, 0.55f);
        // Halfway through life the size is 1 + 2 * 0.5 = 2.
        Assert.Equal(1f + (2f * life), p.Size, 0.001f);
        // Red stays at 1 while green and blue fall from white towards red, and the fade takes
        // alpha down at the same pace: at half life, (1, 0.5, 0.5, 0.5).
        Assert.Equal(new Color(1f, 1f - life, 1f - life, 1f - life), p.Color);
    }

    [Theory]
    [InlineData(ParticleSpace.World)]
    [InlineData(ParticleSpace.Local)]
    public void GravityPullsParticlesDownTheWorldWhateverWayTheEmitterFaces(ParticleSpace space)
    {
        using var engine = EngineFixture.Start();
        var settings = OnePuff(lifetime: 5f);
        settings.StartSpeed = new(0f);
        settings.GravityModifier = 1f;
        settings.SimulationSpace = space;
        var debris = new GameObject("debris");
        // The tilt makes the emitter's own down differ from the world's, so gravity applied along
        // the wrong axes would show up as sideways drift.
        debris.Transform.Rotation = Mathf.Euler(90f, 30f, 0f);
        var effect = Effects.Add(debris, settings);

        engine.Step();
        engine.Advance(1.0);

        foreach (var p in effect.Particles.ToArray())
        {
            var world = Vector3.Transform(p.Position, effect.SimulationToWorld);
            // A fall of one second covers about 0.5 * 9.81 = 4.9 units; the range leaves room for
            // stepping in frames.
            Assert.InRange(world.Y, -5.2f, -4.6f);
            Assert.Equal(0f, new Vector2(world.X, world.Z).Length(), 0.001f);
        }
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 5f)]
    public void LocalParticlesFollowTheEmitterAndWorldOnesStayBehind(ParticleSpace space, float expectedX)
    {
        using var engine = EngineFixture.Start();
        var settings = OnePuff(lifetime: 5f);
        settings.StartSpeed = new(0f);
        settings.SimulationSpace = space;
        var exhaust = new GameObject("exhaust");
        var effect = Effects.Add(exhaust, settings);
        // The particles must exist before the emitter moves, or both kinds would be emitted at the
        // new place.
        engine.Step();

        exhaust.Transform.Position = new Vector3(5f, 0f, 0f);
        engine.Step();

        var world = Vector3.Transform(effect.Particles[0].Position, effect.SimulationToWorld);
        // World particles keep the x of 0 they were emitted at, while local ones are carried along
        // to 5.
        Assert.Equal(expectedX, world.X, 0.001f);
    }

    [Theory]
    [InlineData(ParticleStopAction.None, true, true)]
    [InlineData(ParticleStopAction.Disable, true, false)]
    [InlineData(ParticleStopAction.Destroy, false, false)]
    public void StopActionRunsOnceTheLastParticleHasDied(ParticleStopAction action, bool alive, bool active)
    {
        using var engine = EngineFixture.Start();
        var settings = OnePuff(lifetime: 0.5f);
        settings.StopAction = action;
        var template = new GameObject("explosion");
        Effects.Add(template, settings);
        // Switched off before a frame runs, so the template emits nothing and its own stop action
        // is not set off; the copy starts when it is activated.
        template.SetActive(false);
        var copy = EngineObject.Instantiate(template, new Vector3(3f, 0f, 3f), Quaternion.Identity);
        copy.SetActive(true);

        engine.Advance(0.4);
        Assert.True(copy.IsAlive && copy.ActiveSelf);

        engine.Advance(0.2);
        Assert.Equal(alive, copy.IsAlive);
        // Being alive is tested first, so ActiveSelf is not read from a destroyed object.
        Assert.Equal(active, copy.IsAlive && copy.ActiveSelf);
        Assert.True(template.IsAlive);
    }

    [Fact]
    public void StoppedLoopingEffectFinishesWhenItsParticlesHaveDied()
    {
        using var engine = EngineFixture.Start();
        var smoke = new GameObject("skid smoke");
        var effect = Effects.Add(smoke, new ParticleSettings { RateOverTime = 60f, StartLifetime = new(0.5f), StopAction = ParticleStopAction.Destroy });

        // Three seconds is several lifetimes, so early particles have died, yet the stop action
        // must hold off while the effect is still emitting.
        engine.Advance(3.0);
        Assert.True(smoke.IsAlive && effect.IsPlaying);

        effect.Stop();
        // Stop ends emission but leaves the living particles alone. The youngest are almost new
        // and live 0.5 s, so some remain after 0.4 s and none after 0.6 s.
        engine.Advance(0.4);
        Assert.True(smoke.IsAlive);
        engine.Advance(0.2);
        Assert.False(smoke.IsAlive);
    }

    /// <summary>A one-shot cycle of a tenth of a second bursting ten particles at its start.</summary>
    private static ParticleSettings OnePuff(float lifetime) => new()
    {
        Looping = false,
        Duration = 0.1f,
        RateOverTime = 0f,
        StartLifetime = new(lifetime),
        Bursts = [new ParticleBurst(0f, 10)],
    };
}
