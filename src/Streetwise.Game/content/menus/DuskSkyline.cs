/*
 * Builds a dusk city scene: Build sets the global light and fog, draws ground, tower and window
 * meshes under one parent object, and returns a camera set up to circle them. The meshes come from
 * a lazy field, so the first Build pays for generating them and later calls reuse them with new
 * scene objects and materials. Generation walks a square grid of blocks; each block adds towers
 * and each tower adds its lit panes, all into two shared mesh builders. One seeded random
 * generator passes down the whole chain, so the order of its draws decides the result.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The menus' backdrop: a small city of towers at dusk, windows lit against a violet sky, with a
/// camera drifting slowly round it. Generated from a fixed seed, so it is the same every time.
/// </summary>
internal static class DuskSkyline
{
    private const int Seed = 1987;
    private const int BlocksAcross = 11;
    private const float BlockPitch = 36f;
    private const float StreetWidth = 10f;
    private const float FloorHeight = 3.4f;
    private const float WindowPitch = 3.2f;

    private static readonly Color[] Walls =
    [
        Color.FromBytes(58, 62, 80), Color.FromBytes(72, 70, 84), Color.FromBytes(50, 58, 72),
        Color.FromBytes(84, 76, 78), Color.FromBytes(64, 70, 92), Color.FromBytes(44, 48, 62),
    ];

    private static readonly Color[] WindowLights =
    [
        Color.FromBytes(255, 214, 140), Color.FromBytes(255, 190, 110), Color.FromBytes(210, 226, 255), Color.FromBytes(255, 236, 190),
    ];

    /// <summary>
    /// Shared by all skylines built in the process, so altering one of these meshes in place would
    /// change the others too.
    /// </summary>
    private static readonly Lazy<(Mesh[] Towers, Mesh[] Windows, Mesh Ground)> Meshes = new(MakeMeshes);

    /// <summary>Lights the scene for dusk and builds the city and its drifting camera.</summary>
    public static Camera Build(float startAngle = 20f)
    {
        Light();
        var (towers, windows, ground) = Meshes.Value;
        var city = new GameObject("Skyline");
        Draw(city, "Ground", ground, new Material(Color.White) { Name = "Asphalt" });
        var walls = new Material(Color.White) { Name = "Walls" };
        // Unlit keeps the panes at their own colours whatever the sun does, which is why they need
        // a material and meshes apart from the walls.
        var lights = new Material(Color.White) { Name = "Windows", Unlit = true };
        foreach (var mesh in towers)
        {
            Draw(city, "Towers", mesh, walls);
        }

        foreach (var mesh in windows)
        {
            Draw(city, "Windows", mesh, lights);
        }

        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 900f;
        var drift = eye.AddComponent<BackdropDrift>();
        (drift.Radius, drift.Height, drift.LookHeight, drift.DegreesPerSecond, drift.Angle) = (235f, 34f, 46f, 1.5f, startAngle);
        return camera;
    }

    private static void Light()
    {
        RenderSettings.SkyTopColor = Color.FromBytes(22, 22, 62);
        RenderSettings.SkyHorizonColor = Color.FromBytes(236, 120, 84);
        // Only 0.22 vertical against about 0.92 horizontal, so the light runs about 13 degrees off
        // level.
        RenderSettings.SunDirection = new Vector3(0.85f, -0.22f, 0.35f);
        RenderSettings.SunColor = Color.FromBytes(224, 128, 88);
        RenderSettings.AmbientColor = Color.FromBytes(70, 66, 104);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Color.FromBytes(150, 86, 96);
        RenderSettings.FogStart = 160f;
        // Ends short of the camera's far clip plane at 900, so distant ground has faded into the
        // fog colour before it is cut off.
        RenderSettings.FogEnd = 620f;
    }

    private static void Draw(GameObject parent, string name, Mesh mesh, Material material)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static (Mesh[] Towers, Mesh[] Windows, Mesh Ground) MakeMeshes()
    {
        var random = new Random(Seed);
        var towers = new MeshBuilder();
        var windows = new MeshBuilder();
        var box = MeshBuilder.Box(Vector3.One);
        var pane = MeshBuilder.Plane(1.5f, 1.5f);
        // Half the distance between the first and last block centres: 10 * 36 / 2 = 180. The grid
        // so runs from -180 to 180 on both axes, centred on the origin, which AddBlock takes as
        // the middle of the city.
        var half = (BlocksAcross - 1) * BlockPitch * 0.5f;
        for (var bx = 0; bx < BlocksAcross; bx++)
        {
            for (var bz = 0; bz < BlocksAcross; bz++)
            {
                var centre = new Vector3((bx * BlockPitch) - half, 0f, (bz * BlockPitch) - half);
                AddBlock(random, centre, towers, windows, box, pane);
            }
        }

        var ground = new MeshBuilder()
            .Append(MeshBuilder.Plane(1400f, 1400f), Matrix4x4.Identity, Color.FromBytes(34, 34, 44))
            .BuildSingle("Ground");
        return ([.. towers.Build("Towers")], [.. windows.Build("Windows")], ground);
    }

    /// <summary>One block: two to four towers, tallest towards the middle of the city.</summary>
    private static void AddBlock(Random random, Vector3 centre, MeshBuilder towers, MeshBuilder windows, Mesh box, Mesh pane)
    {
        // Falls from 1 at the origin to about 0.07 for a block 180 units out along one axis.
        var downtown = MathF.Exp(-centre.LengthSquared() / (110f * 110f));
        // Half the side that may be built on, 13 units. The offsets below are limited to this less
        // half the tower's own size, so a tower nearly 16 wide shifts by about 5 at most and stays
        // out of the street. Towers of one block may still overlap.
        var lot = (BlockPitch - StreetWidth) * 0.5f;
        var count = random.Next(2, 5);
        for (var i = 0; i < count; i++)
        {
            var width = 8f + (random.NextSingle() * 8f);
            var depth = 8f + (random.NextSingle() * 8f);
            var x = centre.X + ((random.NextSingle() * 2f) - 1f) * (lot - (width * 0.5f));
            var z = centre.Z + ((random.NextSingle() * 2f) - 1f) * (lot - (depth * 0.5f));
            // A base of 3 to 8 floors plus a downtown share: 8 to 29 more at the very centre, but
            // no more than 2 at 180 units out.
            var floors = 3 + (int)(random.NextSingle() * 6f) + (int)(downtown * (8f + (random.NextSingle() * 22f)));
            var height = floors * FloorHeight;
            var wall = Walls[random.Next(Walls.Length)];
            // The scale applies first, then the move; raising the centred box by half its height
            // stands its base on the ground.
            towers.Append(box, Matrix4x4.CreateScale(width, height, depth) * Matrix4x4.CreateTranslation(x, height * 0.5f, z), wall);
            AddWindows(random, new Vector3(x, 0f, z), new Vector3(width, height, depth), windows, pane);
        }
    }

    /// <summary>Lit panes on each face, a third of them on, just proud of the wall.</summary>
    private static void AddWindows(Random random, Vector3 foot, Vector3 size, MeshBuilder windows, Mesh pane)
    {
        // Each turn swings the pane's +Y side round to the face's normal. The span is the face's
        // width, so the X faces take the tower's Z size and the Z faces its X size.
        var faces = new (Vector3 Normal, Quaternion Turn, float Span)[]
        {
            (Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f), size.Z),
            (-Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), size.Z),
            (Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), size.X),
            (-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f), size.X),
        };
        var floors = (int)(size.Y / FloorHeight);
        foreach (var (normal, turn, span) in faces)
        {
            // Taking off 1.5 leaves room for a whole pane: a span of 8 gives 6.5 / 3.2, so 2
            // columns, and one just under 16 gives 4.
            var columns = Math.Max(1, (int)((span - 1.5f) / WindowPitch));
            var along = MathF.Abs(normal.X) > 0f ? Vector3.UnitZ : Vector3.UnitX;
            var depth = MathF.Abs(normal.X) > 0f ? size.X : size.Z;
            for (var floor = 1; floor < floors; floor++)
            {
                for (var column = 0; column < columns; column++)
                {
                    // A dark pane uses one random draw and a lit one three, so changing this
                    // threshold also reshapes the towers that follow.
                    if (random.NextSingle() > 0.34f)
                    {
                        continue;
                    }

                    // Centres the row on the face: four columns sit at -4.8, -1.6, 1.6 and 4.8.
                    var offset = (column - ((columns - 1) * 0.5f)) * WindowPitch;
                    // The extra 0.05 keeps the pane out of the wall's own plane, where the two
                    // surfaces would flicker.
                    var at = foot + (normal * ((depth * 0.5f) + 0.05f)) + (along * offset) + new Vector3(0f, (floor * FloorHeight) + 0.4f, 0f);
                    var light = WindowLights[random.Next(WindowLights.Length)] * (0.7f + (random.NextSingle() * 0.3f));
                    windows.Append(pane, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at), light);
                }
            }
        }
    }
}
