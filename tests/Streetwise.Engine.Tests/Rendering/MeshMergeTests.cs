/*
 * Checks how MeshBuilder merges parts into one or more meshes. A test appends primitive shapes
 * with a transform, and sometimes a colour, then calls BuildSingle when one mesh must hold
 * everything or Build when the merge may split. The results are compared with values worked out by
 * hand or recomputed from the transform. System.Numerics treats points as row vectors, so in a
 * product such as scale * translation the left factor is applied first.
 */
using System.Numerics;

namespace Streetwise.Engine.Tests.Rendering;

// One test listens to the global log, which every engine test writes to and some count.
[Collection("Engine")]
public class MeshMergeTests
{
    [Fact]
    public void Appended_parts_are_placed_by_their_transform()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var mesh = new MeshBuilder()
            .Append(box, Matrix4x4.CreateTranslation(10f, 0f, 0f))
            .Append(box, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f))
            .BuildSingle("two boxes");

        Assert.Equal(box.VertexCount * 2, mesh.VertexCount);
        Assert.Equal(box.TriangleCount * 2, mesh.TriangleCount);
        // The unit box moved by 10 spans x 9.5 to 10.5 and y -0.5 to 0.5. The doubled box spans -1
        // to 1 in x and z, and y 4 to 6 because it is scaled before it is moved. The bounds are
        // the union of both.
        MeshChecks.Near(new(-1f, -0.5f, -1f), mesh.Bounds.Min);
        MeshChecks.Near(new(10.5f, 6f, 1f), mesh.Bounds.Max);
    }

    [Fact]
    public void Normals_stay_perpendicular_to_a_stretched_surface()
    {
        // A sphere stretched to an ellipsoid: the true normal follows the gradient (x/a², y/b², z/c²).
        var scale = new Vector3(1f, 4f, 2f);
        var transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var mesh = new MeshBuilder().Append(MeshBuilder.Sphere(1f, 10, 8), transform).BuildSingle("ellipsoid");
        Matrix4x4.Invert(transform, out var inverse);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // The inverse takes the vertex back to the unit sphere, and the scale then puts it on
            // the ellipsoid before rotation, where the gradient formula holds. Only the rotation
            // is applied to the gradient afterwards, since scaling it again would tilt it off the
            // surface.
            var local = Vector3.Transform(mesh.Positions[i], inverse) * scale;
            var gradient = Vector3.TransformNormal(local / (scale * scale), Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f));
            MeshChecks.Near(Vector3.Normalize(gradient), mesh.Normals[i], 1e-3f);
        }
    }

    [Theory]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(1f, -2f, 1f)]
    [InlineData(-1f, -1f, -1f)]
    [InlineData(3f, 1f, 0.5f)]
    public void Mirrored_or_scaled_parts_still_face_outward(float x, float y, float z)
    {
        // The first three rows have a negative determinant (-1, -2 and -1), which reverses
        // triangle winding, so the merge has to swing it back. The last row has 1.5 and must keep
        // its winding.
        var mesh = new MeshBuilder()
            .Append(MeshBuilder.Capsule(0.5f, 2f), Matrix4x4.CreateScale(x, y, z))
            .Append(MeshBuilder.Box(Vector3.One), Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateTranslation(3f, 0f, 0f))
            .BuildSingle("mirrored");

        MeshChecks.TrianglesFaceTheirNormals(mesh);
    }

    [Fact]
    public void Part_colours_multiply_the_vertex_colours()
    {
        var tinted = new MeshBuilder().Append(MeshBuilder.Box(Vector3.One), Matrix4x4.Identity, new Color(1f, 0.5f, 0.25f)).BuildSingle("tinted");
        var twice = new MeshBuilder().Append(tinted, Matrix4x4.Identity, new Color(0.5f, 0.5f, 1f, 0.5f)).BuildSingle("twice");

        // Tints multiply per channel through both merges: green is 0.5 * 0.5 = 0.25 and alpha 1 *
        // 0.5 = 0.5. The factors are powers of two, so exact comparison works.
        Assert.All(twice.Colors!, c => Assert.Equal(new Color(0.5f, 0.25f, 0.25f, 0.5f), c));
    }

    [Fact]
    public void A_merge_past_the_index_limit_splits_between_whole_parts()
    {
        var part = MeshBuilder.Sphere(0.5f, 12, 8);
        const int Parts = 1000;
        var builder = new MeshBuilder();
        for (var i = 0; i < Parts; i++)
        {
            builder.Append(part, Matrix4x4.CreateTranslation(i, 0f, 0f));
        }

        var meshes = builder.Build("block");

        Assert.True(meshes.Count > 1);
        Assert.All(meshes, m => Assert.True(m.VertexCount <= Mesh.MaxVertices));
        // A vertex count that is a whole multiple of the part's shows that no sphere was cut
        // across two meshes.
        Assert.All(meshes, m => Assert.Equal(0, m.VertexCount % part.VertexCount));
        Assert.Equal(Parts * part.VertexCount, meshes.Sum(m => m.VertexCount));
        Assert.Equal(Parts * part.TriangleCount, meshes.Sum(m => m.TriangleCount));
        Assert.Equal(["block", "block#2"], meshes.Take(2).Select(m => m.Name));
        // Build hands over the parts and leaves the builder empty for reuse.
        Assert.True(builder.IsEmpty);
    }

    [Fact]
    public void Build_single_refuses_a_merge_that_needs_several_meshes()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < 700; i++)
        {
            builder.Append(MeshBuilder.Sphere(0.5f, 12, 8), Matrix4x4.Identity);
        }

        var error = Assert.Throws<InvalidOperationException>(() => builder.BuildSingle("too big"));
        Assert.Contains("too big", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_part_with_a_flat_transform_is_left_out_with_a_log_line()
    {
        var lines = new List<string>();
        using (Log.AddSink((_, line) => lines.Add(line)))
        {
            var mesh = new MeshBuilder()
                .Append(MeshBuilder.Box(Vector3.One), Matrix4x4.CreateScale(1f, 0f, 1f))
                .Append(MeshBuilder.Box(Vector3.One), Matrix4x4.Identity)
                .BuildSingle("one box");

            // One box has 24 vertices, four for each of its six faces, so the part squashed to
            // zero height added nothing.
            Assert.Equal(24, mesh.VertexCount);
        }

        Assert.Contains(lines, l => l.Contains("Box", StringComparison.Ordinal));
    }
}
