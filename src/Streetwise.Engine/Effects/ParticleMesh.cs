namespace Streetwise.Engine;

/// <summary>The shape each particle is drawn as.</summary>
public enum ParticleMesh
{
    /// <summary>A square facing the camera, turned by the particle's rotation.</summary>
    Quad,

    /// <summary>A cube turned by the particle's rotation about its own axis.</summary>
    Cube,
}
