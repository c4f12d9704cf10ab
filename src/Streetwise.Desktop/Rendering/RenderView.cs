using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>Where a pass looks from and how it projects, with the size of the picture it fills.</summary>
public readonly record struct RenderView(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, int Width, int Height)
{
    public float Aspect => (float)Width / Math.Max(Height, 1);

    public Matrix4x4 View => CameraMatrices.View(Position, Rotation);

    public Matrix4x4 Projection => CameraMatrices.Perspective(FieldOfView, Aspect, Near, Far);

    /// <summary>Pixels a thing one metre across spans one metre in front of the eye, as the picture's height sees it (the field of view held where the projection holds it).</summary>
    public float FocalPixels => Height * 0.5f / MathF.Tan(float.DegreesToRadians(Math.Clamp(FieldOfView, 1f, 179f)) * 0.5f);

    /// <summary>About how many pixels a box spans on the picture: its diagonal at its distance; a box round the eye fills the view.</summary>
    public float PixelsAcross(Bounds bounds) => PixelsAcross(bounds, FocalPixels);

    /// <summary><see cref="PixelsAcross(Bounds)"/> with the view's <see cref="FocalPixels"/> worked out once for a pass.</summary>
    public float PixelsAcross(Bounds bounds, float focalPixels)
    {
        var diagonal = bounds.Size.Length();
        var distance = Vector3.Distance(bounds.Center, Position);
        return distance <= diagonal * 0.5f ? float.PositiveInfinity : diagonal / distance * focalPixels;
    }

    public static RenderView Of(Camera camera, int width, int height) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, width, height);
}
