using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>A vehicle ran into something: the collider it met, where, and how fast the two closed on each other.</summary>
public readonly record struct VehicleHit(Collider Other, Vector3 Point, float Speed);
