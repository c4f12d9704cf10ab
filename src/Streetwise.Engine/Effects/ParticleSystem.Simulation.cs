/*
 * Steps one system's particles by a frame and makes the new ones. ParticleSimulation calls
 * Simulate, which ages the particles already alive before it emits, so a newborn is first drawn at
 * age zero on its starting point. Timed emission, bursts and the public Emit all end in Spawn,
 * which writes into the shared buffer and so needs PrepareBuffer to have run first. A true result
 * from Simulate leads to one ApplyStopAction call once the pass over the systems is done.
 */
using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// The particle step. Hot path: runs for every system every frame. Particles sit densely at the
/// front of a buffer sized once to the settings' maximum, a dead one swapped with the last, so a
/// step allocates nothing and the live ones are one span. Bursts are tested on half-open spans
/// [start, end) of cycle time, so each fires once per cycle however the frames fall.
/// </summary>
public sealed partial class ParticleSystem
{
    /// <summary>One frame on the system's clock; true when the system has just finished.</summary>
    internal bool Simulate()
    {
        var settings = Settings;
        if (switchedOn)
        {
            // Cleared even when PlayOnAwake is off, so turning that setting on later does not
            // start a system already switched on.
            switchedOn = false;
            if (settings.PlayOnAwake)
            {
                Play();
            }
        }

        var dt = settings.UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        PrepareBuffer();
        Age(settings, dt);
        if (emitting)
        {
            EmitOverTime(settings, dt);
        }

        // Here running still holds the state before this step, so an idle system returns false and
        // its stop action is not applied again each frame.
        var finishedNow = running && IsFinished;
        running = !IsFinished;
        return finishedNow;
    }

    /// <summary>
    /// With None the system stays switched on and can be played again.
    /// </summary>
    internal void ApplyStopAction()
    {
        switch (Settings.StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(GameObject);
                break;
        }
    }

    private void PrepareBuffer()
    {
        // At least one slot, so a full buffer always has a particle for Oldest to give up.
        // Shrinking keeps the front of the buffer, whatever the ages there.
        var capacity = Math.Clamp(Settings.MaxParticles, 1, 100_000);
        if (particles.Length != capacity)
        {
            Array.Resize(ref particles, capacity);
            count = Math.Min(count, capacity);
        }
    }

    private void Age(ParticleSettings settings, float dt)
    {
        if (count == 0 || dt <= 0f)
        {
            return;
        }

        var gravity = new Vector3(0f, -Gravity * settings.GravityModifier * dt, 0f);
        if (settings.SimulationSpace == ParticleSpace.Local)
        {
            // Gravity points down in the world, so it is turned into the emitter's axes when
            // velocities are held in them.
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }

        // Drag 2 over 0.1 s keeps 0.8 of the velocity. The floor at zero stops a long step from
        // reversing it.
        var keep = Math.Max(0f, 1f - (settings.Drag * dt));
        var growth = settings.EndSize - 1f;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The index stays put, because the particle moved in from the end has not been
                // aged yet this step.
                p = particles[--count];
                continue;
            }

