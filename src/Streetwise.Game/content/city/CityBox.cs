using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>A coloured box in the city (a wall, a container, a bench, roof plant), solid unless its kind is <see cref="SolidKind.None"/>.</summary>
public readonly record struct CityBox(Vector3 Center, Vector3 Size, Color Colour, SolidKind Solid, BoxFinish Finish = BoxFinish.Plain)
{
    public Vector3 Min => Center - (Size * 0.5f);

    public Vector3 Max => Center + (Size * 0.5f);
}
