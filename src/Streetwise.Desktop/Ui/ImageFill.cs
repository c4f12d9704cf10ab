using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The part of a filled image that shows, in the image's own unit square (0,0 top left, 1,1 bottom
/// right): a strip for horizontal and vertical fills, a fan round the centre for radial ones.
/// </summary>
internal static class ImageFill
{
    /// <summary>Most points a radial fill's outline has: the centre, the start, four corners and the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The strip a horizontal (origin 0 left, 1 right) or vertical (origin 0 bottom, 1 top) fill shows.</summary>
    public static (Vector2 Min, Vector2 Max) Strip(FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        return (method, origin) switch
        {
            (FillMethod.Horizontal, 1) => (new Vector2(1f - amount, 0f), Vector2.One),
            (FillMethod.Horizontal, _) => (Vector2.Zero, new Vector2(amount, 1f)),
            (_, 1) => (Vector2.Zero, new Vector2(1f, amount)),
            _ => (new Vector2(0f, 1f - amount), Vector2.One),
        };
    }

    /// <summary>
    /// The outline of a radial fill as a fan: the centre first, then points along the edge of the
    /// square from the start (origin 0 bottom, 1 right, 2 top, 3 left) round by the amount.
    /// Returns how many points were written; fewer than three means nothing shows.
    /// </summary>
    public static int Radial(int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        // Angles grow clockwise on a screen whose y runs down; 0 points right.
        var start = (origin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        var sweep = amount * 360f;
        var direction = clockwise ? 1f : -1f;
        var count = 0;
        points[count++] = new Vector2(0.5f, 0.5f);
        points[count++] = OnEdge(start);

        // Every start is the middle of an edge, so the corners come 45, 135, 225 and 315 degrees along.
        for (var corner = 45f; corner < sweep; corner += 90f)
        {
            points[count++] = OnEdge(start + (direction * corner));
        }

        points[count++] = OnEdge(start + (direction * sweep));
        return count;
    }

    /// <summary>Where a ray from the centre at an angle leaves the unit square.</summary>
    private static Vector2 OnEdge(float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var ray = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return new Vector2(0.5f, 0.5f) + (ray * (0.5f / MathF.Max(MathF.Abs(ray.X), MathF.Abs(ray.Y))));
    }
}
