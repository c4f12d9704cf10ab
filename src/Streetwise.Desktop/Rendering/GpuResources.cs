namespace Streetwise.Desktop;

/// <summary>Everything the desktop keeps on the GPU for the engine's data, shared by the world and UI renderers.</summary>
public sealed class GpuResources : IDisposable
{
    // How often idle meshes and textures are looked for.
    private const long ReleaseEvery = 300;

    public GpuMeshes Meshes { get; } = new();

    public GpuTextures Textures { get; } = new();

    public GpuRenderTargets RenderTargets { get; } = new();

    /// <summary>Counts drawn frames, so idle uploads can be found.</summary>
    public long Frame { get; private set; }

    public void BeginFrame()
    {
        Frame++;
        Textures.BeginFrame(Frame);
        if (Frame % ReleaseEvery == 0)
        {
            Meshes.ReleaseIdle(Frame);
            Textures.ReleaseIdle();
        }
    }

    public void Dispose()
    {
        Meshes.Dispose();
        Textures.Dispose();
        RenderTargets.Dispose();
    }
}
