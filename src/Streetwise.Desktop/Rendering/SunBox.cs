using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The upright box the sun's shadow map covers: square across the sun's rays, centred on the ground
/// a view looks at (moved in whole texels, so shadow edges stand still as the view moves), wider the
/// farther off that ground lies, in steps of a half octave, and deep enough up-sun for tall towers.
/// </summary>
internal readonly record struct SunBox(Matrix4x4 View, Matrix4x4 Projection, float Texel)
{
    // Half the box's width for a view at street level, and at most, for a view high over the city.
    public const float NearestReach = 40f;
    public const float FarthestReach = 120f;

    // How far up-sun the box begins and down-sun it ends, from the ground it is centred on.
    private const float UpSun = 300f;
    private const float DownSun = 150f;

    /// <summary>World space to the map's texture space: x and y across it, z the depth, all 0 to 1.</summary>
    public Matrix4x4 WorldToMap => View * Projection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);

    public static SunBox Over(in RenderView eye, Vector3 sunDirection, int texels)
    {
        var sun = Vector3.Normalize(sunDirection);
        var (focus, reach) = Neighbourhood(eye);
        var view = CameraMatrices.View(Vector3.Zero, Mathf.LookRotation(sun, MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
        var texel = 2f * reach / texels;
        var centre = Vector3.Transform(focus, view);
        centre = new(MathF.Round(centre.X / texel) * texel, MathF.Round(centre.Y / texel) * texel, centre.Z);
        var projection = Matrix4x4.CreateTranslation(-centre.X, -centre.Y, 0f) * Orthographic(reach, -centre.Z - UpSun, -centre.Z + DownSun);
        return new(view, projection, texel);
    }

    /// <summary>Where the view looks at the ground (or the ground just ahead, when it looks up), and the box's half-width there.</summary>
    private static (Vector3 Focus, float Reach) Neighbourhood(in RenderView eye)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, eye.Rotation);
        var distance = forward.Y < -0.05f ? Math.Min(eye.Position.Y / -forward.Y, FarthestReach) : NearestReach;
        var focus = eye.Position + (forward * distance);
        var steps = MathF.Ceiling(2f * MathF.Log2(Math.Max(distance, NearestReach) / NearestReach));
        var reach = Math.Min(NearestReach * MathF.Pow(2f, steps * 0.5f), FarthestReach);
        return (focus with { Y = 0f }, reach);
    }

    /// <summary>An orthographic box (view space looks down −Z), depth −1 to 1 as OpenGL clips.</summary>
    private static Matrix4x4 Orthographic(float reach, float near, float far) => new(
        1f / reach, 0f, 0f, 0f,
        0f, 1f / reach, 0f, 0f,
        0f, 0f, -2f / (far - near), 0f,
        0f, 0f, -(far + near) / (far - near), 1f);
}
