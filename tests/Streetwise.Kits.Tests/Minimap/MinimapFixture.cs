using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits.Tests.Minimap;

/// <summary>
/// A headless host on one small street: grass, a road running north along x = 0, a block east of
/// it, the hero standing on the road, and the minimap built as a scene holds it.
/// </summary>
internal sealed class MinimapFixture : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public static readonly Color GrassColour = new(0.3f, 0.5f, 0.2f);
    public static readonly Color RoadColour = new(0.25f, 0.25f, 0.27f);

    /// <summary>The block: 20 m square, 12 m tall, its middle at (30, 30).</summary>
    public static readonly Vector3 BlockCentre = new(30f, 6f, 30f);
    public static readonly Vector3 BlockSize = new(20f, 12f, 20f);

    public const float RoadWidth = 10f;

    public EngineHost Host { get; private set; } = null!;

    public MinimapRig Rig { get; private set; } = null!;

    public Kits.Minimap Minimap => Rig.Minimap;

    public GameObject Hero { get; private set; } = null!;

    /// <summary>
    /// Builds the street; <paramref name="furnish"/> adds the test's own objects to the scene after
    /// the minimap, <paramref name="beforeMinimap"/> before it.
    /// </summary>
    public static MinimapFixture Start(Action<MinimapFixture>? furnish = null, Action? beforeMinimap = null)
    {
        Log.ToConsole = false;
        var fixture = new MinimapFixture();
        var catalogue = new SceneCatalogue().Add("Street", () =>
        {
            Solid("Grass", new Vector3(0f, -0.05f, 0f), new Vector3(200f, 0.1f, 200f), GrassColour);
            Solid("Road", new Vector3(0f, 0.01f, 0f), new Vector3(RoadWidth, 0.02f, 200f), RoadColour);
            Solid("Block", BlockCentre, BlockSize, new Color(0.6f, 0.3f, 0.25f));
            beforeMinimap?.Invoke();
            fixture.Hero = new GameObject("Hero") { Tag = "Player" };
            fixture.Rig = MinimapBuilder.Build(fixture.Hero);
            furnish?.Invoke(fixture);
        });
        fixture.Host = EngineHost.Start(catalogue);
        return fixture;
    }

    public static GameObject Solid(string name, Vector3 centre, Vector3 size, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(size);
        renderer.Material = new Material(colour);
        return go;
    }

    /// <summary>An object with a minimap icon of the given kind.</summary>
    public static MinimapItem Item(string name, Vector3 position, MinimapIconKind kind = MinimapIconKind.Marker)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var item = go.AddComponent<MinimapItem>();
        item.Kind = kind;
        return item;
    }

    /// <summary>Whether the canvas drew this graphic in the last frame.</summary>
    public static bool IsDrawn(Graphic graphic)
    {
        foreach (var item in UiTree.Items)
        {
            if (item.Graphic == graphic)
            {
                return true;
            }
        }

        return false;
    }

    public static Quaternion Facing(float headingDegrees) => Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(headingDegrees), 0f, 0f);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(Frame);
        }
    }

    /// <summary>The map's colour the map image shows at its middle.</summary>
    public Color ViewCentre() => Shown(new Vector2(0.5f));

    /// <summary>
    /// The map's colour the map image shows at a point of its rectangle (in units from its top left):
    /// the baked map's texel there, the edge's beyond it, as the GPU samples it.
    /// </summary>
    public Color Shown(Vector2 point)
    {
        var texture = Minimap.Map!.Texture;
        Assert.Same(texture, Minimap.MapImage!.Texture);
        var uv = Minimap.MapImage.UvAt(point);
        var x = Math.Clamp((int)MathF.Floor(uv.X * texture.Width), 0, texture.Width - 1);
        var y = Math.Clamp((int)MathF.Floor(uv.Y * texture.Height), 0, texture.Height - 1);
        return texture.GetPixel(x, y);
    }

    public void Dispose() => Host.Dispose();
}
