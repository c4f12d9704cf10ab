namespace Streetwise.Bench.Render;

/// <summary>The scene time of the frame being drawn, set by the driver so both loops move things alike.</summary>
internal static class BenchClock
{
    public static float Seconds { get; set; }
}
