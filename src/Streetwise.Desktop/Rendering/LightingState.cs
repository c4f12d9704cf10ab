/*
 * Snapshots the global render settings into the vectors that LitProgram.SetPass uploads, with edge
 * cases settled here.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>The render settings as shader values, read once a frame.</summary>
internal readonly record struct LightingState(Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Vector2 FogRange, Vector3 FogColor)
{
    public static LightingState FromSettings()
    {
        var sun = RenderSettings.SunDirection;
        // Normalizing a zero vector would give NaN, so a near-zero sun shines straight down.
        var direction = sun.LengthSquared() > 1e-8f ? Vector3.Normalize(sun) : -Vector3.UnitY;
        var span = Math.Max(RenderSettings.FogEnd - RenderSettings.FogStart, 1e-3f);
        // The shader computes (distance - X) * Y, clamped: start 50, end 250 gives Y 0.005, so
        // half fog at 150.
        var fog = RenderSettings.Fog ? new Vector2(RenderSettings.FogStart, 1f / span) : new Vector2(float.MaxValue, 0f);
        return new(direction, Rgb(RenderSettings.SunColor), Rgb(RenderSettings.AmbientColor), fog, Rgb(RenderSettings.FogColor));
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}
