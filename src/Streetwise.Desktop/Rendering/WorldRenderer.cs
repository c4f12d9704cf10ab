using System.Numerics;
using Raylib_cs;
using Streetwise.Engine;
using EngineMaterial = Streetwise.Engine.Material;
using EngineMesh = Streetwise.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Streetwise.Desktop;

/// <summary>
/// Draws one camera's pass: culls what it is given against the view, sorts the rest by mesh and
/// surface, and sends runs of the same mesh as one instanced call. Then blob shadows (when the
/// pass has no sun shadows), lit particles, see-through surfaces far to near, and last the
/// additive particles. Before the passes, the sun's shadow map may be drawn for one view.
/// Hot path: called for every drawn object every frame. The queues are arrays that grow and are
/// reused; nothing here may allocate per frame (no LINQ, no closures, no boxing enumerators).
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    // From this many copies a mesh goes as one instanced call: under the software renderer a call
    // costs more than filling the instance buffer, and rigs of a shared suit come in twos and threes.
    private const int InstancingThreshold = 2;

    // Things spanning fewer pixels than this are left out: in a view over the city a far walker's
    // head or hand is a thousand vertices for less than a dot, and the body round it still shows.
    private const float SmallestPixels = 1.5f;

    // Raylib's cull-face values; our triangles wind clockwise on screen (see Mesh).
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuResources gpu;
    private readonly LitPrograms unshadowed = new(shadowed: false);
    private readonly LitPrograms shadowed = new(shadowed: true);
    private readonly ShadowMap sun = new();
    private readonly Dictionary<(int Texture, bool Unlit, Engine.Color Glow, bool Atlas), int> surfaces = [];
    private readonly DrawQueue opaque = new();
    private readonly DrawQueue seeThrough = new();
    private readonly BlobShadows shadows = new();
    private readonly ParticleRenderer particles = new();
    private Matrix4x4[] instanceMatrices = new Matrix4x4[256];
    private Frustum frustum;
    private RenderView view;
    private float focalPixels;
    private LitPrograms lit;
    private bool sunShadowsDrawn;

    public WorldRenderer(GpuResources gpu)
    {
        this.gpu = gpu;
        lit = unshadowed;
    }

    /// <summary>The effects the passes draw with; the one place they are switched.</summary>
    public RenderEffects Effects { get; set; } = RenderEffects.Default;

    /// <summary>What the frame has drawn so far; the caller clears it when a frame begins.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>False when the shader did not compile (raylib's log says why); drawing then falls back to raylib's unlit shader.</summary>
    public bool IsReady => unshadowed.IsValid && shadowed.IsValid;

    /// <summary>Whether passes may have sun shadows: they are on, and a shadow map has been drawn since.</summary>
    public bool HasSunShadows => Effects.Shadows && sunShadowsDrawn;

    /// <summary>
    /// Starts a new shadow map over the ground a view looks at, when sun shadows are on and one is
    /// due (every few frames; the last map stands in between): true asks for the casters.
    /// </summary>
    public bool WantsSunCasters(in RenderView eye)
    {
        if (!Effects.Shadows || !sun.IsReady)
        {
            sunShadowsDrawn = false;
            return false;
        }

        if (sunShadowsDrawn && !sun.IsDueAt(gpu.Frame))
        {
            return false;
        }

        sun.Aim(eye, LightingState.FromSettings().SunDirection, gpu.Frame);
        return true;
    }

    /// <summary>Queues a mesh that may cast a sun shadow; see-through and unlit surfaces cast none.</summary>
    public void SubmitCaster(EngineMesh mesh, EngineMaterial material, in Matrix4x4 world)
    {
        if (material.Transparent || material.Unlit || !sun.Touches(mesh.Bounds.Transformed(world)))
        {
            return;
        }

        var meshSlot = gpu.Meshes.Slot(mesh, gpu.Frame);
        if (meshSlot >= 0)
        {
            sun.Add(meshSlot, material, world);
        }
    }

    /// <summary>Draws the queued casters into the shadow map, outside any camera's pass.</summary>
    public void EndSunShadows()
    {
        sun.Draw(gpu.Meshes, Stats);
        sunShadowsDrawn = true;
    }

    /// <summary>Starts a pass: the view to cull against and draw from, and whether it is the view the sun's shadows were drawn for. The sky or clear is the caller's.</summary>
    public void BeginPass(in RenderView pass, bool sunShadows = false)
    {
        view = pass;
        lit = sunShadows && sunShadowsDrawn ? shadowed : unshadowed;
        frustum = new Frustum(pass.View * pass.Projection);
        focalPixels = pass.FocalPixels;
        opaque.Clear();
        seeThrough.Clear();
        shadows.Clear();
        particles.Clear();
    }

    /// <summary>
    /// Queues a mesh to draw this pass, unless it is outside the view or too small in it to show. With a shadow floor it also
    /// lays a blob shadow, at that height or the mesh's bottom, whichever is lower.
    /// </summary>
    public void Submit(EngineMesh mesh, EngineMaterial material, in Matrix4x4 world, float? shadowFloor = null)
    {
        var bounds = mesh.Bounds.Transformed(world);
        if (!frustum.Intersects(bounds) || view.PixelsAcross(bounds, focalPixels) < SmallestPixels)
        {
            Stats.Culled++;
            return;
        }

        var meshSlot = gpu.Meshes.Slot(mesh, gpu.Frame);
        if (meshSlot < 0)
        {
            return;
        }

        Stats.Visible++;
        var textureSlot = gpu.Textures.Slot(material.Atlas?.Texture ?? material.Texture);
        if (material.Transparent)
        {
            // Far to near: the key is the negated squared distance, in 1/1024ths.
            seeThrough.Add(-(long)(Vector3.DistanceSquared(bounds.Center, view.Position) * 1024f), meshSlot, textureSlot, material, world);
        }
        else
        {
            var surface = SurfaceId(textureSlot, material.Unlit, material.Emission, material.Atlas is not null);
            opaque.Add(((long)meshSlot << 32) | (uint)surface, meshSlot, textureSlot, material, world);
        }

        if (shadowFloor is { } floor && lit == unshadowed)
        {
            shadows.Add(bounds, floor);
        }
    }

    /// <summary>Queues a particle system to draw this pass; its particles are culled one by one.</summary>
    public void Submit(ParticleSystem system) => particles.Add(system);

    /// <summary>Draws everything queued since <see cref="BeginPass"/>.</summary>
    public void EndPass()
    {
        var lighting = LightingState.FromSettings();
        lit.SetPass(lighting, view.Position);
        if (lit == shadowed)
        {
            lit.SetShadows(sun);
        }

        // Particles go without sun shadows whatever the pass: a puff is soft enough without.
        var particleProgram = unshadowed.Instanced;
        if (lit != unshadowed)
        {
            particleProgram.SetPass(lighting, view.Position);
        }

        Begin3D(view);
        DrawOpaque();
        DrawShadows();
        var particleGpu = ParticleGpu();
        particles.Draw(ParticleBlend.Lit, particleProgram, particleGpu, view, frustum, lighting.FogColor, Stats);
        DrawSeeThrough();
        particles.Draw(ParticleBlend.Additive, particleProgram, particleGpu, view, frustum, lighting.FogColor, Stats);
        End3D();
    }

    public void Dispose()
    {
        unshadowed.Dispose();
        shadowed.Dispose();
        sun.Dispose();
    }

    private void DrawOpaque()
    {
        opaque.Sort();
        var i = 0;
        while (i < opaque.Count)
        {
            var end = i + 1;
            while (end < opaque.Count && opaque.KeyAt(end) == opaque.KeyAt(i))
            {
                end++;
            }

            // Atlas surfaces are whole chunks of the city, each drawn once.
            if (end - i >= InstancingThreshold && opaque.At(i).Material.Atlas is null)
            {
                DrawRunInstanced(i, end);
            }
            else
            {
                for (var k = i; k < end; k++)
                {
                    DrawSingle(opaque.At(k));
                }
            }

            i = end;
        }
    }

    private void DrawSeeThrough()
    {
        if (seeThrough.Count == 0)
        {
            return;
        }

        seeThrough.Sort();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < seeThrough.Count; i++)
        {
            DrawSingle(seeThrough.At(i));
        }

        Rlgl.EnableDepthMask();
    }

    private void DrawShadows()
    {
        if (shadows.Count == 0)
        {
            return;
        }

        var disc = gpu.Meshes.Slot(shadows.Disc, gpu.Frame);
        lit.Instanced.SetSurface(gpu.Textures[0], Vector3.Zero, isUnlit: true);
        Rlgl.DisableDepthMask();
        DrawInstances(gpu.Meshes[disc], shadows.Matrices, shadows.Count);
        Rlgl.EnableDepthMask();
    }

    private void DrawSingle(in QueuedDraw draw)
    {
        var material = draw.Material;
        var program = lit.Single;
        if (material.Atlas is { } atlas)
        {
            program = lit.Atlas;
            program.SetAtlas(atlas);
        }

        program.SetSurface(gpu.Textures[draw.TextureSlot], Glow(material), material.Unlit);
        program.SetColour(material.Color);
        var mesh = gpu.Meshes[draw.MeshSlot];
        Raylib.DrawMesh(mesh, program.Material, RaylibConvert.ToRaylib(draw.World));
        Count(mesh, 1);
    }

    private void DrawRunInstanced(int start, int end)
    {
        ref readonly var first = ref opaque.At(start);
        lit.Instanced.SetSurface(gpu.Textures[first.TextureSlot], Glow(first.Material), first.Material.Unlit);
        var count = end - start;
        var matrices = InstanceBuffer(count);
        for (var k = 0; k < count; k++)
        {
            ref readonly var draw = ref opaque.At(start + k);
            matrices[k] = WithColour(RaylibConvert.ToRaylib(draw.World), draw.Material.Color);
        }

        DrawInstances(gpu.Meshes[first.MeshSlot], matrices, count);
    }

    /// <summary>Sends raylib-ready instance matrices (colour in the bottom row) in one call.</summary>
    private void DrawInstances(RlMesh mesh, Matrix4x4[] matrices, int count)
    {
        fixed (Matrix4x4* p = matrices)
        {
            Raylib.DrawMeshInstanced(mesh, lit.Instanced.Material, p, count);
        }

        Count(mesh, count);
    }

    private ParticleGpu ParticleGpu() => new(
        gpu.Meshes[gpu.Meshes.Slot(ParticleShapes.Quad, gpu.Frame)],
        gpu.Meshes[gpu.Meshes.Slot(ParticleShapes.Cube, gpu.Frame)],
        gpu.Textures.Get(ParticleShapes.Sprite),
        gpu.Textures[0]);

    private Matrix4x4[] InstanceBuffer(int count)
    {
        if (instanceMatrices.Length < count)
        {
            Array.Resize(ref instanceMatrices, Math.Max(count, instanceMatrices.Length * 2));
        }

        return instanceMatrices;
    }

    /// <summary>Puts a colour in the bottom row of a raylib matrix, which an affine transform leaves (0, 0, 0, 1).</summary>
    internal static Matrix4x4 WithColour(Matrix4x4 raylibMatrix, Engine.Color colour)
    {
        raylibMatrix.M41 = colour.R;
        raylibMatrix.M42 = colour.G;
        raylibMatrix.M43 = colour.B;
        raylibMatrix.M44 = colour.A;
        return raylibMatrix;
    }

    private void Count(RlMesh mesh, int instances)
    {
        Stats.DrawCalls++;
        Stats.Vertices += mesh.VertexCount * instances;
    }

    /// <summary>Sets raylib's matrices to a view, as BeginMode3D would but with our own (left-handed) view.</summary>
    internal static void Begin3D(in RenderView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
    }

    internal static void End3D()
    {
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    private int SurfaceId(int textureSlot, bool unlit, Engine.Color glow, bool atlas)
    {
        var key = (textureSlot, unlit, glow, atlas);
        if (!surfaces.TryGetValue(key, out var id))
        {
            id = surfaces.Count;
            surfaces.Add(key, id);
        }

        return id;
    }

    private static Vector3 Glow(EngineMaterial material) => new(material.Emission.R, material.Emission.G, material.Emission.B);
}
