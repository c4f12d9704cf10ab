using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The street objects' shared meshes, each standing on its origin and drawn once per place it
/// stands. A street view sees a few hundred of them, so each is kept to a few dozen vertices:
/// square posts and trunks, low round crowns.
/// </summary>
internal static class PropMeshes
{
    private static readonly Color Metal = new(0.2f, 0.22f, 0.24f);
    private static readonly Color Bark = new(0.36f, 0.26f, 0.18f);
    private static readonly Color Leaves = new(0.24f, 0.42f, 0.17f);
    private static readonly Color Needles = new(0.16f, 0.32f, 0.2f);

    public static Mesh For(PropKind kind) => kind switch
    {
        PropKind.StreetLight => StreetLight(),
        PropKind.BroadTree => BroadTree(),
        _ => Conifer(),
    };

    /// <summary>A square post and an arm reaching forward (+Z) that ends in the lamp's housing; the glow under it is the chunk's.</summary>
    private static Mesh StreetLight()
    {
        var height = CityPlan.PostHeight;
        var half = 0.08f;
        var writer = new MeshWriter();
        writer.Walls(GroundRect.Around(0f, 0f, half, half), 0f, height, Metal);
        writer.Box(new(-0.22f, height - 0.2f, -half), new(0.22f, height, CityPlan.LampReach + 0.3f), Metal, underside: true);
        return writer.Build("Street light")[0];
    }

    private static Mesh BroadTree()
    {
        var tree = new MeshBuilder().Append(Trunk(0.16f, 2.8f), Matrix4x4.Identity);
        tree.Append(MeshBuilder.Sphere(2.2f, 7, 4), Matrix4x4.CreateScale(1f, 0.85f, 1f) * Matrix4x4.CreateTranslation(0f, 4f, 0f), Leaves);
        return tree.BuildSingle("Broad tree");
    }

    /// <summary>A trunk under two stacked cones of needles.</summary>
    private static Mesh Conifer()
    {
        var writer = new MeshWriter();
        writer.Walls(GroundRect.Around(0f, 0f, 0.14f, 0.14f), 0f, 2f, Bark);
        Cone(writer, 1.2f, 2f, 3.4f, 6);
        Cone(writer, 3.2f, 1.4f, 3f, 6);
        return writer.Build("Conifer")[0];
    }

    private static Mesh Trunk(float half, float height)
    {
        var writer = new MeshWriter();
        writer.Walls(GroundRect.Around(0f, 0f, half, half), 0f, height, Bark);
        return writer.Build("Trunk")[0];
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
            writer.Triangle(a, b, apex, (a + b) * 0.5f, Needles);
        }
    }
}
