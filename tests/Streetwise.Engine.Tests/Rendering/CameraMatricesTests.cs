/*
 * Checks the view and perspective matrices by sending known points through them and dividing by W,
 * as the graphics pipeline does. Vectors are rows, so the view comes first in the product. A
 * camera looks along its own +Z, while the projection expects points ahead at negative Z, so the
 * view has to turn the axis round.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Rendering;

public class CameraMatricesTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(200f, 30f)]
    [InlineData(-45f, -60f)]
    public void Ahead_is_into_the_screen_right_is_right_and_up_is_up(float yawDegrees, float pitchDegrees)
    {
        var position = new Vector3(3f, 2f, -7f);
        var rotation = Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(yawDegrees), float.DegreesToRadians(pitchDegrees), 0f);
        var viewProjection = CameraMatrices.View(position, rotation) * CameraMatrices.Perspective(60f, 16f / 9f, 0.3f, 500f);
        // Takes a point in the camera's own axes, places it in the world and returns its position
        // after the perspective divide.
        Vector3 Ndc(Vector3 local)
        {
            var clip = Vector4.Transform(new Vector4(position + Vector3.Transform(local, rotation), 1f), viewProjection);
            return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        }

        // Depth is replaced by 0, so only the sideways and upward offsets are compared.
        MeshChecks.Near(Vector3.Zero, new Vector3(Ndc(new(0f, 0f, 10f)).X, Ndc(new(0f, 0f, 10f)).Y, 0f));
        Assert.True(Ndc(new(1f, 0f, 10f)).X > 0.05f);
        Assert.True(Ndc(new(0f, 1f, 10f)).Y > 0.05f);
        Assert.True(Ndc(new(0f, 0f, 10f)).Z < Ndc(new(0f, 0f, 20f)).Z, "nearer things have smaller depth");
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(500f, 1f)]
    public void Near_and_far_planes_map_to_the_ends_of_clip_depth(float distance, float depth)
    {
        var projection = CameraMatrices.Perspective(60f, 1.5f, 0.3f, 500f);
        var clip = Vector4.Transform(new Vector4(0f, 0f, -distance, 1f), projection);

        Assert.Equal(depth, clip.Z / clip.W, 3);
    }

    [Fact]
    public void The_field_of_view_spans_the_screen_height()
    {
        var projection = CameraMatrices.Perspective(90f, 2f, 0.1f, 100f);
        // Half of 90° has a tangent of 1, so at distance 10 the top edge is at 10 and, with aspect
        // 2, the side edge at 20.
        var edge = Vector4.Transform(new Vector4(0f, 10f, -10f, 1f), projection);
        var side = Vector4.Transform(new Vector4(20f, 0f, -10f, 1f), projection);

        Assert.Equal(1f, edge.Y / edge.W, 4);
        Assert.Equal(1f, side.X / side.W, 4);
    }
}
