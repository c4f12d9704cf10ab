using Streetwise.Desktop;

namespace Streetwise.Bench.Render;

/// <summary>Frame times of one measured run, with what each frame sent and allocated.</summary>
internal sealed class FrameTimes(string label, int frames)
{
    private readonly double[] milliseconds = new double[frames];
    private int count;

    public string Label { get; } = label;

    public long Vertices { get; private set; }

    public long DrawCalls { get; private set; }

    public long Particles { get; private set; }

    /// <summary>Bytes allocated by the renderer (the bare loop's whole frame).</summary>
    public long AllocatedBytes { get; private set; }

    /// <summary>Bytes allocated over the whole frame, the engine's own updates included.</summary>
    public long FrameAllocatedBytes { get; private set; }

    public int Count => count;

    public void Add(double ms, RenderStats stats, long allocated, long frameAllocated)
    {
        milliseconds[count++] = ms;
        Vertices += stats.Vertices;
        DrawCalls += stats.DrawCalls;
        Particles += stats.Particles;
        AllocatedBytes += allocated;
        FrameAllocatedBytes += frameAllocated;
    }

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Percentile(double p)
    {
        var sorted = milliseconds[..count];
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * count) - 1, 0, count - 1)];
    }

    public string Row() =>
        $"{Label,-16} median {Median,6:F2} ms  p99 {P99,6:F2} ms  vertices {Vertices / count,7}  draws {DrawCalls / count,4}  particles {Particles / count,5}  renderer {AllocatedBytes / (double)count,6:F1} B/frame  whole frame {FrameAllocatedBytes / (double)count,7:F1} B/frame";
}
