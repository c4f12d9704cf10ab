using System.Numerics;
using Raylib_cs;
using Streetwise.Engine;
using RlTexture = Raylib_cs.Texture2D;

namespace Streetwise.Desktop;

/// <summary>
/// The low sun's shadow map over the ground a view looks at: depth seen from the sun, drawn each
/// frame from the casters in an upright box round that ground. The box moves in whole texels and
/// grows in steps, so shadow edges stand still while the camera moves instead of crawling.
/// Casters draw only their faces turned from the sun: the ground and every lit face stay out of
/// the map, so nothing shadows itself and the map is cheap to fill. The map is drawn every third
/// frame and kept in between: a walker's shadow two frames behind does not show, the cost does.
/// Hot path: casters are queued in reused arrays; nothing here allocates per frame.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    // Frames a map is kept before it is drawn anew.
    private const int RedrawEvery = 3;

    // A caster narrower than this many texels leaves no shadow worth its vertices.
    private const float SmallestTexels = 2f;

    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly ShadowProgram single = new(instanced: false);
    private readonly ShadowProgram instanced = new(instanced: true);
    private readonly DrawQueue casters = new();
    private RenderTexture2D target;
    private Matrix4x4[] matrices = new Matrix4x4[256];
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private float smallestCaster;
    private long aimed;

    public ShadowMap()
    {
        target.Id = Rlgl.LoadFramebuffer();
        target.Texture.Width = Size;
        target.Texture.Height = Size;
        if (target.Id == 0)
        {
            return;
        }

        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(Size, Size, false);
        target.Depth.Width = Size;
        target.Depth.Height = Size;
        target.Depth.Mipmaps = 1;
        target.Depth.Format = PixelFormat.UncompressedGrayscale;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsReady = Rlgl.FramebufferComplete(target.Id) && single.IsValid && instanced.IsValid;
        Rlgl.DisableFramebuffer();
    }

    /// <summary>False when the machine could not make the map; the world is then drawn without sun shadows.</summary>
    public bool IsReady { get; }

    /// <summary>The depth the receivers compare against.</summary>
    public RlTexture Depth => target.Depth;

    /// <summary>World space to the map's texture space: x and y across it, z the depth, all 0 to 1.</summary>
    public Matrix4x4 WorldToMap { get; private set; }

    /// <summary>The box casters must touch to be drawn.</summary>
    public Frustum Box { get; private set; }

    /// <summary>Whether a frame should draw the map anew (see <see cref="Aim"/>) rather than keep the last.</summary>
    public bool IsDueAt(long frame) => frame - aimed >= RedrawEvery;

    /// <summary>Places the box over the ground the view looks at and forgets the last casters.</summary>
    public void Aim(in RenderView eye, Vector3 sunDirection, long frame)
    {
        aimed = frame;
        casters.Clear();
        var box = SunBox.Over(eye, sunDirection, Size);
        (view, projection) = (box.View, box.Projection);
        smallestCaster = box.Texel * SmallestTexels;
        Box = new Frustum(view * projection);
        WorldToMap = box.WorldToMap;
    }

    /// <summary>Whether a caster with this box would show in the map: inside the box and not too small for it.</summary>
    public bool Touches(in Bounds bounds) => bounds.Size.Length() >= smallestCaster && Box.Intersects(bounds);

    /// <summary>Queues a caster the box touches.</summary>
    public void Add(int meshSlot, Engine.Material material, in Matrix4x4 world) => casters.Add(meshSlot, meshSlot, 0, material, world);

    /// <summary>Draws the queued casters into the map; runs outside any camera's pass.</summary>
    public void Draw(GpuMeshes meshes, RenderStats stats)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullBack);
        casters.Sort();
        var i = 0;
        while (i < casters.Count)
        {
            var end = i + 1;
            while (end < casters.Count && casters.KeyAt(end) == casters.KeyAt(i))
            {
                end++;
            }

            var mesh = meshes[casters.At(i).MeshSlot];
            if (end - i == 1)
            {
                Raylib.DrawMesh(mesh, single.Material, RaylibConvert.ToRaylib(casters.At(i).World));
            }
            else
            {
                DrawInstances(mesh, i, end);
            }

            stats.DrawCalls++;
            stats.Vertices += mesh.VertexCount * (end - i);
            i = end;
        }

        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullFront);
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        single.Dispose();
        instanced.Dispose();
        if (target.Id != 0)
        {
            Rlgl.UnloadTexture(target.Depth.Id);
            Rlgl.UnloadFramebuffer(target.Id);
        }
    }

    private void DrawInstances(Raylib_cs.Mesh mesh, int start, int end)
    {
        var count = end - start;
        if (matrices.Length < count)
        {
            Array.Resize(ref matrices, Math.Max(count, matrices.Length * 2));
        }

        for (var k = 0; k < count; k++)
        {
            matrices[k] = RaylibConvert.ToRaylib(casters.At(start + k).World);
        }

        fixed (Matrix4x4* p = matrices)
        {
            Raylib.DrawMeshInstanced(mesh, instanced.Material, p, count);
        }
    }
}
