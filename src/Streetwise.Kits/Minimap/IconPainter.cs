using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Paints the minimap's small pictures from shapes given as distance functions, with smooth edges:
/// white inside a dark outline, so an image's tint colours the shape and leaves the outline dark.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// A square picture of a shape. <paramref name="distance"/> takes a point in the shape's own
    /// units (-1 to 1 across the picture, y up) and gives how far outside the shape it lies (negative inside).
    /// </summary>
    public static Texture2D Paint(string name, int size, float outlinePixels, Func<Vector2, float> distance)
    {
        var texture = new Texture2D(size, size) { Name = name, Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var pixelsPerUnit = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(((x + 0.5f) / pixelsPerUnit) - 1f, 1f - ((y + 0.5f) / pixelsPerUnit));
                var d = distance(p) * pixelsPerUnit;
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                var inner = Math.Clamp(0.5f - (d + outlinePixels), 0f, 1f);
                texture.SetPixel(x, y, new Color(inner, inner, inner, coverage));
            }
        }

        texture.Apply();
        return texture;
    }

    public static float Circle(Vector2 p, float radius) => p.Length() - radius;

    public static float Box(Vector2 p, Vector2 half, float rounding)
    {
        var q = Vector2.Abs(p) - half + new Vector2(rounding);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - rounding;
    }

    /// <summary>The signed distance to a closed polygon of any winding.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        var nearest = Vector2.DistanceSquared(p, corners[0]);
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
        {
            var a = corners[j];
            var b = corners[i];
            var edge = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, a + (edge * t)));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * edge.X))
            {
                inside = !inside;
            }
        }

        var distance = MathF.Sqrt(nearest);
        return inside ? -distance : distance;
    }

    /// <summary>The corners of a star with <paramref name="points"/> points, the first pointing up.</summary>
    public static Vector2[] Star(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = MathF.PI * i / points;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
        }

        return corners;
    }
}
