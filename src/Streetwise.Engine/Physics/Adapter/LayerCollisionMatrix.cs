namespace Streetwise.Engine;

/// <summary>Which pairs of the 32 layers collide; every pair does until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] ignored = new uint[LayerCount];

    /// <summary>Counts changes, so a world can tell its contacts may now be filtered differently.</summary>
    public int Version { get; private set; }

    public static bool IsLayer(int layer) => (uint)layer < LayerCount;

    public bool Collides(int a, int b) => !IsLayer(a) || !IsLayer(b) || (ignored[a] & (1u << b)) == 0;

    public void SetIgnored(int a, int b, bool ignore)
    {
        Version++;
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    /// <summary>The layers a collider on <paramref name="layer"/> meets, as a layer mask.</summary>
    public int MaskFor(int layer) => IsLayer(layer) ? (int)~ignored[layer] : ~0;

    public void Reset()
    {
        Version++;
        Array.Clear(ignored);
    }
}
