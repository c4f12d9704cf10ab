using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Places one system's particles in the world as a camera sees them: each particle becomes the
/// transform of a unit mesh, row vectors as System.Numerics builds them. A quad lies in its XY
/// plane facing −Z, so it faces the camera with X along the camera's right and Y along its up,
/// turned by the particle's rotation about the view direction (as a positive turn about Z turns
/// anything). A cube turns about the particle's axis in the system's space, so a local system's
/// cubes turn with their emitter. Sizes are metres whatever the emitter's scale.
/// </summary>
public readonly struct ParticlePlacer
{
    private readonly Matrix4x4 simulationToWorld;

    // The camera's rotation for quads; the simulation space's rotation for cubes.
    private readonly Quaternion basis;
    private readonly bool facesCamera;

    public ParticlePlacer(ParticleSystem system, Quaternion cameraRotation)
    {
        ArgumentNullException.ThrowIfNull(system);
        var settings = system.Settings;
        simulationToWorld = system.SimulationToWorld;
        facesCamera = settings.Mesh == ParticleMesh.Quad;
        basis = facesCamera ? Quaternion.Normalize(cameraRotation)
            : settings.SimulationSpace == ParticleSpace.Local ? system.Transform.Rotation
            : Quaternion.Identity;
    }

    /// <summary>The world transform of the particle's unit mesh.</summary>
    public Matrix4x4 Place(in Particle particle)
    {
        var turn = float.DegreesToRadians(particle.Rotation);
        var spin = Quaternion.CreateFromAxisAngle(facesCamera ? Vector3.UnitZ : particle.Axis, turn);
        return Matrix4x4.CreateScale(Math.Max(particle.Size, 0f))
            * Matrix4x4.CreateFromQuaternion(basis * spin)
            * Matrix4x4.CreateTranslation(Vector3.Transform(particle.Position, simulationToWorld));
    }
}
