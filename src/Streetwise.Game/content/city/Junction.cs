using System.Numerics;

namespace Streetwise.Game;

/// <summary>Where a north-south street meets an east-west one: the square both carriageways share.</summary>
internal readonly record struct Junction(Street NorthSouth, Street EastWest, GroundRect Box)
{
    public Vector3 Center => Box.Center();

    public bool HasAlley => NorthSouth.Class == StreetClass.Alley || EastWest.Class == StreetClass.Alley;

    public bool SouthArm => NorthSouth.From < Box.MinZ - 1f;

    public bool NorthArm => NorthSouth.To > Box.MaxZ + 1f;

    public bool WestArm => EastWest.From < Box.MinX - 1f;

    public bool EastArm => EastWest.To > Box.MaxX + 1f;
}
