using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Turns the playground's sheet into the still world: a grass plain with a collider, asphalt roads
/// with dashed centre lines, raised pavement blocks, buildings with window bands and roof caps, a park pond and
/// trees. Everything here stands on layer 0, so the minimap bakes it.
/// </summary>
public static class PlaygroundStreets
{
    public const float RoadWidth = 12f;
    public const float KerbHeight = 0.12f;

    private const float FloorHeight = 3.4f;

    private static readonly Color Grass = new(0.32f, 0.5f, 0.24f);
    private static readonly Color ParkGrass = new(0.36f, 0.58f, 0.28f);
    private static readonly Color Asphalt = new(0.2f, 0.2f, 0.22f);
    private static readonly Color Pavement = new(0.62f, 0.6f, 0.57f);
    private static readonly Color Paint = new(0.92f, 0.9f, 0.82f);
    private static readonly Color Water = new(0.16f, 0.36f, 0.56f);
    private static readonly Color Glass = new(0.16f, 0.22f, 0.3f);
    private static readonly Color Roof = new(0.34f, 0.33f, 0.33f);
    private static readonly Color Bark = new(0.38f, 0.27f, 0.18f);
    private static readonly Color Leaves = new(0.22f, 0.44f, 0.18f);

    private static readonly Material Surface = new() { Name = "Playground surfaces" };

    /// <summary>The grass plain, <paramref name="size"/> metres a side, its top at height 0, with a collider.</summary>
    public static void Ground(float size)
    {
        var ground = Piece("Ground", new Vector3(0f, -0.5f, 0f), MeshBuilder.Box(new Vector3(size, 1f, size)), Grass);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
    }

    /// <summary>A lawn on a block (a park), drawn only.</summary>
    public static void Lawn(Vector2 min, Vector2 max) => Slab("Lawn", min, max, KerbHeight + 0.01f, ParkGrass);

    public static void Road(PlaygroundRoad road)
    {
        var along = road.EastWest ? Vector2.UnitX : Vector2.UnitY;
        var across = road.EastWest ? Vector2.UnitY : Vector2.UnitX;
        var half = (along * road.Length * 0.5f) + (across * RoadWidth * 0.5f);
        Slab("Road", road.Centre - half, road.Centre + half, 0.02f, Asphalt);
        CentreLine(road, along);
    }

    /// <summary>The raised pavement of a block between the roads, with a collider; buildings and lawns stand on it. Returns its top for the walkable map.</summary>
    public static NavSurface Block(Vector2 min, Vector2 max)
    {
        var slab = Slab("Pavement", min, max, KerbHeight, Pavement);
        slab.AddComponent<BoxCollider>().Size = slab.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size;
        return new NavSurface(NavFootprint.Area(new Vector3(min.X, 0f, min.Y), new Vector3(max.X, 0f, max.Y)), KerbHeight);
    }

    /// <summary>A block with a collider; returns its footprint for the walkable map.</summary>
    public static NavFootprint Building(PlaygroundBuilding b)
    {
        var size = new Vector3(b.Footprint.X, b.Height, b.Footprint.Y);
        var mesh = new MeshBuilder().Append(MeshBuilder.Box(size), Matrix4x4.Identity, b.Wall);
        for (var floor = 1f; floor * FloorHeight < b.Height - 1.5f; floor++)
        {
            var band = new Vector3(b.Footprint.X + 0.08f, 1.3f, b.Footprint.Y + 0.08f);
            mesh.Append(MeshBuilder.Box(band), Matrix4x4.CreateTranslation(0f, (floor * FloorHeight) - (b.Height * 0.5f) - 1.2f, 0f), Glass);
        }

        var cap = new Vector3(b.Footprint.X - 1.2f, 0.6f, b.Footprint.Y - 1.2f);
        mesh.Append(MeshBuilder.Box(cap), Matrix4x4.CreateTranslation(0f, (b.Height * 0.5f) + 0.3f, 0f), Roof);
        var centre = new Vector3(b.Centre.X, b.Height * 0.5f, b.Centre.Y);
        var building = Piece("Building", centre, mesh.BuildSingle("Building"), Color.White);
        building.GetComponent<MeshRenderer>()!.CastShadow = true;
        building.AddComponent<BoxCollider>().Size = size;
        return new NavFootprint(centre, size);
    }

    /// <summary>A pond sunk a little into the ground; returns its footprint, as nobody walks on water.</summary>
    public static NavFootprint Pond(Vector2 min, Vector2 max)
    {
        Slab("Pond edge", min - new Vector2(1f), max + new Vector2(1f), KerbHeight + 0.03f, Pavement);
        Slab("Pond", min, max, KerbHeight + 0.04f, Water);
        var centre = (min + max) * 0.5f;
        return new NavFootprint(new Vector3(centre.X, 0f, centre.Y), new Vector3(max.X - min.X, 1f, max.Y - min.Y));
    }

    public static void Tree(Vector2 at, float scale)
    {
        var mesh = new MeshBuilder()
            .Append(MeshBuilder.Cylinder(0.18f, 2.6f, 6), Matrix4x4.CreateTranslation(0f, 1.3f, 0f), Bark)
            .Append(MeshBuilder.Sphere(1.9f, 8, 5), Matrix4x4.CreateScale(1f, 0.85f, 1f) * Matrix4x4.CreateTranslation(0f, 3.6f, 0f), Leaves)
            .BuildSingle("Tree");
        var tree = Piece("Tree", new Vector3(at.X, 0f, at.Y), mesh, Color.White);
        tree.Transform.LocalScale = new Vector3(scale);
        tree.GetComponent<MeshRenderer>()!.CastShadow = true;
    }

    private static void CentreLine(PlaygroundRoad road, Vector2 along)
    {
        const float dash = 3f;
        const float gap = 3f;
        var start = road.Centre - (along * road.Length * 0.5f);
        for (var d = dash; d + dash < road.Length; d += dash + gap)
        {
            var middle = start + (along * (d + (dash * 0.5f)));
            var half = (along * dash * 0.5f) + (new Vector2(along.Y, along.X) * 0.1f);
            Slab("Paint", middle - half, middle + half, 0.03f, Paint);
        }
    }

    /// <summary>A flat box from one corner of the ground to the other, its top at <paramref name="top"/>.</summary>
    private static GameObject Slab(string name, Vector2 min, Vector2 max, float top, Color colour)
    {
        var size = new Vector3(max.X - min.X, Math.Min(top, 0.1f), max.Y - min.Y);
        var centre = new Vector3((min.X + max.X) * 0.5f, top - (size.Y * 0.5f), (min.Y + max.Y) * 0.5f);
        return Piece(name, centre, MeshBuilder.Box(size), colour);
    }

    private static GameObject Piece(string name, Vector3 position, Mesh mesh, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = colour == Color.White ? Surface : new Material(colour) { Name = name };
        return go;
    }
}
