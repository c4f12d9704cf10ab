namespace Streetwise.Game;

/// <summary>Sides of a rectangle on the ground, by the compass: north is +Z, east is +X.</summary>
[Flags]
public enum Sides
{
    None = 0,
    North = 1,
    South = 2,
    East = 4,
    West = 8,
}
