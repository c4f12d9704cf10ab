namespace Streetwise.Game;

/// <summary>One box of a building (a podium, a shaft, a crown), from <see cref="Bottom"/> to <see cref="Top"/> in world height.</summary>
public readonly record struct BuildingPart(GroundRect Footprint, float Bottom, float Top)
{
    public float Height => Top - Bottom;
}
