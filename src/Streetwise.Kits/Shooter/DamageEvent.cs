using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>One hit a kit character took: who, how much, where, and from whom (null when nobody is known).</summary>
public readonly record struct DamageEvent(HealthController Character, float Amount, Vector3 Point, GameObject? Source);
