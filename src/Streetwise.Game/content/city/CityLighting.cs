using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Late afternoon going on dusk: a low warm sun from the west-south-west, a cool sky overhead, haze the colour of the horizon.</summary>
public static class CityLighting
{
    public static readonly Vector3 SunDirection = new(0.78f, -0.36f, 0.5f);
    public static readonly Color SunColor = new(1f, 0.7f, 0.45f);
    public static readonly Color AmbientColor = new(0.36f, 0.37f, 0.5f);
    public static readonly Color SkyTopColor = new(0.17f, 0.24f, 0.46f);
    public static readonly Color SkyHorizonColor = new(0.92f, 0.62f, 0.46f);

    /// <summary>The horizon's own colour, so the ground fades into the sky without a seam.</summary>
    public static readonly Color FogColor = SkyHorizonColor;
    public const float FogStart = 90f;
    public const float FogEnd = 330f;

    public static void Apply()
    {
        RenderSettings.SunDirection = SunDirection;
        RenderSettings.SunColor = SunColor;
        RenderSettings.AmbientColor = AmbientColor;
        RenderSettings.SkyTopColor = SkyTopColor;
        RenderSettings.SkyHorizonColor = SkyHorizonColor;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;
    }
}
