using System.Numerics;

namespace Streetwise.Engine.Tests.Rendering;

public class PrimitiveShapeTests
{
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", MeshBuilder.Box(new(2f, 3f, 4f)), new(2f, 3f, 4f) },
        { "cylinder", MeshBuilder.Cylinder(0.5f, 2f, 12), new(1f, 2f, 1f) },
        { "sphere", MeshBuilder.Sphere(1.5f, 12, 8), new(3f, 3f, 3f) },
        { "capsule", MeshBuilder.Capsule(0.4f, 1.8f, 12, 3), new(0.8f, 1.8f, 0.8f) },
        { "round capsule", MeshBuilder.Capsule(0.5f, 1f, 8, 2), new(1f, 1f, 1f) },
        { "plane", MeshBuilder.Plane(10f, 6f, 3), new(10f, 0f, 6f) },
        { "disc", MeshBuilder.Disc(2f, 16), new(4f, 0f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_face_outward_along_their_normals(string shape, Mesh mesh, Vector3 size)
    {
        _ = (shape, size);
        MeshChecks.TrianglesFaceTheirNormals(mesh);
        MeshChecks.UnitNormals(mesh);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_welded_and_indexed(string shape, Mesh mesh, Vector3 size)
    {
        _ = (shape, size);
        MeshChecks.IsWelded(mesh);
        Assert.True(mesh.Indices.Length > mesh.VertexCount, "an indexed mesh reuses its vertices");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_centred_with_the_asked_size(string shape, Mesh mesh, Vector3 size)
    {
        _ = shape;
        MeshChecks.Near(Vector3.Zero, mesh.Bounds.Center);
        MeshChecks.Near(size, mesh.Bounds.Size, 1e-3f);
    }

    [Fact]
    public void Sphere_vertices_lie_on_its_surface_with_radial_normals()
    {
        var sphere = MeshBuilder.Sphere(2f, 9, 7);
        for (var i = 0; i < sphere.VertexCount; i++)
        {
            Assert.Equal(2f, sphere.Positions[i].Length(), 4);
            MeshChecks.Near(sphere.Positions[i] / 2f, sphere.Normals[i]);
        }
    }

    public static TheoryData<string, Mesh> Textured => new()
    {
        { "box", MeshBuilder.Box(new(2f, 3f, 4f)) },
        { "plane", MeshBuilder.Plane(4f, 4f, 2) },
        { "cylinder", MeshBuilder.Cylinder(1f, 2f, 12) },
        { "disc", MeshBuilder.Disc(1f, 12) },
    };

    [Theory]
    [MemberData(nameof(Textured))]
    public void Textures_read_unmirrored_from_outside(string shape, Mesh mesh)
    {
        _ = shape;
        // Seen from outside (looking along -normal) with "up" on screen being world up, or +Z for
        // faces that look up or down, a left-handed view has its right at up × forward. Along each
        // triangle, u must grow to the right and v (0 at the top row of the picture) grow downward.
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var normal = Vector3.Normalize(mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]);
            var up = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
            up = Vector3.Normalize(up - (Vector3.Dot(up, normal) * normal));
            var right = Vector3.Cross(up, -normal);
            var p = mesh.Positions;
            var uv = mesh.Uvs!;
            Assert.True(Slope(p[a], p[b], p[c], uv[a].X, uv[b].X, uv[c].X, right, up) > 0f, $"{mesh.Name}: triangle {t / 3} is textured mirrored");
            Assert.True(Slope(p[a], p[b], p[c], uv[a].Y, uv[b].Y, uv[c].Y, up, right) < 0f, $"{mesh.Name}: triangle {t / 3} is textured upside down");
        }
    }

    /// <summary>How fast a value across a triangle changes along one in-plane axis, the other held still.</summary>
    private static float Slope(Vector3 a, Vector3 b, Vector3 c, float fa, float fb, float fc, Vector3 axis, Vector3 other)
    {
        // Solve f = fa + s·x + r·y over the triangle's plane, x along the axis and y along the other.
        float x1 = Vector3.Dot(b - a, axis), y1 = Vector3.Dot(b - a, other);
        float x2 = Vector3.Dot(c - a, axis), y2 = Vector3.Dot(c - a, other);
        return (((fb - fa) * y2) - ((fc - fa) * y1)) / ((x1 * y2) - (x2 * y1));
    }
}
