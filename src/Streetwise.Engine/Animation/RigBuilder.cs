using System.Numerics;

namespace Streetwise.Engine;

/// <summary>
/// Builds the part hierarchy of a humanoid rig under an object: named part objects placed at their
/// joints (hips, knees, shoulders, elbows, neck), facing +Z, feet on the object's origin. The parts
/// carry no meshes; <see cref="PartBox"/> says where a box for each part sits so content can dress them.
/// </summary>
public static class RigBuilder
{
    /// <summary>The height the table below is written for, in metres.</summary>
    private const float TableHeight = 1.8f;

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

    /// <summary>The box of a part's body in the part's own space (centre and full size) for a humanoid of this height.</summary>
    public static (Vector3 Centre, Vector3 Size) PartBox(RigPart part, float height = TableHeight)
    {
        var scale = Scale(height);
        var row = Table[(int)part];
        return (row.BoxCentre * scale, row.BoxSize * scale);
    }

    private static float Scale(float height) => (float.IsFinite(height) && height > 0f ? height : TableHeight) / TableHeight;
}
