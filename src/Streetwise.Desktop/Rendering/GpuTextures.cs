using Raylib_cs;
using EngineTexture = Streetwise.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Streetwise.Desktop;

/// <summary>
/// Engine textures uploaded to the GPU, keyed by reference, refreshed when their version moves.
/// Slot 0 is raylib's plain white texture, used for surfaces without one.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, int> slots = [];
    private readonly List<Entry> entries = [];

    public GpuTextures() => entries.Add(new Entry { Gpu = WhiteTexture() });

    /// <summary>The slot of a texture's current upload (0 for none).</summary>
    public int Slot(EngineTexture? texture)
    {
        if (texture is null)
        {
            return 0;
        }

        if (!slots.TryGetValue(texture, out var slot))
        {
            slot = entries.Count;
            entries.Add(new Entry { Gpu = Upload(texture), Version = texture.Version });
            slots.Add(texture, slot);
        }
        else if (entries[slot].Version != texture.Version)
        {
            entries[slot] = new Entry { Gpu = Refresh(texture, entries[slot].Gpu), Version = texture.Version };
        }

        return slot;
    }

    public RlTexture this[int slot] => entries[slot].Gpu;

    /// <summary>The GPU copy of a texture, for the UI's images.</summary>
    public RlTexture Get(EngineTexture? texture) => this[Slot(texture)];

    public void Dispose()
    {
        for (var i = 1; i < entries.Count; i++)
        {
            Raylib.UnloadTexture(entries[i].Gpu);
        }

        entries.RemoveRange(1, entries.Count - 1);
        slots.Clear();
    }

    private static RlTexture WhiteTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static unsafe RlTexture Upload(EngineTexture texture)
    {
        RlTexture gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Sample(texture, ref gpu);
        return gpu;
    }

    private static unsafe RlTexture Refresh(EngineTexture texture, RlTexture gpu)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            Raylib.UpdateTexture(gpu, pixels);
        }

        Sample(texture, ref gpu);
        return gpu;
    }

    /// <summary>Smooth textures get mipmaps so distant facades do not shimmer.</summary>
    private static void Sample(EngineTexture texture, ref RlTexture gpu)
    {
        var smooth = texture.Filter == Engine.FilterMode.Bilinear;
        if (smooth)
        {
            Raylib.GenTextureMipmaps(ref gpu);
        }

        Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Wrap == Engine.WrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    private readonly record struct Entry(RlTexture Gpu, int Version);
}
