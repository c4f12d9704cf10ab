using System.Numerics;

namespace Streetwise.Desktop;

/// <summary>
/// The one place engine values become Raylib's. Raylib-cs passes <see cref="Matrix4x4"/> straight
/// to raylib, whose matrix memory is the transpose of a System.Numerics one (translation in the
/// last column, not the last row): every matrix handed to Raylib goes through here.
/// </summary>
public static class RaylibConvert
{
    public static Matrix4x4 ToRaylib(in Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    public static Raylib_cs.Color ToRaylib(Engine.Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>A colour as shader floats, clamped to 0–1.</summary>
    public static Vector4 ToVector(Engine.Color color) => Vector4.Clamp(new(color.R, color.G, color.B, color.A), Vector4.Zero, Vector4.One);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
