using System.Numerics;

namespace Streetwise.Game;

/// <summary>A camera move: the points it flies through and the points it looks at along the way, over its length.</summary>
internal sealed record CameraShot(Vector3[] Path, Vector3[] LookAt, float Seconds);
