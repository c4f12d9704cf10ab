using Raylib_cs;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>
/// Draws the scene as its cameras see it: every enabled camera on an active object, lowest depth
/// first, each drawing the enabled mesh renderers on active objects whose layer it sees. A camera
/// with a target texture draws into it (see <see cref="GpuRenderTargets"/> for showing it).
/// Particle systems on layers a camera sees are drawn with its pass.
/// With sun shadows on, the main camera's view gets them: first the shadow map is drawn from every
/// renderer it sees, then the cameras. Other views, and every view with them off, lay a blob
/// shadow on the ground a renderer's root object stands on, so a character rig's body shadows the
/// street under its feet. With anti-aliasing on, the cameras that draw to the screen draw into one
/// picture first, which is smoothed on its way to the window (see <see cref="EdgeSmoothing"/>).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GpuResources gpu;
    private readonly EdgeSmoothing smoothing = new();
    private WorldRenderer? world;
    private RenderEffects effects = RenderEffects.Default;
    private Camera[] ordered = new Camera[8];

    public SceneRenderer(GpuResources gpu)
    {
        this.gpu = gpu;
    }

    /// <summary>What the last <see cref="DrawCameras"/> sent to the GPU.</summary>
    public RenderStats Stats => World.Stats;

    /// <summary>The effects the cameras draw with.</summary>
    public RenderEffects Effects
    {
        get => effects;
        set
        {
            effects = value;
            if (world is not null)
            {
                world.Effects = value;
            }
        }
    }

    // Made (and its shaders compiled) when a camera first looks at the world, not before the first picture.
    private WorldRenderer World => world ??= StartWorld(gpu, effects);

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

        var sunCamera = SunCamera(count);
        if (sunCamera is not null)
        {
            DrawSunShadows(sunCamera);
        }

        if (!World.HasSunShadows)
        {
            sunCamera = null;
        }

        var smoothed = Effects.AntiAliasing && smoothing.IsValid;
        var onScreen = false;
        for (var i = 0; i < count; i++)
        {
            var camera = ordered[i];
            if (camera.TargetTexture is { } target)
            {
                Raylib.BeginTextureMode(gpu.RenderTargets.Target(target));
                Draw(camera, target.Width, target.Height, sunShadows: false);
                Raylib.EndTextureMode();
            }
            else if (smoothed)
            {
                Raylib.BeginTextureMode(smoothing.Picture(Screen.Width, Screen.Height));
                Draw(camera, Screen.Width, Screen.Height, sunShadows: camera == sunCamera);
                Raylib.EndTextureMode();
                onScreen = true;
            }
            else
            {
                Draw(camera, Screen.Width, Screen.Height, sunShadows: camera == sunCamera);
            }
        }

        if (onScreen)
        {
            smoothing.Present();
        }

        Array.Clear(ordered, 0, count);
    }

    public void Dispose()
    {
        world?.Dispose();
        smoothing.Dispose();
    }

    private static WorldRenderer StartWorld(GpuResources gpu, RenderEffects effects)
    {
        var world = new WorldRenderer(gpu) { Effects = effects };
        if (!world.IsReady)
        {
            Log.Error("The world shader did not compile; drawing without light, fog or instancing.");
        }

        return world;
    }

    /// <summary>The camera the sun's shadows are drawn for: the main camera if it draws to the screen, else the last that does.</summary>
    private Camera? SunCamera(int count)
    {
        if (Camera.Main is { TargetTexture: null } main && Array.IndexOf(ordered, main, 0, count) >= 0)
        {
            return main;
        }

        for (var i = count - 1; i >= 0; i--)
        {
            if (ordered[i].TargetTexture is null)
            {
                return ordered[i];
            }
        }

        return null;
    }

    private void DrawSunShadows(Camera camera)
    {
        if (!World.WantsSunCasters(RenderView.Of(camera, Screen.Width, Screen.Height)))
        {
            return;
        }

        var renderers = RenderWorld.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.SunShadow != SunShadow.None && renderer.Mesh is { } mesh && renderer.Material is { } material && Layers.Contains(camera.CullingMask, renderer.GameObject.Layer))
            {
                World.SubmitCaster(mesh, material, renderer.Transform.LocalToWorldMatrix);
            }
        }

        World.EndSunShadows();
    }

    private void Draw(Camera camera, int width, int height, bool sunShadows)
    {
        var view = RenderView.Of(camera, width, height);
        Clear(camera, view);
        World.BeginPass(view, sunShadows);
        var renderers = RenderWorld.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.SunShadow != SunShadow.CasterOnly && renderer.Mesh is { } mesh && renderer.Material is { } material && Layers.Contains(camera.CullingMask, renderer.GameObject.Layer))
            {
                World.Submit(mesh, material, renderer.Transform.LocalToWorldMatrix, renderer.CastShadow ? renderer.Transform.Root.Position.Y : null);
            }
        }

        var systems = ParticleSystem.ActiveSystems;
        for (var i = 0; i < systems.Length; i++)
        {
            if (Layers.Contains(camera.CullingMask, systems[i].GameObject.Layer))
            {
                World.Submit(systems[i]);
            }
        }

        World.EndPass();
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
