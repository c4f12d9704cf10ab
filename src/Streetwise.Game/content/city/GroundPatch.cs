using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>A flat patch laid over a lot at <see cref="Height"/>: a park path, plaza paving, a pond.</summary>
public readonly record struct GroundPatch(GroundRect Area, float Height, Color Colour);
