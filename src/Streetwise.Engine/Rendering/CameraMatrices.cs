using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// The view and projection matrices of a camera, row vectors as System.Numerics uses them. A
/// camera looks along its local +Z with +X to its right and +Y up; the view puts that into eye space
/// looking down −Z (as OpenGL expects), and the projection gives clip depth from −w to w.
/// </summary>
public static class CameraMatrices
{
    private static readonly Matrix4x4 LookDownNegativeZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to eye space for a camera at a position with a rotation.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation))) * LookDownNegativeZ;

    /// <summary>Eye space to clip space for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(float.DegreesToRadians(Math.Clamp(fieldOfViewDegrees, 1f, 179f)) * 0.5f);
        near = Math.Max(near, 1e-4f);
        far = Math.Max(far, near * 1.001f);
        aspect = aspect > 0f ? aspect : 1f;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
