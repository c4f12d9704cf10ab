/*
 * Checks the shapes ImageFill gives for partly filled images, in a unit square whose Y runs
 * downwards. Strip returns the two corners of a rectangle, while Radial writes a triangle fan into
 * the caller's span and returns how many points it used. The radial tests compare exact outlines
 * first and then the area the fan covers.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

public sealed class ImageFillTests
{
    /// <summary>
    /// Origin 0 is the left or bottom edge and origin 1 the right or top. Amounts are held to 0 to
    /// 1, so 7 fills the square and -1 leaves a strip of no height on the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Horizontal, 0, 7f, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, -1f, 0f, 1f, 1f, 1f)]
    public void A_strip_fill_grows_from_its_origin_edge(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        var (min, max) = ImageFill.Strip(method, origin, amount);

        Assert.Equal(new Vector2(x0, y0), min);
        Assert.Equal(new Vector2(x1, y1), max);
    }

    /// <summary>
    /// The fan starts at the centre, then the origin's edge midpoint, each corner passed and the
    /// end point. Origins 0 to 3 are bottom, right, top and left, so a clockwise quarter from the
    /// bottom ends at the left midpoint. A full turn repeats its start to close the fan.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.25f, "0.5,0.5 0.5,1 0,1 0,0.5")]
    [InlineData(0, false, 0.25f, "0.5,0.5 0.5,1 1,1 1,0.5")]
    [InlineData(2, true, 0.125f, "0.5,0.5 0.5,0 1,0")]
    [InlineData(1, true, 0.5f, "0.5,0.5 1,0.5 1,1 0,1 0,0.5")]
    [InlineData(3, true, 1f, "0.5,0.5 0,0.5 0,0 1,0 1,1 0,1 0,0.5")]
    public void A_radial_fill_sweeps_from_its_origin_round_the_edge(int origin, bool clockwise, float amount, string expected)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];

        var count = ImageFill.Radial(origin, clockwise, amount, points);

        Assert.Equal(expected, string.Join(' ', points[..count].ToArray().Select(p => $"{Round(p.X)},{Round(p.Y)}")));
    }

    [Fact]
    public void A_radial_fill_of_nothing_draws_nothing()
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];

        Assert.Equal(0, ImageFill.Radial(0, true, 0f, points));
    }

    [Fact]
    public void A_radial_fill_covers_the_share_of_the_square_it_is_asked_for()
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        for (var amount = 0.05f; amount <= 1f; amount += 0.05f)
        {
            var count = ImageFill.Radial(1, clockwise: true, amount, points);
            var area = 0f;
            for (var i = 1; i < count - 1; i++)
            {
                var a = points[i] - points[0];
                var b = points[i + 1] - points[0];
                // Half the cross product is the triangle's area, and Abs makes it hold for either
                // winding.
                area += MathF.Abs((a.X * b.Y) - (a.Y * b.X)) / 2f;
            }

            Assert.InRange(area, 0f, 1.0001f);
            Assert.True(area > 0f);
            // The square splits into eight equal triangles from the centre, each over half an
            // edge, so area equals amount at whole eighths such as 0.25. The tolerance absorbs the
            // error the loop's float additions build up.
            if (MathF.Abs((amount * 8f) - MathF.Round(amount * 8f)) < 1e-4f)
            {
                Assert.Equal(amount, area, 3);
            }
        }
    }

    /// <summary>
    /// Adding zero turns a negative zero into a plain one, which would otherwise print as "-0" and
    /// break the string comparison.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 3) + 0f;
}
