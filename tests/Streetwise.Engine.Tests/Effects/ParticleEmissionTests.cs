/*
 * Checks how many particles a system emits, from bursts, from a steady rate and from direct Emit
 * calls. The counts can be read as emission totals because lifetimes are set longer than the run
 * or the limit is the thing under test. Frame lengths are chosen to land on burst and cycle
 * boundaries, where a burst could be lost or fired twice.
 */
namespace Streetwise.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class ParticleEmissionTests
{
    /// <summary>
    /// Expected counts are 12 per burst reached. The third row runs 1.1 s with cycles at 0, 0.25,
    /// 0.5, 0.75 and 1.0 s, giving 60; the fourth also runs 1.1 s and meets bursts at 0.2 and 0.7
    /// s, giving 24.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, false, 0.5f, 0f, 120, 12)] // a one-shot cycle bursts once
    [InlineData(1.0 / 60.0, true, 0.5f, 0f, 66, 36)] // cycles starting at 0, 0.5 and 1.0 s
    [InlineData(1.0 / 60.0, true, 0.25f, 0f, 66, 60)]
    [InlineData(0.1, true, 0.5f, 0.2f, 11, 24)] // frames end exactly on the burst's time
    [InlineData(0.25, true, 0.5f, 0f, 5, 36)] // frames end exactly on the cycle's end
    public void BurstFiresOncePerCycle(double frame, bool looping, float duration, float at, int frames, int expected)
    {
        using var engine = EngineFixture.Start();
        var effect = Effects.Add(new GameObject("muzzle"), new ParticleSettings
        {
            Looping = looping,
            Duration = duration,
            RateOverTime = 0f,
            StartLifetime = new(10f),
            MaxParticles = 500,
            Bursts = [new ParticleBurst(at, 12)],
        });

        for (var i = 0; i < frames; i++)
        {
            engine.Host.RunFrame(frame);
        }

        Assert.Equal(expected, effect.ParticleCount);
    }

    [Fact]
    public void RateEmitsItsParticlesPerSecond()
    {
        using var engine = EngineFixture.Start();
        var effect = Effects.Add(new GameObject("smoke"), new ParticleSettings { RateOverTime = 50f, StartLifetime = new(10f), MaxParticles = 500 });

        engine.Advance(2.0);

        // 50 a second for 2 s makes 100; one fewer is accepted because summed frame times can fall
        // just short of the last particle.
        Assert.InRange(effect.ParticleCount, 99, 100);
    }

    [Fact]
    public void FullSystemReplacesItsOldestParticles()
    {
        using var engine = EngineFixture.Start();
        var effect = Effects.Add(new GameObject("sparkle"), new ParticleSettings
        {
            PlayOnAwake = false,
            MaxParticles = 50,
            StartLifetime = new(1f, 3f),
        });

        // With PlayOnAwake off, particles come from the Emit calls alone, and the shortest
        // lifetime of 1 s outlasts the 0.75 s run, so none expire.
        effect.Emit(30);
        engine.Advance(0.5);
        effect.Emit(20);
        engine.Advance(0.25);
        // The system is full at 30 + 20, so these 30 replace the first 30, aged 0.75 s, and leave
        // the 20 aged 0.25 s.
        effect.Emit(30);

        Assert.Equal(50, effect.ParticleCount);
        Assert.Equal(30, Count(effect, p => p.Age == 0f));
        Assert.Equal(20, Count(effect, p => p.Age > 0.2f && p.Age < 0.3f));

        // A request larger than the limit still leaves exactly 50.
        effect.Emit(500);
        Assert.Equal(50, effect.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeFollowsSettingsFilledInAfterTheComponentWasAdded()
    {
        using var engine = EngineFixture.Start();
        var effect = new GameObject("blood").AddComponent<ParticleSystem>();
        // AddComponent has already woken the component, so the choice to play must be read from
        // the settings later than Awake.
        effect.Settings = new ParticleSettings { PlayOnAwake = false, RateOverTime = 100f };

        engine.Step(30);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);

        effect.Play();
        engine.Step(30);
        Assert.True(effect.ParticleCount > 0);
    }

    private static int Count(ParticleSystem effect, Func<Particle, bool> match)
    {
        var n = 0;
        foreach (var p in effect.Particles)
        {
            n += match(p) ? 1 : 0;
        }

        return n;
    }
}
