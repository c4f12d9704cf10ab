using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>Where a pass looks from and how it projects, with the size of the picture it fills.</summary>
public readonly record struct RenderView(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, int Width, int Height)
{
    public float Aspect => (float)Width / Math.Max(Height, 1);

    public Matrix4x4 View => CameraMatrices.View(Position, Rotation);

    public Matrix4x4 Projection => CameraMatrices.Perspective(FieldOfView, Aspect, Near, Far);

    public static RenderView Of(Camera camera, int width, int height) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, width, height);
}
