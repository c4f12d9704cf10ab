using System.Numerics;

namespace Streetwise.Game;

/// <summary>The four <see cref="Sides"/> one at a time, and the way each faces.</summary>
public static class CompassSides
{
    public static readonly Sides[] All = [Sides.North, Sides.South, Sides.East, Sides.West];

    /// <summary>The unit vector pointing out of a rectangle's side, on the ground.</summary>
    public static Vector3 Outward(Sides side) => side switch
    {
        Sides.North => Vector3.UnitZ,
        Sides.South => -Vector3.UnitZ,
        Sides.East => Vector3.UnitX,
        Sides.West => -Vector3.UnitX,
        _ => throw new ArgumentOutOfRangeException(nameof(side), side, "One side at a time."),
    };

    /// <summary>Whether a side runs east to west (so its length is a rectangle's width).</summary>
    public static bool RunsEastWest(Sides side) => side is Sides.North or Sides.South;
}
