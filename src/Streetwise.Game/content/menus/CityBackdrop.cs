using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// The game's own city as the menus' backdrop: its chunks and outskirts drawn in the dusk light, with
/// none of what a level needs (colliders, the walkable map, street objects), and a camera drifting round it.
/// </summary>
internal static class CityBackdrop
{
    public static Camera Build(float startAngle = 20f)
    {
        var meshes = CityMeshes.Default;
        var city = new GameObject("CityBackdrop");
        foreach (var chunk in meshes.Chunks)
        {
            foreach (var part in chunk.Parts)
            {
                Draw(city, part.Mesh, part.Material).SunShadow = SunShadow.None;
            }
        }

        foreach (var mesh in meshes.ShadowCasters)
        {
            Draw(city, mesh, meshes.GroundMaterial).SunShadow = SunShadow.CasterOnly;
        }

        foreach (var part in meshes.Citywide)
        {
            Draw(city, part.Mesh, part.Material).SunShadow = SunShadow.None;
        }

        CityLighting.Apply();
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 900f;
        var drift = eye.AddComponent<BackdropDrift>();
        (drift.Radius, drift.Height, drift.LookHeight, drift.DegreesPerSecond, drift.Angle) = (250f, 80f, 30f, 1.5f, startAngle);
        return camera;
    }

    private static MeshRenderer Draw(GameObject parent, Mesh mesh, Material material)
    {
        var part = new GameObject(mesh.Name);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var renderer = part.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (mesh, material);
        return renderer;
    }
}
