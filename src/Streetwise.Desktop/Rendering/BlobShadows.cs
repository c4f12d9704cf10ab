using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// Soft round shadows: a dark see-through disc on the ground under each object that casts one,
/// sized to its footprint. Cheap enough for every character and car, and enough to seat them.
/// </summary>
internal sealed class BlobShadows
{
    private const float Darkness = 0.38f;

    // A little wider than the footprint, as a shadow under a low sun would be.
    private const float Spread = 1.15f;

    // Just above the ground, so the disc does not fight the road for depth.
    private const float Lift = 0.03f;

    private static readonly Engine.Color Shade = new(0f, 0f, 0f, Darkness);

    private Matrix4x4[] matrices = new Matrix4x4[128];

    public Mesh Disc { get; } = MeshBuilder.Disc(1f, 20);

    /// <summary>Raylib-ready instance matrices with the shade in the bottom row.</summary>
    public Matrix4x4[] Matrices => matrices;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>A shadow the size of the box's footprint, at the floor or the box's bottom, whichever is lower.</summary>
    public void Add(in Bounds bounds, float floor)
    {
        if (Count == matrices.Length)
        {
            Array.Resize(ref matrices, Count * 2);
        }

        var footprint = Matrix4x4.CreateScale(bounds.Extents.X * Spread, 1f, bounds.Extents.Z * Spread)
            * Matrix4x4.CreateTranslation(bounds.Center.X, Math.Min(bounds.Min.Y, floor) + Lift, bounds.Center.Z);
        matrices[Count++] = WorldRenderer.WithColour(RaylibConvert.ToRaylib(footprint), Shade);
    }
}
