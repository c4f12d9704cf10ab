using System.Numerics;
using Raylib_cs;
using Streetwise.Desktop;
using Streetwise.Engine;
using Streetwise.Game;

namespace Streetwise.Bench.City;

/// <summary>
/// Pictures of the city in a real window (run under a virtual screen): a street view in each
/// district and one from high over its edge, with the frame's vertex and draw counts.
/// Usage: city-shots [--dir DIR]
/// </summary>
internal static class CityShots
{
    private const string Scene = "CityShots";

    public static int Run(string[] args)
    {
        var directory = BenchOptions.Option(args, "--dir") ?? "city-shots";
        Log.ToConsole = true;
        using var host = new DesktopHost("Streetwise city", targetFps: 0);
        using var engine = EngineHost.Start(new SceneCatalogue().Add(Scene, Build));
        var camera = Camera.Main ?? throw new InvalidOperationException("The city scene has no camera.");
        var layout = CityMeshes.Default.Layout;
        foreach (var (name, eye, rotation, far) in Views(layout))
        {
            camera.Transform.SetPositionAndRotation(eye, rotation);
            camera.FarClipPlane = far;

            // From high up the haze is pushed back, as an intro camera over the city would have it.
            RenderSettings.FogStart = far > CityLighting.FogEnd ? 300f : CityLighting.FogStart;
            RenderSettings.FogEnd = far > CityLighting.FogEnd ? far : CityLighting.FogEnd;
            // One frame to upload what the view brings in, then the one kept.
            host.RunFrame(engine);
            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.BeginDrawing();
            host.Gpu.BeginFrame();
            engine.RunFrame(1.0 / 60.0);
            var path = Path.Combine(directory, name + ".png");
            Screenshot.Save(path);
            Raylib.EndDrawing();
            var stats = host.Scene.Stats;
            Console.WriteLine($"{path}: {stats.Vertices} vertices, {stats.DrawCalls} draw calls");
        }

        return 0;
    }

    private static void Build()
    {
        CityBuilder.Build();
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>().FarClipPlane = CityLighting.FogEnd;
    }

    /// <summary>In each district the busiest of its first junction's four street views, then the view from high up.</summary>
    private static IEnumerable<(string Name, Vector3 Eye, Quaternion Rotation, float Far)> Views(CityLayout layout)
    {
        var meshes = CityMeshes.Default;
        foreach (var district in Enum.GetValues<District>())
        {
            var busiest = CityViews.Street(layout, perDistrict: 2)
                .Where(v => v.Name.StartsWith(district.ToString(), StringComparison.Ordinal))
                .MaxBy(v => meshes.VerticesInView(CityViews.ViewProjection(v.Eye, v.Rotation, CityLighting.FogEnd)));
            yield return ($"street-{district}", busiest.Eye, busiest.Rotation, CityLighting.FogEnd);
        }

        var (aerialEye, aerialRotation) = CityViews.Aerial();
        yield return ("aerial", aerialEye, aerialRotation, 1200f);
    }
}
