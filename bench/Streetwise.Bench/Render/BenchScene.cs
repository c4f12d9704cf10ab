/*
 * Turns a finished BenchCity into game objects when the catalogue's scene is built. The ground and
 * chunks are placed once, while a Mover on each walker and car asks the city for its placement
 * every frame, and Hud draws over the picture. Movers and Hud share the time in BenchClock, which
 * the driver must set before it runs a frame.
 */
using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Bench.Render;

/// <summary>The bench city as engine objects: one per chunk and car, a rig of four parts per walker, the effects, a main camera and the HUD stand-in.</summary>
internal static class BenchScene
{
    public const string Name = "RenderBench";

    /// <summary>
    /// Build runs only when the scene is loaded; the lambda holds on to the city, so objects use
    /// the same meshes and routes as other users of that instance.
    /// </summary>
    public static SceneCatalogue Catalogue(BenchCity city) => new SceneCatalogue().Add(Name, () => Build(city));

    private static void Build(BenchCity city)
    {
        // The tag lets the driver find this camera through Camera.Main. Its pose, field of view
        // and far plane are left for the driver to set for each view.
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();

        Place("Ground", city.Ground, city.GroundMaterial, city.GroundTransform.Translation, castShadow: false);
        foreach (var chunk in city.Chunks)
        {
            // Chunk vertices already hold world positions, so any offset here would shift the
            // buildings off their blocks.
            Place(chunk.Name, chunk, city.BuildingMaterial, Vector3.Zero, castShadow: false);
        }

        for (var i = 0; i < BenchCity.Walkers; i++)
        {
            var walker = new GameObject($"Walker {i}");
            var mover = walker.AddComponent<Mover>();
            (mover.City, mover.Index, mover.IsCar) = (city, i, false);
            for (var p = 0; p < city.Rig.Length; p++)
            {
                var part = city.Rig[p];
                // Only the body casts a shadow, one caster for each walker instead of four.
                var renderer = Place(part.Name, part.Mesh, city.MaterialOf(p, i), part.Position, castShadow: p == BenchCity.BodyPart);
                // Place has set the part's offset as its position. Not keeping the world position
                // turns that offset into a local one, so the body stays 1.2 m above the feet
                // wherever the walker goes.
                renderer.Transform.SetParent(walker.Transform, worldPositionStays: false);
                renderer.Transform.LocalScale = part.Scale;
            }
        }

        for (var i = 0; i < BenchCity.Cars; i++)
        {
            // Paints repeat after the last one: with six, car 7 gets paint 1. The zero position
            // only lasts until the Mover's first update.
            var car = Place($"Car {i}", city.Car, city.CarPaint[i % city.CarPaint.Length], Vector3.Zero, castShadow: true);
            var mover = car.GameObject.AddComponent<Mover>();
            (mover.City, mover.Index, mover.IsCar) = (city, i, true);
        }

        BenchEffects.Build();
        new GameObject("HUD").AddComponent<Hud>().City = city;
    }

    private static MeshRenderer Place(string name, Mesh mesh, Material material, Vector3 position, bool castShadow)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadow = castShadow;
        renderer.Transform.Position = position;
        return renderer;
    }

    /// <summary>Moves a walker or car along its route each frame.</summary>
    private sealed class Mover : Behaviour, IUpdate
    {
        /// <summary>
        /// Null until Build assigns it right after AddComponent, which has to happen before the
        /// first Update, as that uses City without a check.
        /// </summary>
        public BenchCity? City;
        public int Index;
        public bool IsCar;

        public void Update()
        {
            var at = IsCar ? City!.CarAt(Index, BenchClock.Seconds) : City!.WalkerAt(Index, BenchClock.Seconds);
            Transform.SetPositionAndRotation(at.Position, at.Rotation);
        }
    }

    /// <summary>Draws the HUD stand-in in the GUI pass.</summary>
    private sealed class Hud : Behaviour, IGui
    {
        public BenchCity? City;

        public void OnGUI() => HudStandIn.Draw(City!, BenchClock.Seconds, Screen.Width, Screen.Height);
    }
}
