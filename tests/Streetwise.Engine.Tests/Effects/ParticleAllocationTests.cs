/*
 * Checks that running particle systems allocate no managed memory once they have settled. Four
 * moving emitters use many of the settings together, in world and in local space, so that
 * emission, bursts, drag, gravity and fading are all part of the measured frames.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class ParticleAllocationTests
{
    [Theory]
    [InlineData(ParticleSpace.World, EmitterShape.Cone)]
    [InlineData(ParticleSpace.Local, EmitterShape.Sphere)]
    public void SteadyStateFramesAllocateNothing(ParticleSpace space, EmitterShape shape)
    {
        using var engine = EngineFixture.Start();
        for (var i = 0; i < 4; i++)
        {
            var emitter = new GameObject("smoke " + i);
            emitter.AddComponent<Spinner>();
            Effects.Add(emitter, new ParticleSettings
            {
                Duration = 0.5f,
                RateOverTime = 400f,
                MaxParticles = 150,
                StartLifetime = new(0.3f, 1.2f),
                StartSpeed = new(1f, 4f),
                StartSize = new(0.1f, 0.4f),
                AngularVelocity = new(-90f, 90f),
                GravityModifier = -0.2f,
                Drag = 0.5f,
                EndSize = 2.5f,
                EndColor = Color.Grey,
                FadeOut = true,
                Radius = 0.3f,
                Shape = shape,
                SimulationSpace = space,
                Bursts = [new ParticleBurst(0.1f, 20)],
            });
        }

        // Two seconds of warm-up fill the systems: 400 particles a second reach the limit of 150
        // in under 0.4 s, so buffers have grown and first-run costs are paid before measuring.
        engine.Step(120);
        var allocated = NavGrounds.AllocatedInCleanestRound(() => engine.Step(200));

        Assert.Equal(0, allocated);
        // Guards against a hollow pass, as systems that had stopped would allocate nothing either.
        Assert.Equal(4, ParticleSystem.ActiveSystems.Length);
    }

    /// <summary>Keeps the emitter moving, so particles are let go from a new place each frame.</summary>
    private sealed class Spinner : Behaviour, IUpdate
    {
        public void Update()
        {
            Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
            Transform.Position += new Vector3(0.01f, 0f, 0f);
        }
    }
}
