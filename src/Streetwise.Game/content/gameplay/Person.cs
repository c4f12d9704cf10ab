using System.Numerics;

namespace Streetwise.Game;

/// <summary>A character of a level sheet: where they stand, what for, and the loop they walk, if any.</summary>
internal sealed record Person(string Name, Role Role, CitySpot Spot, Vector3[]? Loop = null, Pose Pose = Pose.Idle);
