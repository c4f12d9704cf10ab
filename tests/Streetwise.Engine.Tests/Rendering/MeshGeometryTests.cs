/*
 * Checks that a mesh refuses inconsistent geometry and that changes to it are noticed through its
 * version and bounds. The refusal cases are functions, so the faulty mesh is built inside the
 * assertion and not while the test data is listed.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Rendering;

public class MeshGeometryTests
{
    private static readonly Vector3[] Three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];

    /// <summary>
    /// Each row breaks one rule and keeps the others, so the refusal can only come from the fault
    /// it names. The last row has no indices, leaving the vertex count as the sole fault.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> BadGeometry => new()
    {
        { "normals short", () => new Mesh("m", Three, [Vector3.UnitZ], [0, 1, 2]) },
        { "uvs short", () => new Mesh("m", Three, [.. Three], [0, 1, 2], uvs: [Vector2.Zero]) },
        { "colours short", () => new Mesh("m", Three, [.. Three], [0, 1, 2], colors: [Color.White]) },
        { "partial triangle", () => new Mesh("m", Three, [.. Three], [0, 1]) },
        { "index past the end", () => new Mesh("m", Three, [.. Three], [0, 1, 3]) },
        { "too many vertices", () => new Mesh("m", new Vector3[Mesh.MaxVertices + 1], new Vector3[Mesh.MaxVertices + 1], []) },
    };

    [Theory]
    [MemberData(nameof(BadGeometry))]
    public void Inconsistent_geometry_is_refused_with_the_mesh_name(string fault, Func<Mesh> make)
    {
        _ = fault;
        // xUnit accepts only this exact exception type here, not one derived from it.
        var error = Assert.Throws<ArgumentException>(make);
        Assert.Contains("'m'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Changes_raise_the_version_and_refresh_the_bounds()
    {
        // The shared points are copied because the test writes into the mesh's positions.
        var mesh = new Mesh("m", [.. Three], [.. Three], [0, 1, 2]);
        var first = mesh.Version;

        mesh.Positions[1] = new Vector3(5f, 0f, 0f);
        // Writing to the array is followed by this call, after which the version and the bounds
        // must reflect the new point at x = 5.
        mesh.MarkChanged();
        Assert.True(mesh.Version > first);
        Assert.Equal(5f, mesh.Bounds.Max.X);

        var second = mesh.Version;
        mesh.SetGeometry([Vector3.Zero, -Vector3.UnitY, Vector3.UnitX], [.. Three], [0, 1, 2]);
        Assert.True(mesh.Version > second);
        Assert.Equal(-1f, mesh.Bounds.Min.Y);
    }
}
