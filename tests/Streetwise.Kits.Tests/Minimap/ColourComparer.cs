using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Minimap;

/// <summary>Colours equal within a byte's rounding or so: the map stores them in bytes.</summary>
internal sealed class ColourComparer : IEqualityComparer<Color>
{
    public static readonly ColourComparer Instance = new();

    public static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    public bool Equals(Color x, Color y) => Near(x, y, 0.02f) && MathF.Abs(x.A - y.A) <= 0.02f;

    public int GetHashCode(Color obj) => 0;
}
