using System.Numerics;
using Raylib_cs;
using Streetwise.Engine;
using EngineMaterial = Streetwise.Engine.Material;
using EngineMesh = Streetwise.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Streetwise.Desktop;

/// <summary>
/// Draws one camera's pass: culls what it is given against the view, sorts the rest by mesh and
/// surface, and sends runs of the same mesh as one instanced call. Then blob shadows, lit
/// particles, see-through surfaces far to near, and last the additive particles.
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
    private readonly LitProgram plain = new(LitForm.Single);
    private readonly LitProgram instanced = new(LitForm.Instanced);
    private readonly LitProgram tiled = new(LitForm.Atlas);
    private readonly Dictionary<(int Texture, bool Unlit, Engine.Color Glow, bool Atlas), int> surfaces = [];
    private readonly DrawQueue opaque = new();
    private readonly DrawQueue seeThrough = new();
    private readonly BlobShadows shadows = new();
    private readonly ParticleRenderer particles = new();
    private Matrix4x4[] instanceMatrices = new Matrix4x4[256];
    private Frustum frustum;
    private RenderView view;
    private float focalPixels;

    public WorldRenderer(GpuResources gpu) => this.gpu = gpu;

    /// <summary>What the frame has drawn so far; the caller clears it when a frame begins.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>False when the shader did not compile (raylib's log says why); drawing then falls back to raylib's unlit shader.</summary>
    public bool IsReady => plain.IsValid && instanced.IsValid && tiled.IsValid;

    /// <summary>Starts a pass: the view to cull against and draw from. The sky or clear is the caller's.</summary>
    public void BeginPass(in RenderView pass)
    {
        view = pass;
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

        if (shadowFloor is { } floor)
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
        plain.SetPass(lighting, view.Position);
        instanced.SetPass(lighting, view.Position);
        tiled.SetPass(lighting, view.Position);

        Begin3D(view);
        DrawOpaque();
        DrawShadows();
        var particleGpu = ParticleGpu();
        particles.Draw(ParticleBlend.Lit, instanced, particleGpu, view, frustum, lighting.FogColor, Stats);
        DrawSeeThrough();
        particles.Draw(ParticleBlend.Additive, instanced, particleGpu, view, frustum, lighting.FogColor, Stats);
        End3D();
    }

    public void Dispose()
    {
        plain.Dispose();
        instanced.Dispose();
        tiled.Dispose();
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
        instanced.SetSurface(gpu.Textures[0], Vector3.Zero, isUnlit: true);
        Rlgl.DisableDepthMask();
        DrawInstances(gpu.Meshes[disc], shadows.Matrices, shadows.Count);
        Rlgl.EnableDepthMask();
    }

    private void DrawSingle(in QueuedDraw draw)
    {
        var material = draw.Material;
        var program = plain;
        if (material.Atlas is { } atlas)
        {
            program = tiled;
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
        instanced.SetSurface(gpu.Textures[first.TextureSlot], Glow(first.Material), first.Material.Unlit);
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
            Raylib.DrawMeshInstanced(mesh, instanced.Material, p, count);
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
