using System.Numerics;

namespace Streetwise.Engine;

/// <summary>One live particle, in its system's simulation space (see <see cref="ParticleSystem.SimulationToWorld"/>).</summary>
public struct Particle
{
    public Vector3 Position { readonly get; internal set; }

    public Vector3 Velocity { readonly get; internal set; }

    /// <summary>Metres across, now.</summary>
    public float Size { readonly get; internal set; }

    public Color Color { readonly get; internal set; }

    /// <summary>Degrees: a quad's turn about the view direction, a cube's turn about <see cref="Axis"/>.</summary>
    public float Rotation { readonly get; internal set; }

    /// <summary>The axis a cube particle turns about (unit length).</summary>
    public Vector3 Axis { readonly get; internal set; }

    /// <summary>Seconds lived.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { readonly get; internal set; }

    internal float StartSize { readonly get; set; }

    internal Color StartColor { readonly get; set; }

    internal float AngularVelocity { readonly get; set; }
}
