using Raylib_cs;
using EngineTexture = Streetwise.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Streetwise.Desktop;

/// <summary>
/// Engine textures uploaded to the GPU, keyed by reference, refreshed when their version moves.
/// Slot 0 is raylib's plain white texture, used for surfaces without one. A texture unused for a
/// while is released, so the pictures of scenes long gone do not pile up on the GPU. Only what the
/// world draws at a distance gets mipmaps: the interface draws its pictures near their own size, and
/// making mipmaps is the dearest part of an upload (the first screen's pictures cost 100 ms of it
/// under a software renderer).
/// </summary>
public sealed class GpuTextures : IDisposable
{
    // Frames (half a minute) a texture may go unused before its upload is released, as for meshes.
    private const long IdleFrames = 1800;

    private readonly Dictionary<EngineTexture, int> slots = [];
    private readonly Stack<int> freeSlots = new();
    private readonly List<Entry> entries = [];
    private long frame;

    public GpuTextures() => entries.Add(new Entry { Gpu = WhiteTexture() });

    /// <summary>How many engine textures are on the GPU now.</summary>
    public int Count => slots.Count;

    /// <summary>The slot of a texture's current upload for the world (0 for none): smooth ones mipmapped.</summary>
    public int Slot(EngineTexture? texture) => SlotOf(texture, forWorld: true);

    public RlTexture this[int slot] => entries[slot].Gpu;

    /// <summary>The GPU copy of a texture, for the UI's images.</summary>
    public RlTexture Get(EngineTexture? texture) => this[SlotOf(texture, forWorld: false)];

    private int SlotOf(EngineTexture? texture, bool forWorld)
    {
        if (texture is null)
        {
            return 0;
        }

        if (!slots.TryGetValue(texture, out var slot))
        {
            slot = freeSlots.Count > 0 ? freeSlots.Pop() : NewSlot();
            entries[slot] = new Entry { Gpu = Upload(texture, forWorld), Version = texture.Version, Mipmapped = forWorld };
            slots.Add(texture, slot);
        }
        else if (entries[slot].Version != texture.Version || (forWorld && !entries[slot].Mipmapped))
        {
            var mipmapped = forWorld || entries[slot].Mipmapped;
            entries[slot] = entries[slot] with { Gpu = Refresh(texture, entries[slot].Gpu, mipmapped), Version = texture.Version, Mipmapped = mipmapped };
        }

        entries[slot] = entries[slot] with { LastUsed = frame };
        return slot;
    }

    /// <summary>Starts a drawn frame: what is used from now on counts as used in it.</summary>
    public void BeginFrame(long drawnFrame) => frame = drawnFrame;

    /// <summary>Releases textures not used for a while.</summary>
    public void ReleaseIdle()
    {
        foreach (var (texture, slot) in slots)
        {
            if (frame - entries[slot].LastUsed > IdleFrames)
            {
                Release(texture, slot);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (texture, slot) in slots)
        {
            Release(texture, slot);
        }
    }

    private void Release(EngineTexture texture, int slot)
    {
        Raylib.UnloadTexture(entries[slot].Gpu);
        entries[slot] = default;
        slots.Remove(texture);
        freeSlots.Push(slot);
    }

    private int NewSlot()
    {
        entries.Add(default);
        return entries.Count - 1;
    }

    private static RlTexture WhiteTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static unsafe RlTexture Upload(EngineTexture texture, bool mipmapped)
    {
        RlTexture gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Sample(texture, ref gpu, mipmapped);
        return gpu;
    }

    private static unsafe RlTexture Refresh(EngineTexture texture, RlTexture gpu, bool mipmapped)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            Raylib.UpdateTexture(gpu, pixels);
        }

        Sample(texture, ref gpu, mipmapped);
        return gpu;
    }

    /// <summary>Smooth textures the world draws get mipmaps so distant facades do not shimmer; the interface's are sampled bilinear.</summary>
    private static void Sample(EngineTexture texture, ref RlTexture gpu, bool mipmapped)
    {
        var smooth = texture.Filter == Engine.FilterMode.Bilinear;
        var withMipmaps = smooth && mipmapped;
        if (withMipmaps)
        {
            Raylib.GenTextureMipmaps(ref gpu);
        }

        Raylib.SetTextureFilter(gpu, withMipmaps ? TextureFilter.Trilinear : smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Wrap == Engine.WrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    private readonly record struct Entry(RlTexture Gpu, int Version, long LastUsed, bool Mipmapped);
}
