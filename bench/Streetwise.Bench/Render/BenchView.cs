using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Bench.Render;

/// <summary>A camera placement the benchmark measures from.</summary>
internal sealed record BenchView(string Name, Vector3 Eye, Vector3 Target, float FieldOfView, float Far, float FogStart, float FogEnd)
{
    /// <summary>Over a walker's shoulder, looking down a street in the middle of town.</summary>
    public static BenchView Street { get; } = new(
        "street", new(BenchCity.StreetCentre(6) + 1.5f, 3.4f, BenchCity.StreetCentre(3) - 6f), new(BenchCity.StreetCentre(6), 1.4f, BenchCity.StreetCentre(3) + 30f), 60f, 300f, 60f, 260f);

    /// <summary>High over the edge of town, the whole grid in sight, the haze pushed back to match.</summary>
    public static BenchView Wide { get; } = new("wide", BenchCity.Centre + new Vector3(-60f, 260f, -330f), BenchCity.Centre, 60f, 1000f, 250f, 950f);

    public Quaternion Rotation => Mathf.LookRotation(Target - Eye, Vector3.UnitY);

    /// <summary>Sets the fog of this view for both loops.</summary>
    public void Apply()
    {
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;
    }
}
