using System.Numerics;

namespace Streetwise.Game;

/// <summary>An axis-aligned static collider box of the city, for the physics world and the walkable map.</summary>
public readonly record struct CitySolid(Vector3 Center, Vector3 Size, SolidKind Kind)
{
    /// <summary>Whether walkers are kept out: the ground and kerbs are walked on, everything else is in the way.</summary>
    public bool BlocksWalking => Kind is not (SolidKind.Ground or SolidKind.Kerb or SolidKind.None);

    public GroundRect Footprint => GroundRect.Around(Center.X, Center.Z, Size.X * 0.5f, Size.Z * 0.5f);
}
