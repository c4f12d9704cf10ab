using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// An indexed triangle mesh: positions, normals, optional texture coordinates and vertex colours,
/// 16-bit indices. Triangles wind so that (b - a) × (c - a) points out of the surface.
/// Texture coordinate (0, 0) is the top-left pixel of a texture.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices 16-bit indices can address.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        Name = name;
        SetGeometry(positions, normals, indices, uvs, colors);
    }

    public string Name { get; set; }

    public Vector3[] Positions { get; private set; }

    public Vector3[] Normals { get; private set; }

    public Vector2[]? Uvs { get; private set; }

    /// <summary>Per-vertex colours multiplied into the material colour; none means white.</summary>
    public Color[]? Colors { get; private set; }

    public ushort[] Indices { get; private set; }

    /// <summary>The box round every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Goes up on every change, so uploaded copies know to refresh.</summary>
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Replaces the whole geometry after checking it is consistent.</summary>
    [MemberNotNull(nameof(Positions), nameof(Normals), nameof(Indices))]
    public void SetGeometry(Vector3[] positions, Vector3[] normals, ushort[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        Check(positions, normals, indices, uvs, colors);
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        Colors = colors;
        MarkChanged();
    }

    /// <summary>Call after editing the arrays in place: refreshes the bounds and the version.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.Enclosing(Positions);
        Version++;
    }

    private void Check(Vector3[] positions, Vector3[] normals, ushort[] indices, Vector2[]? uvs, Color[]? colors)
    {
        var count = positions.Length;
        if (count > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{Name}' has {count} vertices; 16-bit indices hold at most {MaxVertices}.", nameof(positions));
        }

        if (normals.Length != count || (uvs is not null && uvs.Length != count) || (colors is not null && colors.Length != count))
        {
            throw new ArgumentException($"Mesh '{Name}': normals, uvs and colours must have one entry per vertex ({count}).", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if (index >= count)
            {
                throw new ArgumentException($"Mesh '{Name}': index {index} is past the last of {count} vertices.", nameof(indices));
            }
        }
    }
}
