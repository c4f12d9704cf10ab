/*
 * Checks the culling test that decides whether a box can be seen, and the bounds it relies on when
 * a box is moved by a matrix. A frustum is built from the product of view and projection and then
 * asked about boxes given as centre and half size. The transformed bounds are checked from two
 * sides: they must hold every moved corner, and for a quarter turn they must also be no larger
 * than needed.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Rendering;

public class CullingTests
{
    // A camera at the origin looking along +Z, 60° tall, 16:9, seeing from 0.5 to 100.
    private static readonly Frustum Seen = new(CameraMatrices.View(Vector3.Zero, Quaternion.Identity) * CameraMatrices.Perspective(60f, 16f / 9f, 0.5f, 100f));

    /// <summary>
    /// At distance 10 the view is about 10.3 wide to each side. A box at x = 11 with half size 2
    /// begins at 9 and is seen; one at z = 100.5 with half size 1 begins at 99.5, just inside the
    /// far plane. The last row encloses the camera itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -10f, 1f, false)]
    [InlineData(0f, 0f, 120f, 1f, false)]
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    [InlineData(40f, 0f, 10f, 1f, false)]
    [InlineData(11f, 0f, 10f, 2f, true)]
    [InlineData(0f, 12f, 10f, 1f, false)]
    [InlineData(0f, 0f, 0.2f, 0.1f, false)]
    [InlineData(0f, 0f, 0f, 5f, true)]
    public void Boxes_outside_the_view_are_culled(float x, float y, float z, float half, bool visible) =>
        Assert.Equal(visible, Seen.Intersects(new Bounds(new(x, y, z), new(half))));

    [Fact]
    public void A_turned_camera_sees_what_is_in_front_of_it()
    {
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var frustum = new Frustum(CameraMatrices.View(new(5f, 0f, 0f), turned) * CameraMatrices.Perspective(60f, 1f, 0.3f, 50f));
        // The quarter turn takes +Z to +X, so the two boxes are centred at x = 25 and x = -15.
        var ahead = Vector3.Transform(Vector3.UnitZ, turned) * 20f;

        Assert.True(frustum.Intersects(new Bounds(new Vector3(5f, 0f, 0f) + ahead, Vector3.One)));
        Assert.False(frustum.Intersects(new Bounds(new Vector3(5f, 0f, 0f) - ahead, Vector3.One)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.7f, 0f, 0f)]
    [InlineData(0.3f, 1.1f, -0.4f)]
    [InlineData(2f, 0.5f, 3f)]
    public void A_transformed_box_holds_every_transformed_corner(float yaw, float pitch, float roll)
    {
        var box = new Bounds(new(1f, 2f, 3f), new(0.5f, 1f, 2f));
        var m = Matrix4x4.CreateScale(1f, 3f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(yaw, pitch, roll) * Matrix4x4.CreateTranslation(4f, -1f, 2f);
        var moved = box.Transformed(m);
        // A little slack absorbs rounding, since moved corners can lie exactly on the faces of the
        // new box.
        var grown = moved with { Extents = moved.Extents + new Vector3(1e-4f) };

        for (var corner = 0; corner < 8; corner++)
        {
            // The three bits of the counter choose the sides in X, Y and Z, so 0 to 7 visits each
            // corner once; 5 gives (1, -1, 1).
            var sign = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            Assert.True(grown.Contains(Vector3.Transform(box.Center + (sign * box.Extents), m)));
        }
    }

    [Fact]
    public void A_quarter_turn_swaps_a_box_s_width_and_depth()
    {
        var moved = new Bounds(Vector3.Zero, new(1f, 2f, 3f)).Transformed(Matrix4x4.CreateRotationY(MathF.PI / 2f));

        MeshChecks.Near(new(3f, 2f, 1f), moved.Extents);
    }
}
