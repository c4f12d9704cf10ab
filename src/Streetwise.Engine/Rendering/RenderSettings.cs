using System.Numerics;

namespace Streetwise.Engine;

/// <summary>The light, fog and sky every camera draws with.</summary>
public static class RenderSettings
{
    /// <summary>Light from everywhere, so faces turned from the sun still read.</summary>
    public static Color AmbientColor { get; set; }

    /// <summary>The direction sunlight travels, world space (need not be unit length).</summary>
    public static Vector3 SunDirection { get; set; }

    public static Color SunColor { get; set; }

    public static bool Fog { get; set; }

    /// <summary>The colour far things fade to; matching the horizon hides where the city ends.</summary>
    public static Color FogColor { get; set; }

    /// <summary>Distance from the camera where fog begins.</summary>
    public static float FogStart { get; set; }

    /// <summary>Distance from the camera where fog is complete.</summary>
    public static float FogEnd { get; set; }

    public static Color SkyTopColor { get; set; }

    public static Color SkyHorizonColor { get; set; }

    static RenderSettings()
    {
        Reset();
        StaticInstances.OnReset(Reset);
    }

    /// <summary>Back to a clear afternoon: warm sun from high on one side, cool sky, light haze.</summary>
    public static void Reset()
    {
        AmbientColor = new(0.46f, 0.48f, 0.54f);
        SunDirection = new(-0.45f, -1f, -0.3f);
        SunColor = new(0.72f, 0.68f, 0.6f);
        Fog = true;
        FogColor = new(0.74f, 0.81f, 0.88f);
        FogStart = 60f;
        FogEnd = 260f;
        SkyTopColor = new(0.3f, 0.52f, 0.84f);
        SkyHorizonColor = new(0.74f, 0.81f, 0.88f);
    }
}
