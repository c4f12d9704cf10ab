using System.Numerics;

namespace Streetwise.Engine;

/// <summary>Where a ray or a swept capsule first met a shape.</summary>
/// <param name="Normal">The surface normal at the hit, facing the caster.</param>
internal readonly record struct RayHit(PhysicsShape Shape, Vector3 Point, Vector3 Normal, float Distance);
