using System.Numerics;

namespace Streetwise.Kits;

/// <summary>A straight road of the playground: its middle on the ground (x, z), its length, and whether it runs east-west.</summary>
public readonly record struct PlaygroundRoad(Vector2 Centre, float Length, bool EastWest);
