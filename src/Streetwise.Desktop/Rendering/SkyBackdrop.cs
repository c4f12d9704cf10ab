using System.Numerics;
using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// The sky behind a camera: a gradient from the horizon colour up to the sky's top colour, placed
/// by where the horizon falls in the picture, so looking up shows more blue and looking down none.
/// </summary>
internal static class SkyBackdrop
{
    // The elevation (as a sine) at which the sky reaches its top colour.
    private const float FullSkyElevation = 0.6f;

    public static void Draw(in RenderView view)
    {
        var horizon = RenderSettings.SkyHorizonColor;
        Raylib.ClearBackground(RaylibConvert.ToRaylib(horizon));

        var tan = MathF.Tan(float.DegreesToRadians(view.FieldOfView) * 0.5f);
        var forwardY = Vector3.Transform(Vector3.UnitZ, view.Rotation).Y;
        var upY = Vector3.Transform(Vector3.UnitY, view.Rotation).Y;
        var topElevation = Elevation(view.Rotation, tan);
        if (topElevation <= 0f)
        {
            return;
        }

        var bottomElevation = Elevation(view.Rotation, -tan);
        var top = SkyAt(topElevation);
        if (bottomElevation >= 0f || upY <= 1e-4f)
        {
            Raylib.DrawRectangleGradientV(0, 0, view.Width, view.Height, top, SkyAt(Math.Max(bottomElevation, 0f)));
            return;
        }

        // The horizon is where the ray (0, t, 1) in camera space turns level.
        var level = -forwardY / upY;
        var horizonRow = (int)MathF.Round((tan - level) / (2f * tan) * view.Height);
        Raylib.DrawRectangleGradientV(0, 0, view.Width, horizonRow, top, RaylibConvert.ToRaylib(horizon));
    }

    private static float Elevation(Quaternion rotation, float slope) =>
        Vector3.Normalize(Vector3.Transform(new Vector3(0f, slope, 1f), rotation)).Y;

    private static Raylib_cs.Color SkyAt(float elevation) =>
        RaylibConvert.ToRaylib(Engine.Color.Lerp(RenderSettings.SkyHorizonColor, RenderSettings.SkyTopColor, elevation / FullSkyElevation));
}
