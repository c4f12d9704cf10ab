using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Puts the city into the scene being built: a "City" object holding one object per chunk with a
/// renderer per merged mesh, the ground beyond the wall, one object per street light and tree
/// sharing its kind's mesh, and per chunk an object of static box colliders for each kind of solid;
/// then bakes the walkable map and sets the dusk light. Everything stands on layer 0, the layer the
/// minimap camera draws.
/// </summary>
public static class CityBuilder
{
    public const string RootName = "City";

    /// <summary>Builds the game's city; returns the root object.</summary>
    public static GameObject Build() => Build(CityMeshes.Default);

    public static GameObject Build(CityMeshes meshes)
    {
        ArgumentNullException.ThrowIfNull(meshes);
        var root = new GameObject(RootName);
        foreach (var chunk in meshes.Chunks)
        {
            var holder = Child(root, $"Chunk {chunk.Column},{chunk.Row}");
            foreach (var part in chunk.Parts)
            {
                Draw(Child(holder, part.Mesh.Name), part.Mesh, part.Material).SunShadow = SunShadow.None;
            }
        }

        var casters = Child(root, "Shadow casters");
        foreach (var mesh in meshes.ShadowCasters)
        {
            Draw(Child(casters, mesh.Name), mesh, meshes.GroundMaterial).SunShadow = SunShadow.CasterOnly;
        }

        var citywide = Child(root, "Citywide");
        foreach (var part in meshes.Citywide)
        {
            Draw(Child(citywide, part.Mesh.Name), part.Mesh, part.Material).SunShadow = SunShadow.None;
        }

        PlaceProps(root, meshes);
        AddColliders(root, meshes.Layout);
        CityNavigation.Bake(meshes.Layout);
        CityLighting.Apply();
        return root;
    }

    /// <summary>Static boxes, grouped by chunk and kind so a hit's object says what was hit ("Buildings 2,3").</summary>
    private static void AddColliders(GameObject root, CityLayout layout)
    {
        var holders = new Dictionary<(SolidKind, int, int), GameObject>();
        var solids = Child(root, "Colliders");
        foreach (var solid in layout.Solids)
        {
            var (column, row) = CityMeshes.ChunkAt(solid.Center);
            if (!holders.TryGetValue((solid.Kind, column, row), out var holder))
            {
                holder = Child(solids, $"{KindName(solid.Kind)} {column},{row}");
                holders[(solid.Kind, column, row)] = holder;
            }

            var box = holder.AddComponent<BoxCollider>();
            box.Center = solid.Center;
            box.Size = solid.Size;
        }
    }

    private static string KindName(SolidKind kind) => kind switch
    {
        SolidKind.Kerb => "Kerbs",
        SolidKind.Building => "Buildings",
        SolidKind.Wall => "Walls",
        SolidKind.Post => "Street lights",
        SolidKind.Trunk => "Trees",
        SolidKind.Prop => "Props",
        _ => kind.ToString(),
    };

    private static void PlaceProps(GameObject root, CityMeshes meshes)
    {
        var lights = Child(root, "Street lights");
        var trees = Child(root, "Trees");
        foreach (var prop in meshes.Layout.Props)
        {
            var isLight = prop.Kind == PropKind.StreetLight;
            var placed = Child(isLight ? lights : trees, prop.Kind.ToString());
            placed.Transform.LocalPosition = prop.Position;
            placed.Transform.LocalRotation = new CitySpot(prop.Position, prop.YawDegrees).Rotation;
            placed.Transform.LocalScale = new(prop.Scale);
            Draw(placed, meshes.Props[prop.Kind], meshes.PropMaterial);
        }
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private static MeshRenderer Draw(GameObject holder, Mesh mesh, Material material)
    {
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
