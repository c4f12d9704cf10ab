using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>A block of the playground: where it stands on the ground (x, z), its footprint, height and wall colour.</summary>
public readonly record struct PlaygroundBuilding(Vector2 Centre, Vector2 Footprint, float Height, Color Wall);
