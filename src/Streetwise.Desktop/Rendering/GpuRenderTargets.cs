using Raylib_cs;
using EngineRenderTexture = Streetwise.Engine.RenderTexture;
using RlTexture = Raylib_cs.Texture2D;

namespace Streetwise.Desktop;

/// <summary>
/// The GPU pictures behind the engine's render textures: cameras draw into them, the UI shows them.
/// Raylib's render textures are stored bottom row first: draw them with a negative source height.
/// </summary>
public sealed class GpuRenderTargets : IDisposable
{
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> targets = [];

    /// <summary>The GPU target of a render texture, made on first use.</summary>
    public RenderTexture2D Target(EngineRenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            targets.Add(texture, target);
        }

        return target;
    }

    /// <summary>The picture a camera has drawn into the render texture; false until one has.</summary>
    public bool TryGetTexture(EngineRenderTexture texture, out RlTexture picture)
    {
        var found = targets.TryGetValue(texture, out var target);
        picture = target.Texture;
        return found;
    }

    public void Dispose()
    {
        foreach (var target in targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        targets.Clear();
    }
}