            var life = p.Age / p.Lifetime;
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            // With EndSize 3, growth is 2, so a particle halfway through its life is twice its
            // start size.
            p.Size = p.StartSize * (1f + (growth * life));
            var colour = settings.EndColor is { } end ? Color.Lerp(p.StartColor, end, life) : p.StartColor;
            p.Color = settings.FadeOut ? colour.WithAlpha(colour.A * (1f - life)) : colour;
            i++;
        }
    }

    private void EmitOverTime(ParticleSettings settings, float dt)
    {
        // The floor also makes the loop end, as each pass takes at least this much off the time
        // left. With duration 1, cycle time 0.9 and dt 0.3, the passes cover 0.9 to 1, then 0 to
        // 0.2.
        var duration = Math.Max(settings.Duration, 0.01f);
        var start = cycleTime;
        var end = cycleTime + dt;
        while (true)
        {
            var segmentEnd = Math.Min(end, duration);
            EmitBursts(settings, start, segmentEnd);
            owed += Math.Max(0f, settings.RateOverTime) * (segmentEnd - start);
            // At rate 10 and steps of 0.06 s, the first owes 0.6 and spawns none; the second
            // reaches 1.2, spawns one and carries 0.2.
            var whole = (int)owed;
            owed -= whole;
            Spawn(whole);
            if (end < duration)
            {
                cycleTime = end;
                return;
            }

            if (!settings.Looping)
            {
                cycleTime = duration;
                emitting = false;
                return;
            }

            start = 0f;
            end -= duration;
        }
    }

    private void EmitBursts(ParticleSettings settings, float start, float end)
    {
        var bursts = settings.Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            // A burst timed at or past the duration never fires, since no span reaches beyond it.
            if (bursts[i].Time >= start && bursts[i].Time < end)
            {
                Spawn(bursts[i].Count);
            }
        }
    }

    private void Spawn(int particleCount)
    {
        if (particleCount <= 0)
        {
            return;
        }

        var settings = Settings;
        var random = ParticleSimulation.Random;
        var world = settings.SimulationSpace == ParticleSpace.World;
        // Directions take only the rotation, so in world space the emitter's scale moves starting
        // points but leaves speeds alone.
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        var origin = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        for (var n = 0; n < particleCount; n++)
        {
            var index = count < particles.Length ? count++ : Oldest();
            var (offset, direction) = ShapePoint(settings, random);
            var size = settings.StartSize.Sample(random);
            var colour = settings.StartColor.Sample(random);
            particles[index] = new Particle
            {
                Position = Vector3.Transform(offset, origin),
                Velocity = Vector3.Transform(direction, rotation) * settings.StartSpeed.Sample(random),
                Size = size,
                StartSize = size,
                Color = colour,
                StartColor = colour,
                Rotation = settings.StartRotation.Sample(random),
                AngularVelocity = settings.AngularVelocity.Sample(random),
                Axis = RandomDirection(random),
                Lifetime = Math.Max(settings.StartLifetime.Sample(random), 0.001f),
            };
        }
    }

    /// <summary>The oldest particle, replaced when the buffer is full (so a burst never overwrites itself).</summary>
    private int Oldest()
    {
        // Needs a full scan, because swapping out the dead leaves the buffer in no age order.
        var index = 0;
        for (var i = 1; i < count; i++)
        {
            if (particles[i].Age > particles[index].Age)
            {
                index = i;
            }
        }

        return index;
    }

    /// <summary>A starting point and a unit direction in the emitter's own axes.</summary>
    private static (Vector3 Offset, Vector3 Direction) ShapePoint(ParticleSettings settings, Random random)
    {
        var radius = Math.Max(0f, settings.Radius);
        switch (settings.Shape)
        {
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
                {
                    var direction = RandomDirection(random);
                    if (settings.Shape == EmitterShape.Hemisphere)
                    {
                        direction.Y = MathF.Abs(direction.Y);
                    }

                    // The cube root spreads points evenly through the volume: a draw of 0.125
                    // gives half the radius, which encloses an eighth of the ball.
                    return (direction * (radius * MathF.Cbrt(random.NextSingle())), direction);
                }

            default:
                {
                    var angle = Math.Clamp(settings.ConeAngle, 0f, 180f) * Mathf.Deg2Rad;
                    // Drawing the cosine evenly covers the cone's cap evenly, where drawing the
                    // angle would crowd the axis. At 60 degrees a draw of 0.5 gives cosine 0.75, a
                    // tilt of about 41 degrees.
                    var cosTilt = float.Lerp(1f, MathF.Cos(angle), random.NextSingle());
                    var sinTilt = MathF.Sqrt(Math.Max(0f, 1f - (cosTilt * cosTilt)));
                    var (sin, cos) = MathF.SinCos(MathF.Tau * random.NextSingle());
                    // The square root does the same for the disc's area. Sharing sin and cos with
                    // the direction makes particles lean outward from where they start.
                    var r = radius * MathF.Sqrt(random.NextSingle());
                    return (new Vector3(r * cos, r * sin, 0f), new Vector3(sinTilt * cos, sinTilt * sin, cosTilt));
                }
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        // An even height with an even turn about Z covers the unit sphere evenly.
        var z = (2f * random.NextSingle()) - 1f;
        var (sin, cos) = MathF.SinCos(MathF.Tau * random.NextSingle());
        var ring = MathF.Sqrt(Math.Max(0f, 1f - (z * z)));
        return new Vector3(ring * cos, ring * sin, z);
    }
}
