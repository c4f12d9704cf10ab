/*
 * Compares RenderView.PixelsAcross, the size a view gives a box, with the rows the box spans when
 * its corners are projected one by one. The estimate may be up to twice the exact span but never
 * below it, and it is infinite when the eye is inside the box.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop.Tests;

public sealed class ScreenSizeTests
{
    // A one-metre box straight ahead or off to a side, looked at through the view's own projection.
    [Theory]
    [InlineData(60f, 720, 0f, 10f)]
    [InlineData(60f, 720, 0f, 150f)]
    [InlineData(40f, 1080, 0f, 400f)]
    [InlineData(90f, 720, 30f, 60f)]
    [InlineData(179f, 720, 0f, 5f)]
    public void A_box_counts_at_least_the_pixels_it_covers_and_at_most_twice_as_many(float fieldOfView, int height, float side, float ahead)
    {
        // Multiplying before dividing keeps the integer width exact: 720 gives 1280.
        var view = new RenderView(Vector3.Zero, Quaternion.Identity, fieldOfView, 0.3f, 1000f, height * 16 / 9, height);
        var box = new Bounds(new Vector3(side, 0f, ahead), new Vector3(0.5f));

        var covered = CoveredRows(view, box);
        var counted = view.PixelsAcross(box);
        Assert.InRange(counted, covered, covered * 2f);
    }

    [Fact]
    public void A_box_round_the_eye_fills_the_view()
    {
        var view = new RenderView(new Vector3(1f, 2f, 3f), Quaternion.Identity, 60f, 0.3f, 1000f, 1280, 720);
        // The box reaches from (-0.8, 0, 1) to (3.2, 4, 5), so the eye at (1, 2, 3) is inside it.
        Assert.Equal(float.PositiveInfinity, view.PixelsAcross(new Bounds(new Vector3(1.2f, 2f, 3f), new Vector3(2f))));
    }

    /// <summary>How many rows of the picture the box's corners span.</summary>
    private static float CoveredRows(RenderView view, Bounds box)
    {
        var toClip = view.View * view.Projection;
        float top = float.MaxValue, bottom = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            // The three low bits of the index pick the signs of X, Y and Z: corner 5 is (+, -, +).
            var point = box.Center + (box.Extents * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f));
            var clip = Vector4.Transform(new Vector4(point, 1f), toClip);
            // Dividing by W needs the corner in front of the eye. Clip height 1 is row 0 and -1 is
            // the bottom, so 0.5 in a 720-row view is row 180.
            var row = (1f - (clip.Y / clip.W)) * 0.5f * view.Height;
            (top, bottom) = (MathF.Min(top, row), MathF.Max(bottom, row));
        }

        return bottom - top;
    }
}
