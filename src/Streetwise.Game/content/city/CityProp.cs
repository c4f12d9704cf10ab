using System.Numerics;

namespace Streetwise.Game;

/// <summary>A street light or tree standing at <see cref="Position"/>, turned by <see cref="YawDegrees"/> (a light's arm reaches forward over the road).</summary>
public readonly record struct CityProp(PropKind Kind, Vector3 Position, float YawDegrees, float Scale);
