using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Puts the city into the scene being built: a "City" object holding one object per chunk with a
/// renderer per merged mesh, the ground beyond the wall, and one object per street light and tree
/// sharing its kind's mesh. Everything stands on layer 0, the layer the minimap camera draws.
/// </summary>
public static class CityBuilder
{
    public const string RootName = "City";

    /// <summary>Builds the game's city and sets the dusk lighting; returns the root object.</summary>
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
                Draw(Child(holder, part.Mesh.Name), part.Mesh, part.Material);
            }
        }

        Draw(Child(root, "Outskirts"), meshes.Outskirts, meshes.GroundMaterial);
        PlaceProps(root, meshes);
        CityLighting.Apply();
        return root;
    }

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

    private static void Draw(GameObject holder, Mesh mesh, Material material)
    {
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
