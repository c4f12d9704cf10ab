using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// What a bullet struck: the collider hit, the hit object (the rigid body's object when the collider
/// has one, else the collider's own), the point and surface normal, and the bullet itself.
/// </summary>
public readonly record struct BulletHit(Collider Collider, GameObject GameObject, Vector3 Point, Vector3 Normal, Bullet Bullet);
