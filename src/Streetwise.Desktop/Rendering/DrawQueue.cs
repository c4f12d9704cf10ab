using System.Numerics;
using EngineMaterial = Streetwise.Engine.Material;

namespace Streetwise.Desktop;

/// <summary>
/// Draws of one pass with a sort key each. Hot path: the arrays grow by doubling and are reused
/// every pass; sorting moves only keys and indices, never the draws.
/// </summary>
internal sealed class DrawQueue
{
    private QueuedDraw[] draws = new QueuedDraw[256];
    private long[] keys = new long[256];
    private int[] order = new int[256];

    public int Count { get; private set; }

    public void Clear()
    {
        // Let go of materials the scene may have dropped.
        Array.Clear(draws, 0, Count);
        Count = 0;
    }

    public void Add(long key, int meshSlot, int textureSlot, EngineMaterial material, in Matrix4x4 world)
    {
        if (Count == draws.Length)
        {
            Array.Resize(ref draws, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref order, Count * 2);
        }

        ref var draw = ref draws[Count];
        draw.MeshSlot = meshSlot;
        draw.TextureSlot = textureSlot;
        draw.Material = material;
        draw.World = world;
        keys[Count] = key;
        Count++;
    }

    /// <summary>Orders the draws by key, smallest first.</summary>
    public void Sort()
    {
        for (var i = 0; i < Count; i++)
        {
            order[i] = i;
        }

        Array.Sort(keys, order, 0, Count);
    }

    /// <summary>The key of the i-th draw in sorted order.</summary>
    public long KeyAt(int i) => keys[i];

    /// <summary>The i-th draw in sorted order.</summary>
    public ref readonly QueuedDraw At(int i) => ref draws[order[i]];
}
