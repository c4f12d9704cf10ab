namespace Streetwise.Desktop;

/// <summary>What a frame sent to the GPU; the software renderer's cost follows vertices first, draw calls second.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; set; }

    /// <summary>Vertices submitted, counting every instance.</summary>
    public int Vertices { get; set; }

    /// <summary>Objects drawn after culling.</summary>
    public int Visible { get; set; }

    /// <summary>Objects thrown away by frustum culling.</summary>
    public int Culled { get; set; }

    /// <summary>Particles drawn after culling.</summary>
    public int Particles { get; set; }

    public void Clear()
    {
        DrawCalls = 0;
        Vertices = 0;
        Visible = 0;
        Culled = 0;
        Particles = 0;
    }
}
