using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>The street objects' shared meshes, each standing on its origin: one mesh drawn many times.</summary>
internal static class PropMeshes
{
    private static readonly Color Metal = new(0.2f, 0.22f, 0.24f);
    private static readonly Color Housing = new(0.3f, 0.31f, 0.32f);
    private static readonly Color Bark = new(0.36f, 0.26f, 0.18f);
    private static readonly Color Leaves = new(0.24f, 0.42f, 0.17f);
    private static readonly Color YoungLeaves = new(0.33f, 0.5f, 0.2f);
    private static readonly Color Needles = new(0.16f, 0.32f, 0.2f);

    public static Mesh For(PropKind kind) => kind switch
    {
        PropKind.StreetLight => StreetLight(),
        PropKind.BroadTree => BroadTree(),
        _ => Conifer(),
    };

    /// <summary>A post with a base, an arm reaching forward (+Z) and the lamp's housing at its end; the glow is the chunk's.</summary>
    private static Mesh StreetLight()
    {
        var height = CityPlan.PostHeight;
        var reach = CityPlan.LampReach;
        return new MeshBuilder()
            .Append(MeshBuilder.Box(new(0.32f, 0.5f, 0.32f)), Matrix4x4.CreateTranslation(0f, 0.25f, 0f), Metal)
            .Append(MeshBuilder.Cylinder(0.08f, height, 6), Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f), Metal)
            .Append(MeshBuilder.Box(new(0.08f, 0.08f, reach)), Matrix4x4.CreateTranslation(0f, height - 0.1f, reach * 0.5f), Metal)
            .Append(MeshBuilder.Box(new(0.5f, 0.16f, 0.7f)), Matrix4x4.CreateTranslation(0f, height - 0.12f, reach), Housing)
            .BuildSingle("Street light");
    }

    private static Mesh BroadTree() => new MeshBuilder()
        .Append(MeshBuilder.Cylinder(0.16f, 2.8f, 6), Matrix4x4.CreateTranslation(0f, 1.4f, 0f), Bark)
        .Append(MeshBuilder.Sphere(2.1f, 8, 5), Matrix4x4.CreateScale(1f, 0.85f, 1f) * Matrix4x4.CreateTranslation(0f, 3.9f, 0f), Leaves)
        .Append(MeshBuilder.Sphere(1.4f, 7, 4), Matrix4x4.CreateTranslation(0.7f, 4.9f, 0.35f), YoungLeaves)
        .BuildSingle("Broad tree");

    /// <summary>A trunk under three stacked cones of needles.</summary>
    private static Mesh Conifer()
    {
        var trunk = new MeshBuilder().Append(MeshBuilder.Cylinder(0.14f, 2f, 6), Matrix4x4.CreateTranslation(0f, 1f, 0f), Bark);
        var cones = new MeshWriter();
        foreach (var (bottom, radius, height) in new[] { (1.2f, 2f, 3f), (2.9f, 1.55f, 2.6f), (4.4f, 1.05f, 2.3f) })
        {
            Cone(cones, bottom, radius, height, 8);
        }

        foreach (var cone in cones.Build("Cones"))
        {
            trunk.Append(cone, Matrix4x4.Identity, Needles);
        }

        return trunk.BuildSingle("Conifer");
    }

    private static void Cone(MeshWriter writer, float bottom, float radius, float height, int segments)
    {
        var apex = new Vector3(0f, bottom + height, 0f);
        for (var i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * i / segments);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (i + 1) / segments);
            var a = new Vector3(c0 * radius, bottom, s0 * radius);
            var b = new Vector3(c1 * radius, bottom, s1 * radius);
            writer.Triangle(a, b, apex, (a + b) * 0.5f, Color.White);
        }
    }
}
