using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Builds a humanoid rig under an object: named part objects placed at their joints (hips, knees,
/// shoulders, elbows, neck), facing +Z, feet on the object's origin, and, given a look, a body on
/// each part: a child named "Mesh" filling the part's box (<see cref="PartBox"/>) with a box, a
/// capsule for a limb or a ball for the head. The part objects themselves are never scaled, so
/// posing them moves their bodies and nothing else.
/// </summary>
public static class RigBuilder
{
    /// <summary>The name of the child that carries a part's body.</summary>
    public const string BodyName = "Mesh";

    /// <summary>The height the table below is written for, in metres.</summary>
    private const float TableHeight = 1.8f;

    // Unit shapes shared by every built humanoid, stretched to each part's box by the body's scale.
    private static readonly Mesh Block = MeshBuilder.Box(Vector3.One);
    private static readonly Mesh Limb = MeshBuilder.Capsule(0.5f, 1f, segments: 8, capRings: 2);
    private static readonly Mesh Ball = MeshBuilder.Sphere(0.5f, segments: 10, rings: 6);

    // Joint: the part's pivot in its parent; box: the part's body in its own space.
    private static readonly (RigPart Part, RigPart? Parent, Vector3 Joint, Vector3 BoxCentre, Vector3 BoxSize)[] Table =
    [
        (RigPart.Hips, null, new(0f, 0.95f, 0f), new(0f, 0.02f, 0f), new(0.34f, 0.18f, 0.2f)),
        (RigPart.Torso, RigPart.Hips, new(0f, 0.08f, 0f), new(0f, 0.27f, 0f), new(0.38f, 0.54f, 0.22f)),
        (RigPart.Head, RigPart.Torso, new(0f, 0.53f, 0f), new(0f, 0.12f, 0f), new(0.22f, 0.24f, 0.24f)),
        (RigPart.UpperArmL, RigPart.Torso, new(-0.24f, 0.5f, 0f), new(0f, -0.15f, 0f), new(0.1f, 0.3f, 0.1f)),
        (RigPart.LowerArmL, RigPart.UpperArmL, new(0f, -0.3f, 0f), new(0f, -0.14f, 0f), new(0.09f, 0.28f, 0.09f)),
        (RigPart.UpperArmR, RigPart.Torso, new(0.24f, 0.5f, 0f), new(0f, -0.15f, 0f), new(0.1f, 0.3f, 0.1f)),
        (RigPart.LowerArmR, RigPart.UpperArmR, new(0f, -0.3f, 0f), new(0f, -0.14f, 0f), new(0.09f, 0.28f, 0.09f)),
        (RigPart.UpperLegL, RigPart.Hips, new(-0.1f, -0.04f, 0f), new(0f, -0.225f, 0f), new(0.14f, 0.45f, 0.14f)),
        (RigPart.LowerLegL, RigPart.UpperLegL, new(0f, -0.45f, 0f), new(0f, -0.23f, 0.02f), new(0.12f, 0.46f, 0.14f)),
        (RigPart.UpperLegR, RigPart.Hips, new(0.1f, -0.04f, 0f), new(0f, -0.225f, 0f), new(0.14f, 0.45f, 0.14f)),
        (RigPart.LowerLegR, RigPart.UpperLegR, new(0f, -0.45f, 0f), new(0f, -0.23f, 0.02f), new(0.12f, 0.46f, 0.14f)),
    ];

    /// <summary>Adds a humanoid's part objects under <paramref name="owner"/> and a rig that knows them.</summary>
    public static CharacterRig BuildHumanoid(GameObject owner, float height = TableHeight)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var scale = Scale(height);
        var rig = owner.GetComponent<CharacterRig>() ?? owner.AddComponent<CharacterRig>();
        foreach (var (part, parent, joint, _, _) in Table)
        {
            var partObject = new GameObject(part.ToString());
            partObject.Transform.SetParent(parent is { } p ? rig.Part(p) : owner.Transform, worldPositionStays: false);
            partObject.Transform.LocalPosition = joint * scale;
            partObject.Layer = owner.Layer;
            rig.SetPart(part, partObject.Transform);
        }

        rig.CaptureRest();
        return rig;
    }

    /// <summary>Builds a humanoid as above and puts a body wearing <paramref name="look"/> on each part.</summary>
    public static CharacterRig BuildHumanoid(GameObject owner, HumanoidLook look, float height = TableHeight)
    {
        ArgumentNullException.ThrowIfNull(look);
        var rig = BuildHumanoid(owner, height);
        foreach (var part in Enum.GetValues<RigPart>())
        {
            var (centre, size) = PartBox(part, height);
            var body = new GameObject(BodyName) { Layer = owner.Layer };
            body.Transform.SetParent(rig.Part(part), worldPositionStays: false);
            body.Transform.LocalPosition = centre;
            body.Transform.LocalScale = size;
            var renderer = body.AddComponent<MeshRenderer>();
            renderer.Mesh = ShapeOf(part);
            renderer.Material = Wears(part, look);
            renderer.CastShadow = part == RigPart.Torso;
        }

        return rig;
    }

    /// <summary>The box of a part's body in the part's own space (centre and full size) for a humanoid of this height.</summary>
    public static (Vector3 Centre, Vector3 Size) PartBox(RigPart part, float height = TableHeight)
    {
        var scale = Scale(height);
        var row = Table[(int)part];
        return (row.BoxCentre * scale, row.BoxSize * scale);
    }

    private static Mesh ShapeOf(RigPart part) => part switch
    {
        RigPart.Head => Ball,
        RigPart.Hips or RigPart.Torso => Block,
        _ => Limb,
    };

    private static Material Wears(RigPart part, HumanoidLook look) => part switch
    {
        RigPart.Head or RigPart.LowerArmL or RigPart.LowerArmR => look.Skin,
        RigPart.Torso or RigPart.UpperArmL or RigPart.UpperArmR => look.Top,
        _ => look.Bottom,
    };

    private static float Scale(float height) => (float.IsFinite(height) && height > 0f ? height : TableHeight) / TableHeight;
}
