using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The level props' shapes, each merged into one mesh with its parts' shades in the vertex
/// colours, so a prop draws in one call in its material's colour (a car's paint, a note's green).
/// Made once per process: the shapes never change.
/// </summary>
internal static class GamePlayProps
{
    private static readonly Color Dark = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Window = new(0.32f, 0.4f, 0.48f);
    private static readonly Color Light = new(2.2f, 2.1f, 1.8f);
    private static readonly Color Rear = new(1.4f, 0.2f, 0.15f);
    private static readonly Color Silver = new(0.8f, 0.82f, 0.85f);

    private static readonly Lazy<Mesh> LazyCar = new(BuildCar);
    private static readonly Lazy<Mesh> LazyBike = new(BuildBike);
    private static readonly Lazy<Mesh> LazyNotes = new(BuildNotes);
    private static readonly Lazy<Mesh> LazyBeam = new(() => MeshBuilder.Cylinder(1.1f, 1f, 20));
    private static readonly Lazy<Mesh> LazyRing = new(() => MeshBuilder.Disc(2f, 32));
    private static readonly Lazy<Mesh> LazyKiosk = new(BuildKiosk);
    private static readonly Lazy<Mesh> LazyPhoneBox = new(BuildPhoneBox);
    private static readonly Lazy<Mesh> LazyCase = new(() => MeshBuilder.Box(new Vector3(0.1f, 0.34f, 0.46f)));
    private static readonly Lazy<Mesh> LazyLauncher = new(BuildLauncher);

    /// <summary>A saloon 4.3 m long, facing +Z, wheels on the ground.</summary>
    public static Mesh Car => LazyCar.Value;

    public static Mesh Bike => LazyBike.Value;

    /// <summary>Two bundles of banknotes.</summary>
    public static Mesh Notes => LazyNotes.Value;

    /// <summary>A marker's beam: a cylinder one metre tall, stretched by its object's scale.</summary>
    public static Mesh Beam => LazyBeam.Value;

    public static Mesh GroundRing => LazyRing.Value;

    public static Mesh Kiosk => LazyKiosk.Value;

    public static Mesh PhoneBox => LazyPhoneBox.Value;

    /// <summary>A briefcase held at the side, its long edge along +Z.</summary>
    public static Mesh Briefcase => LazyCase.Value;

    public static Mesh Launcher => LazyLauncher.Value;

    private static Mesh BuildCar()
    {
        var b = new MeshBuilder();
        Box(b, new(1.9f, 0.62f, 4.3f), new(0f, 0.62f, 0f), Color.White);
        Box(b, new(1.66f, 0.56f, 2.1f), new(0f, 1.2f, -0.2f), Window);
        Box(b, new(1.7f, 0.08f, 2.0f), new(0f, 1.5f, -0.2f), Color.White);
        Box(b, new(1.96f, 0.16f, 4.36f), new(0f, 0.36f, 0f), Dark);
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            Box(b, new(0.34f, 0.14f, 0.05f), new(x, 0.7f, 2.16f), Light);
            Box(b, new(0.34f, 0.12f, 0.05f), new(x, 0.72f, -2.16f), Rear);
            foreach (var z in new[] { -1.35f, 1.35f })
            {
                Wheel(b, 0.36f, 0.28f, new(x * 1.38f, 0.36f, z));
            }
        }

        return b.BuildSingle("Car");
    }

    private static Mesh BuildBike()
    {
        var b = new MeshBuilder();
        Wheel(b, 0.33f, 0.12f, new(0f, 0.33f, 0.72f));
        Wheel(b, 0.33f, 0.14f, new(0f, 0.33f, -0.72f));
        Box(b, new(0.3f, 0.34f, 1.0f), new(0f, 0.66f, 0f), Color.White);
        Box(b, new(0.26f, 0.12f, 0.6f), new(0f, 0.9f, -0.35f), Dark);
        Box(b, new(0.34f, 0.26f, 0.3f), new(0f, 0.86f, 0.42f), Color.White);
        Box(b, new(0.7f, 0.05f, 0.05f), new(0f, 1.06f, 0.52f), Silver);
        Box(b, new(0.06f, 0.5f, 0.06f), new(0f, 0.72f, 0.62f), Silver);
        Box(b, new(0.14f, 0.1f, 0.04f), new(0f, 0.92f, 0.6f), Light);
        return b.BuildSingle("Bike");
    }

    private static Mesh BuildNotes()
    {
        var b = new MeshBuilder();
        Box(b, new(0.62f, 0.12f, 0.3f), new(0f, 0.06f, 0f), Color.White);
        Box(b, new(0.64f, 0.13f, 0.05f), new(0f, 0.06f, 0f), Silver);
        Box(b, new(0.62f, 0.12f, 0.3f), new(0.05f, 0.18f, 0.04f), Color.White);
        Box(b, new(0.64f, 0.13f, 0.05f), new(0.05f, 0.18f, 0.04f), Silver);
        return b.BuildSingle("Banknotes");
    }

    private static Mesh BuildKiosk()
    {
        var b = new MeshBuilder();
        Box(b, new(2.8f, 2.5f, 2.2f), new(0f, 1.25f, 0f), Color.White);
        Box(b, new(2.2f, 0.9f, 0.06f), new(0f, 1.55f, -1.11f), Window);
        Box(b, new(2.9f, 0.12f, 0.7f), new(0f, 1.02f, -1.3f), Dark);
        Box(b, new(3.1f, 0.1f, 1.3f), new(0f, 2.55f, -0.75f), new(0.95f, 0.85f, 0.6f));
        Box(b, new(2.0f, 0.5f, 0.08f), new(0f, 2.95f, -1.1f), new(1.6f, 1.5f, 1.2f));
        return b.BuildSingle("Gun kiosk");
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

    private static Mesh BuildLauncher()
    {
        var b = new MeshBuilder();
        b.Append(MeshBuilder.Cylinder(0.08f, 1.1f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2f), Color.White);
        b.Append(MeshBuilder.Cylinder(0.1f, 0.16f, 16), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.55f), Dark);
        Box(b, new(0.05f, 0.18f, 0.06f), new(0f, -0.14f, 0.1f), Dark);
        Box(b, new(0.05f, 0.16f, 0.06f), new(0f, -0.13f, -0.18f), Dark);
        Box(b, new(0.07f, 0.07f, 0.22f), new(0.03f, 0.11f, 0.05f), Silver);
        return b.BuildSingle("Rocket launcher");
    }

    private static void Box(MeshBuilder b, Vector3 size, Vector3 centre, Color shade) =>
        b.Append(MeshBuilder.Box(size), Matrix4x4.CreateTranslation(centre), shade);

    private static void Wheel(MeshBuilder b, float radius, float width, Vector3 centre)
    {
        var across = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.Append(MeshBuilder.Cylinder(radius, width, 16), across * Matrix4x4.CreateTranslation(centre), Dark);
        b.Append(MeshBuilder.Cylinder(radius * 0.55f, width + 0.02f, 12), across * Matrix4x4.CreateTranslation(centre), Silver);
    }
}
