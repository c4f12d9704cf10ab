using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Flat ground with the main roads on it, standing in for the city until the city's own builder
/// is in: the levels' placements sit on these roads and their pavements, so they carry over.
/// </summary>
internal static class StandInGround
{
    private const float HalfSize = 300f;

    // (centre line, true when it runs north-south, width): the city plan's main roads.
    private static readonly (float Line, bool NorthSouth, float Width)[] MainRoads =
    [
        (290f, false, 12f), (60f, false, 18f), (-130f, false, 12f), (-190f, false, 12f), (-290f, false, 12f),
        (-290f, true, 12f), (-100f, true, 18f), (100f, true, 18f), (290f, true, 12f), (-205f, true, 12f),
    ];

    public static void Build()
    {
        var ground = new GameObject("Ground");
        Draw(ground, MeshBuilder.Plane(HalfSize * 2f, HalfSize * 2f), new Material(new Color(0.42f, 0.44f, 0.4f)) { Name = "Ground" });
        var asphalt = new Material(new Color(0.2f, 0.21f, 0.23f)) { Name = "Asphalt" };
        foreach (var (line, northSouth, width) in MainRoads)
        {
            var road = new GameObject("Road");
            road.Transform.SetParent(ground.Transform, worldPositionStays: false);
            road.Transform.LocalPosition = northSouth ? new Vector3(line, 0.02f, 0f) : new Vector3(0f, 0.02f, line);
            Draw(road, northSouth ? MeshBuilder.Plane(width, HalfSize * 2f) : MeshBuilder.Plane(HalfSize * 2f, width), asphalt);
        }
    }

    private static void Draw(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
