namespace Streetwise.Engine;

/// <summary>A rectangle of walkable ground standing at its own world height (a raised floor, a platform), for the map to bake under walkers' feet.</summary>
/// <param name="Area">The rectangle on the ground the height covers.</param>
/// <param name="Height">World height of the surface's top.</param>
public readonly record struct NavSurface(NavFootprint Area, float Height);
