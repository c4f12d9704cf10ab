using System.Numerics;

namespace Streetwise.Engine;

/// <summary>Two solid shapes that started touching during a step.</summary>
/// <param name="Point">Where they touch, in world space.</param>
/// <param name="Normal">Unit direction from A towards B: the way B is pushed.</param>
/// <param name="RelativeVelocity">B's velocity minus A's, just before the contact was solved.</param>
internal readonly record struct ContactEvent(PhysicsShape A, PhysicsShape B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
