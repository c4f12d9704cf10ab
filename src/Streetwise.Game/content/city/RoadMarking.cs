using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>A painted rectangle: a dash of a centre line, a zebra stripe, a stop line, a parking bay line.</summary>
public readonly record struct RoadMarking(GroundRect Area, float Height, Color Paint);
