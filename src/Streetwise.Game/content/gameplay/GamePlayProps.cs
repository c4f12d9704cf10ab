using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The level props' shapes, each merged into one mesh with its parts' shades in the vertex
/// colours, so a prop draws in one call in its material's colour (a note's green, a sign's red).
/// Made once per process: the shapes never change.
/// </summary>
internal static class GamePlayProps
{
    private static readonly Color Dark = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Window = new(0.32f, 0.4f, 0.48f);
    private static readonly Color Light = new(2.2f, 2.1f, 1.8f);
    private static readonly Color Silver = new(0.8f, 0.82f, 0.85f);

    private static readonly Lazy<Mesh> LazyNotes = new(BuildNotes);
    private static readonly Lazy<Mesh> LazyBeam = new(() => MeshBuilder.Cylinder(1.1f, 1f, 20));
    private static readonly Lazy<Mesh> LazyRing = new(() => MeshBuilder.Disc(2f, 32));
    private static readonly Lazy<Mesh> LazyShopFront = new(BuildShopFront);
    private static readonly Lazy<Mesh> LazyPhoneBox = new(BuildPhoneBox);
    private static readonly Lazy<Mesh> LazyCase = new(() => MeshBuilder.Box(new Vector3(0.1f, 0.34f, 0.46f)));

    /// <summary>Two bundles of banknotes.</summary>
    public static Mesh Notes => LazyNotes.Value;

    /// <summary>A marker's beam: a cylinder one metre tall, stretched by its object's scale.</summary>
    public static Mesh Beam => LazyBeam.Value;

    public static Mesh GroundRing => LazyRing.Value;

    public static Mesh ShopFront => LazyShopFront.Value;

    public static Mesh PhoneBox => LazyPhoneBox.Value;

    /// <summary>A briefcase held at the side, its long edge along +Z.</summary>
    public static Mesh Briefcase => LazyCase.Value;

    private static Mesh BuildNotes()
    {
        var b = new MeshBuilder();
        Box(b, new(0.62f, 0.12f, 0.3f), new(0f, 0.06f, 0f), Color.White);
        Box(b, new(0.64f, 0.13f, 0.05f), new(0f, 0.06f, 0f), Silver);
        Box(b, new(0.62f, 0.12f, 0.3f), new(0.05f, 0.18f, 0.04f), Color.White);
        Box(b, new(0.64f, 0.13f, 0.05f), new(0.05f, 0.18f, 0.04f), Silver);
        return b.BuildSingle("Banknotes");
    }

    /// <summary>A shop front's dressing, facing +Z with the shop's wall 0.8 m behind: counter, awning, lit sign.</summary>
    private static Mesh BuildShopFront()
    {
        var b = new MeshBuilder();
        Box(b, new(2.4f, 1.0f, 0.55f), new(0f, 0.5f, -0.5f), Color.White);
        Box(b, new(2.5f, 0.08f, 0.65f), new(0f, 1.04f, -0.48f), Dark);
        Box(b, new(0.5f, 0.12f, 0.18f), new(-0.5f, 1.14f, -0.45f), Dark);
        Box(b, new(3.0f, 0.08f, 1.5f), new(0f, 2.75f, -0.05f), new(0.95f, 0.85f, 0.6f));
        Box(b, new(2.8f, 0.7f, 0.12f), new(0f, 3.4f, -0.72f), new(1f, 0.9f, 0.35f));
        Box(b, new(2.2f, 0.16f, 0.05f), new(0f, 3.4f, -0.64f), Dark);
        return b.BuildSingle("Gun shop front");
    }

    private static Mesh BuildPhoneBox()
    {
        var b = new MeshBuilder();
        Box(b, new(1.0f, 2.4f, 1.0f), new(0f, 1.2f, 0f), Color.White);
        Box(b, new(0.8f, 1.5f, 1.02f), new(0f, 1.3f, 0f), Window);
        Box(b, new(1.02f, 1.5f, 0.8f), new(0f, 1.3f, 0f), Window);
        Box(b, new(0.9f, 0.18f, 0.9f), new(0f, 2.5f, 0f), new(1.5f, 1.5f, 1.4f));
        return b.BuildSingle("Phone box");
    }

    private static void Box(MeshBuilder b, Vector3 size, Vector3 centre, Color shade) =>
        b.Append(MeshBuilder.Box(size), Matrix4x4.CreateTranslation(centre), shade);
}
