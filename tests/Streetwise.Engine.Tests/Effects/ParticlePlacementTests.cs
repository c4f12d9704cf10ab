/*
 * Checks the matrix that ParticlePlacer builds to draw a particle. Each test emits one motionless
 * particle with a known size and rotation, asks for its placement and sends known points or
 * directions through the matrix. Quads are judged by where they land on the screen, and cubes by
 * how they turn about the particle's axis.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class ParticlePlacementTests
{
    private static readonly Vector3 Emitter = new(4f, 1.5f, -2f);

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    [InlineData(135f, -30f, 0f, 1f, 0f)]
    [InlineData(40f, 20f, 90f, 0f, 1f)]
    [InlineData(-70f, 10f, 180f, -1f, 0f)]
    public void QuadsFaceTheCameraWithTheirRightEdgeTurnedByTheirRotation(float yaw, float pitch, float roll, float screenX, float screenY)
    {
        using var engine = EngineFixture.Start();
        var camera = Mathf.Euler(pitch, yaw, 0f);
        // The eye sits 10 units behind the emitter along the view direction, so the quad is in the
        // middle of the view whatever the yaw and pitch.
        var eye = Emitter - (Vector3.Transform(Vector3.UnitZ, camera) * 10f);
        var effect = OneStillParticle(ParticleMesh.Quad, ParticleSpace.Local, size: 2f, rotation: roll);

        var place = new ParticlePlacer(effect, camera).Place(effect.Particles[0]);

        var viewProjection = CameraMatrices.View(eye, camera) * CameraMatrices.Perspective(60f, 1f, 0.3f, 100f);
        var centre = Screen(Vector3.Zero, place, viewProjection);
        // The quad's local +x is followed to the screen as a direction: a roll of 90 points it up,
        // (0, 1), and 180 points it left, (-1, 0).
        var rightEdge = Vector2.Normalize(Screen(Vector3.UnitX * 0.5f, place, viewProjection) - centre);
        Assert.Equal(screenX, rightEdge.X, 0.01f);
        Assert.Equal(screenY, rightEdge.Y, 0.01f);
        // The quad's front is its -z side, which must look back against the camera's view
        // direction.
        Near(-Vector3.Transform(Vector3.UnitZ, camera), Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, place)));
        // The matrix carries the scale, so a unit vector comes out as long as the particle's size.
        Assert.Equal(2f, Vector3.TransformNormal(Vector3.UnitX, place).Length(), 0.001f);
        Near(Emitter, place.Translation);
    }

    [Theory]
    [InlineData(ParticleSpace.Local)]
    [InlineData(ParticleSpace.World)]
    public void CubesTurnAboutTheirAxisInTheSystemsSpace(ParticleSpace space)
    {
        using var engine = EngineFixture.Start();
        var effect = OneStillParticle(ParticleMesh.Cube, space, size: 0.5f, rotation: 70f);
        // Turned after the particle was emitted, so a local particle must pick up the new rotation
        // and a world one must ignore it.
        effect.Transform.Rotation = Mathf.Euler(30f, 120f, 0f);
        var particle = effect.Particles[0];
        var spaceRotation = space == ParticleSpace.Local ? effect.Transform.Rotation : Quaternion.Identity;

        var place = new ParticlePlacer(effect, Quaternion.Identity).Place(particle);

        var axis = Vector3.Transform(particle.Axis, spaceRotation);
        // Spinning about an axis leaves the axis where it is, so just the size of 0.5 and the
        // space's rotation affect it.
        Near(axis * 0.5f, Vector3.TransformNormal(particle.Axis, place));
        // A direction square to the axis sweeps through the full angle of the turn, which makes
        // the 70 degrees measurable.
        var across = Vector3.Normalize(Vector3.Cross(particle.Axis, Vector3.UnitY));
        var turned = Vector3.Normalize(Vector3.TransformNormal(across, place));
        var before = Vector3.Transform(across, spaceRotation);
        Assert.Equal(70f, float.RadiansToDegrees(MathF.Acos(Vector3.Dot(before, turned))), 0.1f);
        // Acos gives the same angle for a turn either way, so the cross product is needed to tell
        // the direction.
        Assert.True(Vector3.Dot(Vector3.Cross(before, turned), axis) > 0f, "a positive rotation turns the cube one way about its axis");
    }

    /// <summary>One particle emitted at once, standing still on the emitter.</summary>
    private static ParticleSystem OneStillParticle(ParticleMesh mesh, ParticleSpace space, float size, float rotation)
    {
        var owner = new GameObject("effect");
        owner.Transform.Position = Emitter;
        var effect = Effects.Add(owner, new ParticleSettings
        {
            PlayOnAwake = false,
            StartSpeed = new(0f),
            StartSize = new(size),
            StartRotation = new(rotation),
            Mesh = mesh,
            SimulationSpace = space,
        });
        // Emit adds the particle at once, so the tests need no frame and the particle has not aged
        // or moved.
        effect.Emit(1);
        return effect;
    }

    private static Vector2 Screen(Vector3 local, in Matrix4x4 place, in Matrix4x4 viewProjection)
    {
        // Dividing by w turns clip coordinates into screen ones, as the perspective projection
        // requires.
        var clip = Vector4.Transform(new Vector4(Vector3.Transform(local, place), 1f), viewProjection);
        return new Vector2(clip.X, clip.Y) / clip.W;
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
