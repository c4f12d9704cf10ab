using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Merges transformed, coloured parts into as few meshes as 16-bit indices allow, so a model or a
/// stretch of buildings draws in one call. A part never straddles two meshes.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<ushort> indices = [];
    private readonly List<Mesh> finished = [];

    /// <summary>True when nothing has been appended since the last build.</summary>
    public bool IsEmpty => positions.Count == 0 && finished.Count == 0;

    public MeshBuilder Append(Mesh part, Matrix4x4 transform) => Append(part, transform, Color.White);

    /// <summary>Adds a part, placed by the transform, its vertex colours multiplied by the colour.</summary>
    public MeshBuilder Append(Mesh part, Matrix4x4 transform, Color colour)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (!Matrix4x4.Invert(transform, out var inverse))
        {
            Log.Warning($"MeshBuilder: part '{part.Name}' has a flat transform and was left out.");
            return this;
        }

        if (positions.Count + part.VertexCount > Mesh.MaxVertices)
        {
            FinishChunk();
        }

        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = positions.Count;
        for (var i = 0; i < part.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(part.Positions[i], transform));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(part.Normals[i], normalMatrix)));
            uvs.Add(part.Uvs is null ? Vector2.Zero : part.Uvs[i]);
            colors.Add(Tint(part.Colors is null ? Color.White : part.Colors[i], colour));
        }

        // A mirroring transform turns the triangles inside out unless their order is reversed.
        var mirrored = transform.GetDeterminant() < 0f;
        var source = part.Indices;
        for (var i = 0; i < source.Length; i += 3)
        {
            indices.Add((ushort)(first + source[i]));
            indices.Add((ushort)(first + source[mirrored ? i + 2 : i + 1]));
            indices.Add((ushort)(first + source[mirrored ? i + 1 : i + 2]));
        }

        return this;
    }

    /// <summary>
    /// The merged meshes, named after <paramref name="name"/> (later ones get "#2", "#3", …); the
    /// builder is empty afterwards.
    /// </summary>
    public IReadOnlyList<Mesh> Build(string name)
    {
        FinishChunk();
        var meshes = finished.ToArray();
        finished.Clear();
        for (var i = 0; i < meshes.Length; i++)
        {
            meshes[i].Name = i == 0 ? name : $"{name}#{i + 1}";
        }

        return meshes;
    }

    /// <summary>The merge as one mesh; fails when the parts need more than one.</summary>
    public Mesh BuildSingle(string name)
    {
        var meshes = Build(name);
        return meshes.Count switch
        {
            1 => meshes[0],
            0 => throw new InvalidOperationException($"Mesh '{name}' has no parts."),
            _ => throw new InvalidOperationException($"Mesh '{name}' needs {meshes.Count} meshes of at most {Mesh.MaxVertices} vertices."),
        };
    }

    private void FinishChunk()
    {
        if (positions.Count == 0)
        {
            return;
        }

        finished.Add(new Mesh("chunk", [.. positions], [.. normals], [.. indices], [.. uvs], [.. colors]));
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    private static Color Tint(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
