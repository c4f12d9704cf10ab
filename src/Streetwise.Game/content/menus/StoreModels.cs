/*
 * Builds small scenes out of code-made meshes and films each into a RenderTexture. BuildGuns and
 * BuildSuits work alike: they create every model on one shared spot, inactive, add a pedestal and
 * a camera, and return the models with the camera's picture. The caller shows a model by
 * activating it and should keep one active at a time, since they all stand in the same place. Gun
 * meshes are put together by Parts from coloured boxes, barrels and a sphere, and are made once;
 * objects, materials and pictures are new on each call.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The store's models on their stages far below the city, each stage with a camera that draws into
/// a picture the store shows: the three guns (handgun, shotgun, rocket launcher) and the two suits.
/// </summary>
internal static class StoreModels
{
    /// <summary>
    /// The stages lie 40 units apart along X. At the far plane, 30 units out, a stage camera sees
    /// less than 14 units to either side, so neither stage shows up in the other's picture. Check
    /// this again if the field of view, picture shape or spacing changes.
    /// </summary>
    private static readonly Vector3 GunStage = new(0f, -3000f, 0f);
    private static readonly Vector3 SuitStage = new(40f, -3000f, 0f);

    private static readonly Color Steel = Color.FromBytes(62, 66, 74);
    private static readonly Color DarkSteel = Color.FromBytes(34, 36, 42);
    private static readonly Color Walnut = Color.FromBytes(112, 66, 38);
    private static readonly Color Olive = Color.FromBytes(84, 98, 58);
    private static readonly Color Warhead = Color.FromBytes(150, 58, 40);

    // A little light of their own, so the side turned from the low dusk sun still reads.
    private static readonly Color Lift = new(0.1f, 0.1f, 0.12f);

    /// <summary>
    /// Runs on first use and keeps the three meshes for later calls. The order here is the order of
    /// the array BuildGuns returns, so whoever picks a gun by index depends on it.
    /// </summary>
    private static readonly Lazy<Mesh[]> GunMeshes = new(() => [HandGun(), ShotGun(), RocketLauncher()]);

    /// <summary>The gun models in display order, hidden until the store shows one, and the picture of their stage.</summary>
    public static (GameObject[] Guns, RenderTexture View) BuildGuns()
    {
        var meshes = GunMeshes.Value;
        // One white material serves all the guns, because the colours are given part by part when
        // the meshes are built.
        var material = new Material(Color.White) { Name = "Gun", Emission = Lift };
        var guns = new GameObject[meshes.Length];
        for (var i = 0; i < meshes.Length; i++)
        {
            guns[i] = Model(meshes[i].Name, GunStage, material, meshes[i]);
        }

        Pedestal(GunStage + new Vector3(0f, -0.7f, 0f));
        // The eye is 4.6 back and one unit above its target, so the camera looks down at about 12
        // degrees.
        return (guns, StageCamera("GunCamera", GunStage + new Vector3(0f, 0.9f, -4.6f), GunStage + new Vector3(0f, -0.1f, 0f), 640, 400));
    }

    /// <summary>The suit models (green, grey) in display order and the picture of their stage.</summary>
    public static (GameObject[] Suits, RenderTexture View) BuildSuits()
    {
        var skin = new Material(Color.FromBytes(214, 168, 132)) { Name = "Skin", Emission = Lift };
        // The order matters twice: it is the display order, and the loop below names index 0
        // GreenSuit and anything else GreySuit. A third look would need a name of its own there.
        var looks = new[]
        {
            new HumanoidLook(skin, Cloth("GreenSuit", 52, 118, 70), Cloth("GreenTrousers", 30, 58, 38)),
            new HumanoidLook(skin, Cloth("GreySuit", 128, 132, 140), Cloth("GreyTrousers", 58, 60, 66)),
        };
        var suits = new GameObject[looks.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            var suit = new GameObject(i == 0 ? "GreenSuit" : "GreySuit");
            suit.Transform.Position = SuitStage;
            // The camera stands on the negative Z side; half a turn and 25 degrees more set the
            // suit at an angle to it.
            suit.Transform.Rotation = Mathf.Euler(0f, 180f + 25f, 0f);
            RigBuilder.BuildHumanoid(suit, looks[i]);
            suit.AddComponent<Rotator>();
            suit.SetActive(false);
            suits[i] = suit;
        }

        // The pedestal's origin is its top face, so passing the stage itself puts that face level
        // with the suits' origin.
        Pedestal(SuitStage);
        return (suits, StageCamera("SuitCamera", SuitStage + new Vector3(0f, 1.25f, -4.6f), SuitStage + new Vector3(0f, 0.9f, 0f), 640, 400));
    }

    private static Material Cloth(string name, byte r, byte g, byte b) => new(Color.FromBytes(r, g, b)) { Name = name, Emission = Lift };

    private static GameObject Model(string name, Vector3 at, Material material, Mesh mesh)
    {
        var model = new GameObject(name);
        model.Transform.Position = at;
        model.Transform.Rotation = Mathf.Euler(0f, 30f, 0f);
        var renderer = model.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (mesh, material);
        model.AddComponent<Rotator>();
        // Every gun starts hidden; until the caller activates one, the picture shows only the
        // pedestal.
        model.SetActive(false);
        return model;
    }

    private static void Pedestal(Vector3 at)
    {
        var pedestal = new GameObject("Pedestal");
        pedestal.Transform.Position = at;
        var renderer = pedestal.AddComponent<MeshRenderer>();
        // The first disc reaches from 0.12 below the origin up to 0. The amber one is 0.05 wider
        // and its top lies at -0.08 + 0.05 = -0.03, so it shows as a thin rim just under the top
        // face.
        renderer.Mesh = new MeshBuilder()
            .Append(MeshBuilder.Cylinder(1f, 0.12f, 40), Matrix4x4.CreateTranslation(0f, -0.06f, 0f), Color.FromBytes(44, 48, 62))
            .Append(MeshBuilder.Cylinder(1.05f, 0.1f, 40), Matrix4x4.CreateTranslation(0f, -0.08f, 0f), Color.FromBytes(255, 176, 46))
            .BuildSingle("Pedestal");
        renderer.Material = new Material(Color.White) { Name = "Pedestal" };
    }

    private static RenderTexture StageCamera(string name, Vector3 eye, Vector3 target, int width, int height)
    {
        var view = new RenderTexture(width, height) { Name = name };
        var holder = new GameObject(name);
        holder.Transform.Position = eye;
        // LookAt works from the current position, so the eye has to be set first.
        holder.Transform.LookAt(target);
        var camera = holder.AddComponent<Camera>();
        camera.TargetTexture = view;
        camera.FieldOfView = 32f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 30f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromBytes(18, 20, 30);
        return view;
    }

    // Guns lie along +X (muzzle forward), centred on their middle so they turn in place.
    private static Mesh HandGun() => Parts("HandGun", 1.6f,
        (Box(0.95f, 0.2f, 0.17f), At(0.05f, 0.16f), DarkSteel),
        (Box(0.8f, 0.11f, 0.15f), At(0f, 0.01f), Steel),
        (Box(0.24f, 0.52f, 0.15f), At(-0.26f, -0.26f, tilt: -14f), Walnut),
        (Box(0.22f, 0.04f, 0.06f), At(0.02f, -0.12f), DarkSteel),
        (Barrel(0.045f, 0.14f), At(0.57f, 0.16f), Steel),
        (Box(0.05f, 0.05f, 0.06f), At(0.47f, 0.28f), Steel));

    /// <summary>
    /// The stock's tilt of 8 degrees drops its rear end by about 0.05, while the grip's -18 swings
    /// its foot back, away from the muzzle.
    /// </summary>
    private static Mesh ShotGun() => Parts("ShotGun", 1f,
        (Barrel(0.06f, 1.45f), At(0.42f, 0.1f), Steel),
        (Barrel(0.05f, 1.1f), At(0.26f, -0.01f), DarkSteel),
        (Box(0.42f, 0.13f, 0.15f), At(0.38f, -0.02f), Walnut),
        (Box(0.5f, 0.22f, 0.15f), At(-0.52f, 0.06f), DarkSteel),
        (Box(0.16f, 0.3f, 0.12f), At(-0.66f, -0.14f, tilt: -18f), Walnut),
        (Box(0.74f, 0.2f, 0.13f), At(-1.08f, -0.06f, tilt: 8f), Walnut));

    /// <summary>
    /// The front ring ends at 0.9 + 0.11 = 1.01 and the warhead is centred at 1.04, so more than
    /// half of it stands out of the tube.
    /// </summary>
    private static Mesh RocketLauncher() => Parts("RocketLauncher", 1f,
        (Barrel(0.16f, 1.9f), At(0f, 0.08f), Olive),
        (Barrel(0.2f, 0.22f), At(0.9f, 0.08f), DarkSteel),
        (Barrel(0.19f, 0.3f), At(-0.86f, 0.08f), DarkSteel),
        (MeshBuilder.Sphere(0.15f), At(1.04f, 0.08f), Warhead),
        (Box(0.1f, 0.28f, 0.1f), At(0.28f, -0.2f), DarkSteel),
        (Box(0.1f, 0.26f, 0.1f), At(-0.18f, -0.19f, tilt: -12f), DarkSteel),
        (Box(0.24f, 0.12f, 0.08f), At(0.2f, 0.3f), Steel));

    private static Mesh Parts(string name, float scale, params (Mesh Shape, Matrix4x4 Place, Color Colour)[] parts)
    {
        var builder = new MeshBuilder();
        foreach (var (shape, place, colour) in parts)
        {
            // System.Numerics applies the left matrix first, so a part is placed and then scaled
            // about the gun's origin, offsets included. At 1.6, the handgun's sight at (0.47,
            // 0.28) moves to (0.752, 0.448) and its 0.05 side grows to 0.08.
            builder.Append(shape, place * Matrix4x4.CreateScale(scale), colour);
        }

        return builder.BuildSingle(name);
    }

    private static Mesh Box(float length, float height, float width) => MeshBuilder.Box(new Vector3(length, height, width));

    /// <summary>A round part lying along the gun.</summary>
    private static Mesh Barrel(float radius, float length) =>
        new MeshBuilder().Append(MeshBuilder.Cylinder(radius, length, 20), Matrix4x4.CreateRotationZ(MathF.PI / 2f)).BuildSingle("Barrel");

    /// <summary>
    /// Rotation comes before translation, so a part tilts about its own middle and x, y stay its
    /// centre. Positive degrees lift the +X end.
    /// </summary>
    private static Matrix4x4 At(float x, float y, float tilt = 0f) =>
        Matrix4x4.CreateRotationZ(float.DegreesToRadians(tilt)) * Matrix4x4.CreateTranslation(x, y, 0f);
}
