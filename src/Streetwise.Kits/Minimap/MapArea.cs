namespace Streetwise.Kits;

/// <summary>A rectangle of the ground seen from above: world X from west to east, world Z from south to north.</summary>
public readonly record struct MapArea(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public bool IsEmpty => !(Width > 0f && Depth > 0f);

    /// <summary>The area grown by <paramref name="margin"/> on every side.</summary>
    public MapArea Grown(float margin) => new(MinX - margin, MinZ - margin, MaxX + margin, MaxZ + margin);

    /// <summary>The smallest area holding both.</summary>
    public MapArea Union(MapArea other) => new(
        MathF.Min(MinX, other.MinX), MathF.Min(MinZ, other.MinZ), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxZ, other.MaxZ));
}
