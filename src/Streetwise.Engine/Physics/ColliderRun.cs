namespace Streetwise.Engine;

/// <summary>A stretch of the physics system's collider list owned by one object, with the layer and transform version its shapes last took.</summary>
internal struct ColliderRun(GameObject owner, int first, int layer, long version)
{
    public GameObject Owner { get; } = owner;

    public int First { get; } = first;

    /// <summary>One past the run's last collider.</summary>
    public int End { get; set; } = first + 1;

    public int Layer { get; set; } = layer;

    public long Version { get; set; } = version;
}
