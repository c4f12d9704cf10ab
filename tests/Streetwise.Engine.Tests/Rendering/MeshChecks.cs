/*
 * Assertions that other tests call on a finished mesh or on vectors. The mesh checks stop at the
 * first bad triangle, vertex or normal, and those for winding and welding name the mesh and the
 * place in the message. A mesh with no indices or vertices passes them, as there is nothing to
 * visit.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Rendering;

/// <summary>Geometry checks shared by the mesh tests.</summary>
internal static class MeshChecks
{
    /// <summary>Every triangle winds so (b - a) × (c - a) agrees with its vertices' normals; none is degenerate.</summary>
    public static void TrianglesFaceTheirNormals(Mesh mesh)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product's length is twice the triangle's area, so a value near zero means
            // the corners coincide or lie on one line.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-7f, $"{mesh.Name}: triangle {t / 3} has no area");
            // The sum needs no scaling, because only the sign of the dot product is used.
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{mesh.Name}: triangle {t / 3} faces away from its normals");
        }
    }

    /// <summary>No two vertices share position, normal and texture coordinate.</summary>
    public static void IsWelded(Mesh mesh)
    {
        var seen = new HashSet<(Vector3, Vector3, Vector2)>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // Rounding to four decimals lets nearly equal vertices count as repeats. Without
            // texture coordinates, position and normal alone decide.
            var key = (Round(mesh.Positions[i]), Round(mesh.Normals[i]), mesh.Uvs?[i] ?? Vector2.Zero);
            Assert.True(seen.Add(key), $"{mesh.Name}: vertex {i} repeats an earlier one");
        }
    }

    public static void UnitNormals(Mesh mesh)
    {
        foreach (var n in mesh.Normals)
        {
            Assert.Equal(1f, n.Length(), 3);
        }
    }

    /// <summary>
    /// A distance equal to the tolerance passes, while NaN in either vector fails because the
    /// comparison is false.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
