using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>Bakes coloured primitives into one mesh and hangs it on an object: how the kit's models are made.</summary>
internal sealed class ModelParts
{
    private readonly MeshBuilder builder = new();

    public ModelParts Box(Vector3 centre, Vector3 size, Color colour, Quaternion? turn = null) =>
        Add(MeshBuilder.Box(size), centre, colour, turn);

    /// <summary>A cylinder lying along Z (a barrel, a tube).</summary>
    public ModelParts Tube(Vector3 centre, float radius, float length, Color colour, int segments = 12) =>
        Add(MeshBuilder.Cylinder(radius, length, segments), centre, colour, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));

    /// <summary>An upright capsule, scaled on each axis (a limb, a rounded body).</summary>
    public ModelParts Capsule(Vector3 centre, float radius, float height, Color colour, Vector3? scale = null, Quaternion? turn = null) =>
        Add(MeshBuilder.Capsule(radius, height, 12, 3), centre, colour, turn, scale);

    /// <summary>A ball, scaled on each axis (a head, a hand, a nose cone).</summary>
    public ModelParts Ball(Vector3 centre, float radius, Color colour, Vector3? scale = null) =>
        Add(MeshBuilder.Sphere(radius, 14, 10), centre, colour, null, scale);

    public bool IsEmpty => builder.IsEmpty;

    public Mesh BuildMesh(string name) => builder.BuildSingle(name);

    /// <summary>Puts the baked mesh on <paramref name="owner"/> with a renderer.</summary>
    public MeshRenderer Bake(GameObject owner, Material material, bool castShadow = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.BuildSingle(owner.Name);
        renderer.Material = material;
        renderer.CastShadow = castShadow;
        return renderer;
    }

    private ModelParts Add(Mesh mesh, Vector3 centre, Color colour, Quaternion? turn, Vector3? scale = null)
    {
        var placement = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(turn ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(centre);
        builder.Append(mesh, placement, colour);
        return this;
    }
}
