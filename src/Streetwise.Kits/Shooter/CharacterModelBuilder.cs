/*
 * Builds a character out of boxes, balls and capsules. Build creates the root object, has
 * RigBuilder put a humanoid rig on it, then passes each rig part to Dress with a pair of piece
 * lists. The first list is baked with the model's own suit material, the second with the shared
 * painted material, so only suit pieces follow a later WearSuit or DyeSuit. The rig has to exist
 * before any part is dressed or the hand socket is hung on it. The returned CharacterModel holds
 * what callers change or attach to afterwards.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Builds a kit character's model on a humanoid rig: a tailored suit (one material per model, ready
/// for a suit texture), shirt, tie, shoes, hands and a head with hair and a face, each part baked
/// into one mesh per material and hung on its rig part so the poses move it.
/// </summary>
public static class CharacterModelBuilder
{
    /// <summary>
    /// Dress gives this name to each child it makes, and a full model has six of them (hips, torso,
    /// both forearms, both shins), so look one up under its own rig part rather than from the root.
    /// </summary>
    public const string DetailName = "Detail";
    public const string HandSocketName = "HandSocket";

    /// <summary>A model named <paramref name="name"/> under <paramref name="parent"/>, feet on the parent's origin, facing +Z.</summary>
    public static CharacterModel Build(string name, Transform? parent, CharacterLook look, float height = 1.8f)
    {
        ArgumentNullException.ThrowIfNull(look);
        // The parent's layer is read once, here; without a parent the model goes on layer 0.
        var go = new GameObject(name) { Layer = parent?.GameObject.Layer ?? 0 };
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rig = RigBuilder.BuildHumanoid(go, height);
        // Offsets and sizes below are written for a figure 1.8 tall and multiplied by this: a
        // height of 0.9 gives 0.5, so the torso capsule's 0.11 becomes 0.055. Stretch factors and
        // angles are left unscaled because they are ratios already.
        var s = height / 1.8f;
        // Made anew on each call, so recolouring one character leaves the others alone. The suit
        // pieces themselves are only white or grey; their hue comes from this material.
        var suit = new Material(look.Suit) { Name = name + " suit" };
        var model = go.AddComponent<CharacterModel>();
        model.Rig = rig;
        model.SuitMaterial = suit;
        // WearSuit(null) goes back to this colour, so it must match the material's first colour;
        // left at its default, the suit would turn grey once a texture came off.
        model.SuitColour = look.Suit;

        Dress(rig.Hips!, suit, Hips(s), castShadow: true);
        Dress(rig.Torso!, suit, Torso(look, s));
        // The head has no suit pieces, and the null material tells Dress to paint the whole of it.
        Dress(rig.Head!, null, Head(look, s));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Only the sign of side matters, and it picks just the rig part: both sides get
            // identical pieces, which is what lets them share a mesh under one limb name.
            var left = side < 0f;
            Dress(left ? rig.UpperArmL! : rig.UpperArmR!, suit, (new ModelParts().Capsule(new Vector3(0f, -0.15f, 0f) * s, 0.056f * s, 0.36f * s, Color.White), null), limb: "Upper arm");
            Dress(left ? rig.LowerArmL! : rig.LowerArmR!, suit, Forearm(look, s), limb: "Lower arm");
            Dress(left ? rig.UpperLegL! : rig.UpperLegR!, suit, (new ModelParts().Capsule(new Vector3(0f, -0.21f, 0f) * s, 0.078f * s, 0.5f * s, Color.White), null), limb: "Upper leg");
            Dress(left ? rig.LowerLegL! : rig.LowerLegR!, suit, Shin(look, s), limb: "Lower leg");
        }

        var socket = new GameObject(HandSocketName) { Layer = go.Layer };
        // Hung on the forearm, so the gun follows the arm in every pose.
        socket.Transform.SetParent(rig.LowerArmR, worldPositionStays: false);
        // Just beyond the centre of the hand, which Forearm puts 0.3 down the same part.
        socket.Transform.LocalPosition = new Vector3(0f, -0.31f, 0.02f) * s;

        // The gun's barrel runs along the forearm: straight ahead when the arm is raised to aim.
        socket.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        model.HandSocket = socket.Transform;
        return model;
    }

    /// <summary>
    /// The belt is 0.012 wider and deeper than the hip box, so it stands out 0.006 on each side
    /// instead of sharing a surface with it. The buckle's front, at 0.118, clears the belt's at
    /// 0.111.
    /// </summary>
    private static (ModelParts Suit, ModelParts? Detail) Hips(float s) => (
        new ModelParts().Box(new Vector3(0f, 0f, 0f) * s, new Vector3(0.34f, 0.2f, 0.21f) * s, Color.White),
        new ModelParts()
            .Box(new Vector3(0f, 0.08f, 0f) * s, new Vector3(0.352f, 0.045f, 0.222f) * s, new Color(0.09f, 0.07f, 0.06f))
            .Box(new Vector3(0f, 0.08f, 0.112f) * s, new Vector3(0.05f, 0.035f, 0.012f) * s, new Color(0.8f, 0.65f, 0.3f)));

    private static (ModelParts Suit, ModelParts? Detail) Torso(CharacterLook look, float s)
    {
        // The 0.72 greys darken the suit's own colour instead of replacing it, so the two slanted
        // strips on the chest still follow a dye. The first capsule is stretched 1.72 times
        // sideways but hardly in depth, making the chest wide and flat.
        var jacket = new ModelParts()
            .Capsule(new Vector3(0f, 0.26f, 0f) * s, 0.11f * s, 0.58f * s, Color.White, new Vector3(1.72f, 1f, 1.02f))
            .Box(new Vector3(0f, 0.08f, 0f) * s, new Vector3(0.35f, 0.16f, 0.215f) * s, Color.White)
            .Capsule(new Vector3(0f, 0.47f, 0f) * s, 0.075f * s, 0.5f * s, Color.White, turn: Mathf.Euler(0f, 0f, 90f))
            .Box(new Vector3(-0.065f, 0.36f, 0.117f) * s, new Vector3(0.05f, 0.24f, 0.01f) * s, new Color(0.72f, 0.72f, 0.72f), Mathf.Euler(0f, 0f, -14f))
            .Box(new Vector3(0.065f, 0.36f, 0.117f) * s, new Vector3(0.05f, 0.24f, 0.01f) * s, new Color(0.72f, 0.72f, 0.72f), Mathf.Euler(0f, 0f, 14f))
            .Box(new Vector3(0f, 0.12f, 0.107f) * s, new Vector3(0.014f, 0.014f, 0.008f) * s, new Color(0.3f, 0.3f, 0.3f));
        // Layered by depth so that nothing is buried: the shirt front ends at z 0.119, the tie at
        // 0.126 and its knot at 0.132, all before scaling.
        var shirt = new ModelParts()
            .Box(new Vector3(0f, 0.39f, 0.114f) * s, new Vector3(0.11f, 0.2f, 0.01f) * s, look.Shirt)
            .Box(new Vector3(0f, 0.37f, 0.121f) * s, new Vector3(0.04f, 0.2f, 0.01f) * s, look.Tie)
            .Box(new Vector3(0f, 0.475f, 0.122f) * s, new Vector3(0.05f, 0.04f, 0.02f) * s, look.Tie * 0.85f)
            .Box(new Vector3(0f, 0.515f, 0.05f) * s, new Vector3(0.15f, 0.045f, 0.12f) * s, look.Shirt)
            .Capsule(new Vector3(0f, 0.55f, 0f) * s, 0.058f * s, 0.14f * s, look.Skin);
        return (jacket, shirt);
    }

    private static (ModelParts Suit, ModelParts? Detail) Head(CharacterLook look, float s)
    {
        // Lips, nose and ears are shades of the look's skin, so a new look needs no colours of its
        // own for them.
        var lips = look.Skin * 0.62f;
        var eyes = new Color(0.06f, 0.05f, 0.05f);
        // The rear hair ball is flattened to 0.75 in depth and set back, so it reaches only z 0.03
        // while the face reaches 0.118 and stays uncovered.
        var face = new ModelParts()
            .Ball(new Vector3(0f, 0.12f, 0.01f) * s, 0.108f * s, look.Skin, new Vector3(0.95f, 1.12f, 1f))
            .Box(new Vector3(0f, 0.055f, 0.02f) * s, new Vector3(0.16f, 0.08f, 0.16f) * s, look.Skin)
            .Ball(new Vector3(0f, 0.185f, -0.008f) * s, 0.114f * s, look.Hair, new Vector3(1f, 0.7f, 1.06f))
            .Ball(new Vector3(0f, 0.13f, -0.045f) * s, 0.1f * s, look.Hair, new Vector3(1.02f, 0.9f, 0.75f))
            .Box(new Vector3(-0.04f, 0.14f, 0.104f) * s, new Vector3(0.028f, 0.016f, 0.012f) * s, eyes)
            .Box(new Vector3(0.04f, 0.14f, 0.104f) * s, new Vector3(0.028f, 0.016f, 0.012f) * s, eyes)
            .Box(new Vector3(-0.042f, 0.165f, 0.104f) * s, new Vector3(0.046f, 0.012f, 0.012f) * s, look.Hair)
            .Box(new Vector3(0.042f, 0.165f, 0.104f) * s, new Vector3(0.046f, 0.012f, 0.012f) * s, look.Hair)
            .Box(new Vector3(0f, 0.112f, 0.113f) * s, new Vector3(0.03f, 0.05f, 0.035f) * s, look.Skin * 0.93f)
            .Box(new Vector3(0f, 0.068f, 0.1f) * s, new Vector3(0.05f, 0.01f, 0.012f) * s, lips)
            .Ball(new Vector3(-0.102f, 0.12f, 0f) * s, 0.024f * s, look.Skin * 0.95f, new Vector3(0.6f, 1f, 1f))
            .Ball(new Vector3(0.102f, 0.12f, 0f) * s, 0.024f * s, look.Skin * 0.95f, new Vector3(0.6f, 1f, 1f));
        return (face, null);
    }

    /// <summary>
    /// Cuff and hand are detail pieces, so a suit texture or dye leaves them as they are.
    /// </summary>
    private static (ModelParts Suit, ModelParts? Detail) Forearm(CharacterLook look, float s) => (
        new ModelParts().Capsule(new Vector3(0f, -0.12f, 0f) * s, 0.05f * s, 0.27f * s, Color.White),
        new ModelParts()
            .Box(new Vector3(0f, -0.245f, 0f) * s, new Vector3(0.098f, 0.03f, 0.098f) * s, look.Shirt)
            .Ball(new Vector3(0f, -0.3f, 0.005f) * s, 0.05f * s, look.Skin, new Vector3(0.85f, 1.2f, 1f)));

    /// <summary>
    /// The shoe is pushed towards +Z, the way the model faces: its box runs from z -0.075 to 0.165,
    /// and the flattened ball rounds off the toe.
    /// </summary>
    private static (ModelParts Suit, ModelParts? Detail) Shin(CharacterLook look, float s) => (
        new ModelParts().Capsule(new Vector3(0f, -0.2f, 0f) * s, 0.066f * s, 0.44f * s, Color.White),
        new ModelParts()
            .Box(new Vector3(0f, -0.425f, 0.045f) * s, new Vector3(0.11f, 0.07f, 0.24f) * s, look.Shoes)
            .Ball(new Vector3(0f, -0.43f, 0.16f) * s, 0.055f * s, look.Shoes, new Vector3(1f, 0.6f, 0.9f)));

    /// <summary>
    /// Bakes a part's suit pieces onto the part itself and its other pieces onto a child, each with its material.
    /// A limb's mesh is named for the limb, not its side, so a left and a right one share a mesh and are drawn in one call.
    /// </summary>
    private static void Dress(Transform part, Material? suit, (ModelParts Suit, ModelParts? Detail) pieces, bool castShadow = false, string? limb = null)
    {
        if (suit is null)
        {
            // Detail and limb are not read on this path, so a part without a suit must put all its
            // pieces in the first list, as Head does.
            pieces.Suit.Bake(part.GameObject, KitMaterials.Painted, castShadow);
            return;
        }

        // The limb name goes to the suit mesh alone; the detail below is baked without one.
        pieces.Suit.Bake(part.GameObject, suit, castShadow, limb);
        if (pieces.Detail is { IsEmpty: false } detail)
        {
            // The part already carries the suit mesh and its material, so the detail needs an
            // object of its own.
            var child = new GameObject(DetailName) { Layer = part.GameObject.Layer };
            // Keeping the local pose puts the child exactly on the part, so detail offsets are
            // measured from the same origin as the suit's.
            child.Transform.SetParent(part, worldPositionStays: false);
            detail.Bake(child, KitMaterials.Painted);
        }
    }
}
