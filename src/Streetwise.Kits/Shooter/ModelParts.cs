using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>Bakes coloured primitives into one mesh and hangs it on an object: how the kit's models are made.</summary>
internal sealed partial class ModelParts
{
    private readonly List<Piece> pieces = [];

    private enum Shape
    {
        Box,
        Tube,
        Capsule,
        Ball,
    }

    public ModelParts Box(Vector3 centre, Vector3 size, Color colour, Quaternion? turn = null) =>
        Add(Shape.Box, size, centre, colour, turn);

    /// <summary>A cylinder lying along Z (a barrel, a tube).</summary>
    public ModelParts Tube(Vector3 centre, float radius, float length, Color colour, int segments = 12) =>
        Add(Shape.Tube, new Vector3(radius, length, segments), centre, colour, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));

    /// <summary>An upright capsule, scaled on each axis (a limb, a rounded body).</summary>
    public ModelParts Capsule(Vector3 centre, float radius, float height, Color colour, Vector3? scale = null, Quaternion? turn = null) =>
        Add(Shape.Capsule, new Vector3(radius, height, 0f), centre, colour, turn, scale);

    /// <summary>A ball, scaled on each axis (a head, a hand, a nose cone).</summary>
    public ModelParts Ball(Vector3 centre, float radius, Color colour, Vector3? scale = null) =>
        Add(Shape.Ball, new Vector3(radius, 0f, 0f), centre, colour, null, scale);

    public bool IsEmpty => pieces.Count == 0;

    public Mesh BuildMesh(string name)
    {
        var builder = new MeshBuilder();
        foreach (var piece in pieces)
        {
            builder.Append(piece.Primitive(), piece.Placement, piece.Colour);
        }

        return builder.BuildSingle(name);
    }

    /// <summary>
    /// Puts the baked mesh on <paramref name="owner"/> with a renderer; the same pieces under the same name share one mesh.
    /// The mesh takes the owner's name unless given one (a left and a right limb of the same pieces share theirs).
    /// </summary>
    public MeshRenderer Bake(GameObject owner, Material material, bool castShadow = false, string? meshName = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = Baked(meshName ?? owner.Name);
        renderer.Material = material;
        renderer.CastShadow = castShadow;
        return renderer;
    }

    private ModelParts Add(Shape shape, Vector3 dimensions, Vector3 centre, Color colour, Quaternion? turn, Vector3? scale = null)
    {
        var placement = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(turn ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(centre);
        pieces.Add(new Piece(shape, dimensions, placement, colour));
        return this;
    }

    /// <summary>One primitive as asked for: its shape and dimensions, where it sits and its colour.</summary>
    private readonly record struct Piece(Shape Shape, Vector3 Dimensions, Matrix4x4 Placement, Color Colour)
    {
        public Mesh Primitive() => Shape switch
        {
            Shape.Tube => MeshBuilder.Cylinder(Dimensions.X, Dimensions.Y, (int)Dimensions.Z),
            Shape.Capsule => MeshBuilder.Capsule(Dimensions.X, Dimensions.Y, 12, 3),
            Shape.Ball => Ball(Dimensions.X),
            _ => MeshBuilder.Box(Dimensions),
        };

        // A ball the size of an ear or a fingertip spans a few pixels even close up: its facets never
        // show, its vertices cost as much as a head's, and a street has a crowd of them.
        private static Mesh Ball(float radius) => radius switch
        {
            < 0.03f => MeshBuilder.Sphere(radius, 8, 6),
            < 0.06f => MeshBuilder.Sphere(radius, 10, 8),
            _ => MeshBuilder.Sphere(radius, 14, 10),
        };
    }
}
