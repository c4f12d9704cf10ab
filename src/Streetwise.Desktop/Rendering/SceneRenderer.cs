using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// Draws the scene as its cameras see it: every enabled camera on an active object, lowest depth
/// first, each drawing the enabled mesh renderers on active objects whose layer it sees. A camera
/// with a target texture draws into it (see <see cref="GpuRenderTargets"/> for showing it).
/// Particle systems on layers a camera sees are drawn with its pass.
/// A renderer's blob shadow lies on the ground its root object stands on, so the body of a
/// character rig shadows the street under its feet.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GpuResources gpu;
    private WorldRenderer? world;
    private Camera[] ordered = new Camera[8];

    public SceneRenderer(GpuResources gpu)
    {
        this.gpu = gpu;
    }

    /// <summary>Whether meshes that cast a shadow lay one.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>What the last <see cref="DrawCameras"/> sent to the GPU.</summary>
    public RenderStats Stats => World.Stats;

    // Made (and its shaders compiled) when a camera first looks at the world, not before the first picture.
    private WorldRenderer World => world ??= StartWorld(gpu);

    /// <summary>Draws every camera's view; black when there is no camera, as nothing sees the world.</summary>
    public void DrawCameras()
    {
        world?.Stats.Clear();
        var count = OrderCameras();
        if (count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var camera = ordered[i];
            if (camera.TargetTexture is { } target)
            {
                Raylib.BeginTextureMode(gpu.RenderTargets.Target(target));
                Draw(camera, target.Width, target.Height);
                Raylib.EndTextureMode();
            }
            else
            {
                Draw(camera, Screen.Width, Screen.Height);
            }
        }

        Array.Clear(ordered, 0, count);
    }

    public void Dispose() => world?.Dispose();

    private static WorldRenderer StartWorld(GpuResources gpu)
    {
        var world = new WorldRenderer(gpu);
        if (!world.IsReady)
        {
            Log.Error("The world shader did not compile; drawing without light, fog or instancing.");
        }

        return world;
    }

    private void Draw(Camera camera, int width, int height)
    {
        var view = RenderView.Of(camera, width, height);
        Clear(camera, view);
        var pass = World;
        pass.BeginPass(view);
        var renderers = RenderWorld.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is { } mesh && renderer.Material is { } material && Layers.Contains(camera.CullingMask, renderer.GameObject.Layer))
            {
                pass.Submit(mesh, material, renderer.Transform.LocalToWorldMatrix, renderer.CastShadow && Shadows ? renderer.Transform.Root.Position.Y : null);
            }
        }

        var systems = ParticleSystem.ActiveSystems;
        for (var i = 0; i < systems.Length; i++)
        {
            if (Layers.Contains(camera.CullingMask, systems[i].GameObject.Layer))
            {
                pass.Submit(systems[i]);
            }
        }

        pass.EndPass();
    }

    private static void Clear(Camera camera, in RenderView view)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                SkyBackdrop.Draw(view);
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask: with it shut, only depth is wiped.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            case CameraClearFlags.Nothing:
                break;
        }
    }

    /// <summary>Copies the enabled cameras into depth order (ties keep creation order); returns how many.</summary>
    private int OrderCameras()
    {
        var cameras = RenderWorld.Cameras;
        if (ordered.Length < cameras.Count)
        {
            ordered = new Camera[Math.Max(cameras.Count, ordered.Length * 2)];
        }

        var count = 0;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var at = count++;
            while (at > 0 && DrawsAfter(ordered[at - 1], camera))
            {
                ordered[at] = ordered[at - 1];
                at--;
            }

            ordered[at] = camera;
        }

        return count;
    }

    private static bool DrawsAfter(Camera a, Camera b) =>
        a.Depth > b.Depth || (a.Depth == b.Depth && a.GameObject.WorldIndex > b.GameObject.WorldIndex);
}
