namespace Streetwise.Engine;

/// <summary>How a body takes part in the simulation.</summary>
internal enum BodyKind
{
    /// <summary>Never moves on its own; the city's buildings and every collider without a rigid body.</summary>
    Static,

    /// <summary>Moved by code; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,
}
