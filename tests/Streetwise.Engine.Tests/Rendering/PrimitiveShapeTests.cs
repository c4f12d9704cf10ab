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
}
