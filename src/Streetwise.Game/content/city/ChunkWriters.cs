namespace Streetwise.Game;

/// <summary>The writers of one chunk: one per material its meshes are drawn with.</summary>
internal sealed class ChunkWriters
{
    /// <summary>Streets, pavements, lots, paint and water: lit, vertex-coloured.</summary>
    public MeshWriter Ground { get; } = new();

    /// <summary>Dashed lines and zebra stripes: lit, textured with a stripe.</summary>
    public MeshWriter Paint { get; } = new();

    /// <summary>Roofs, awnings, doors and plain boxes: lit, vertex-coloured.</summary>
    public MeshWriter Structures { get; } = new();

    /// <summary>Lamp glows and shop windows: unlit.</summary>
    public MeshWriter Lights { get; } = new();

    /// <summary>The soft light on the road under each lamp: unlit, see-through.</summary>
    public MeshWriter Pools { get; } = new();

    /// <summary>Walls by facade look: lit, textured.</summary>
    public Dictionary<FacadeLook, MeshWriter> Facades { get; } = [];

    /// <summary>Lit windows by pattern, laid over the walls: unlit, see-through, textured.</summary>
    public Dictionary<WindowPattern, MeshWriter> Windows { get; } = [];

    public MeshWriter Facade(FacadeLook look) => Get(Facades, look);

    public MeshWriter Window(WindowPattern pattern) => Get(Windows, pattern);

    private static MeshWriter Get<TKey>(Dictionary<TKey, MeshWriter> writers, TKey key)
        where TKey : notnull
    {
        if (!writers.TryGetValue(key, out var writer))
        {
            writer = new MeshWriter();
            writers[key] = writer;
        }

        return writer;
    }
}
