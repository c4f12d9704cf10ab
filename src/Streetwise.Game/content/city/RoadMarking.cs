using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>A painted rectangle: a centre line, a run of dashes or a zebra's stripes, a stop line, a parking bay line.</summary>
public readonly record struct RoadMarking(GroundRect Area, float Height, Color Paint, Stripes Stripes = default);
