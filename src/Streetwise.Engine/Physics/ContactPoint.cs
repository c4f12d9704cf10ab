using System.Numerics;

namespace Streetwise.Engine;

/// <summary>Where two colliders touch.</summary>
/// <param name="Normal">Unit direction from the other collider towards this one: the way this one is pushed.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);
