namespace Streetwise.Game;

/// <summary>Signed distances in pixels (negative inside) for drawing the menus' pictures with soft edges.</summary>
internal static class Shapes
{
    /// <summary>How much of a pixel a shape covers, from its distance at the pixel's centre.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    public static float Circle(float x, float y, float radius) => MathF.Sqrt((x * x) + (y * y)) - radius;

    /// <summary>A ring round the centre: <paramref name="radius"/> to the middle of its band, <paramref name="halfWidth"/> either side.</summary>
    public static float Ring(float x, float y, float radius, float halfWidth) => Math.Abs(Circle(x, y, radius)) - halfWidth;

    /// <summary>A box of half size (<paramref name="halfWidth"/>, <paramref name="halfHeight"/>) with rounded corners.</summary>
    public static float RoundedBox(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        var qx = Math.Abs(x) - halfWidth + radius;
        var qy = Math.Abs(y) - halfHeight + radius;
        var outside = MathF.Sqrt((Math.Max(qx, 0f) * Math.Max(qx, 0f)) + (Math.Max(qy, 0f) * Math.Max(qy, 0f)));
        return outside + Math.Min(Math.Max(qx, qy), 0f) - radius;
    }

    /// <summary>A thick chevron pointing right, centred on the origin of a 64-pixel cell.</summary>
    public static float Chevron(float x, float y)
    {
        // Two bars meeting at the tip, each a capsule from the tip back to a corner.
        var upper = Segment(x, y, 12f, 0f, -8f, -20f, 7f);
        var lower = Segment(x, y, 12f, 0f, -8f, 20f, 7f);
        return Math.Min(upper, lower);
    }

    private static float Segment(float px, float py, float ax, float ay, float bx, float by, float radius)
    {
        var (dx, dy) = (bx - ax, by - ay);
        var t = Math.Clamp((((px - ax) * dx) + ((py - ay) * dy)) / ((dx * dx) + (dy * dy)), 0f, 1f);
        var (cx, cy) = (px - ax - (dx * t), py - ay - (dy * t));
        return MathF.Sqrt((cx * cx) + (cy * cy)) - radius;
    }
}
