/*
 * Draws the benchmark city with direct raylib calls, as a baseline for frame cost. The constructor
 * uploads the meshes once, and Draw then renders one frame from a camera and a time in seconds.
 * Ground and chunks go out one by one, while walkers and cars are culled by Gather into a shared
 * matrix array that DrawBatch submits. Gather also collects the blob shadows, so these can only be
 * drawn after both groups. Stats holds the counts of the latest Draw, and Dispose releases the
 * uploaded meshes and the two shader programs.
 */
using System.Numerics;
using Raylib_cs;
using Streetwise.Desktop;
using Streetwise.Engine;
using EngineMesh = Streetwise.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Streetwise.Bench.Render;

/// <summary>
/// The reference: raylib calls over meshes uploaded once, with the same shader, sky and shadows as
/// the engine's renderer but none of its bookkeeping (no scene walk, no sorting, no cache lookups).
/// What it costs is the floor the engine's renderer is measured against. Particles are the
/// engine's own, simulated by the engine's frames: the bare loop draws every live system through
/// the same batching, without the layer checks and the cache lookups.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    /// <summary>
    /// Supplies geometry, colours and poses; the poses are asked for again in each Draw, from the
    /// time passed in.
    /// </summary>
    private readonly BenchCity city;
    private readonly LitProgram plain = new(LitForm.Single);
    private readonly LitProgram instanced = new(LitForm.Instanced);
    private readonly BlobShadows shadows = new();
    private readonly RlMesh[] chunks;
    private readonly Bounds[] chunkBounds;
    private readonly RlMesh ground;
    private readonly RlMesh[] parts;

    // The rig's parts grouped by mesh (both legs share one), as the engine's batching groups them.
    private readonly int[][] partsByMesh;
    private readonly RlMesh car;
    private readonly RlMesh disc;
    private readonly Raylib_cs.Texture2D white;
    /// <summary>
    /// Scratch space reused by each instanced group within a frame, so a group must be drawn before
    /// the next one overwrites it from index 0. It has to hold the largest group: the walkers times
    /// the rig parts sharing one mesh, or the cars.
    /// </summary>
    private readonly Matrix4x4[] batch = new Matrix4x4[BenchCity.Walkers * 4];
    private readonly ParticleRenderer particles = new();
    private readonly ParticleGpu particleGpu;

    /// <summary>
    /// Uploads need a live graphics context, so the window must be open before this runs.
    /// </summary>
    public BareLoop(BenchCity city, GpuResources gpu)
    {
        this.city = city;
        chunks = [.. city.Chunks.Select(GpuMeshes.Upload)];
        chunkBounds = [.. city.Chunks.Select(c => c.Bounds)];
        ground = GpuMeshes.Upload(city.Ground);
        var rigMeshes = city.Rig.Select(p => p.Mesh).Distinct().ToArray();
        parts = [.. rigMeshes.Select(GpuMeshes.Upload)];
        // Both arrays come from rigMeshes, so index m means the same mesh in parts and
        // partsByMesh. A rig with meshes A, B, B gives two uploads and the index lists {0} and {1,
        // 2}.
        partsByMesh = [.. rigMeshes.Select(m => Enumerable.Range(0, city.Rig.Length).Where(p => city.Rig[p].Mesh == m).ToArray())];
        car = GpuMeshes.Upload(city.Car);
        disc = GpuMeshes.Upload(shadows.Disc);
        white = gpu.Textures[0];
        particleGpu = new(GpuMeshes.Upload(ParticleShapes.Quad), GpuMeshes.Upload(ParticleShapes.Cube), gpu.Textures.Get(ParticleShapes.Sprite), white);
    }

    public RenderStats Stats { get; } = new();

    public void Draw(BenchView camera, bool effects, float seconds, int width, int height)
    {
        Stats.Clear();
        var view = new RenderView(camera.Eye, camera.Rotation, camera.FieldOfView, 0.3f, camera.Far, width, height);
        // View comes before projection because System.Numerics matrices transform row vectors,
        // applying the left factor first.
        var frustum = new Frustum(view.View * view.Projection);
        // The shadow list is refilled by Gather during the frame; without this, last frame's
        // shadows would be drawn again.
        shadows.Clear();
        SkyBackdrop.Draw(view);
        var lighting = LightingState.FromSettings();
        plain.SetPass(lighting, view.Position);
        instanced.SetPass(lighting, view.Position);

        WorldRenderer.Begin3D(view);

        plain.SetSurface(white, Vector3.Zero, isUnlit: false);
        DrawSingle(ground, city.GroundMaterial.Color, city.GroundTransform);
        for (var i = 0; i < chunks.Length; i++)
        {
            if (frustum.Intersects(chunkBounds[i]))
            {
                DrawSingle(chunks[i], Engine.Color.White, Matrix4x4.Identity);
            }
        }

        instanced.SetSurface(white, Vector3.Zero, isUnlit: false);
        for (var m = 0; m < parts.Length; m++)
        {
            // Starts again at 0 for each mesh, so one draw call covers that part for the walkers
            // in view.
            var count = 0;
            for (var walker = 0; walker < BenchCity.Walkers; walker++)
            {
                var at = city.WalkerAt(walker, seconds);
                foreach (var p in partsByMesh[m])
                {
                    // Only the body part passes a floor height, which gives a walker one shadow
                    // rather than one per part. The shadow lies at the height of the walker's
                    // position.
                    var floor = p == BenchCity.BodyPart ? at.Position.Y : (float?)null;
                    // The part's local transform is applied first, then the walker's pose.
                    count = Gather(city.Rig[p].Mesh, city.Rig[p].Local * at.Matrix, city.MaterialOf(p, walker).Color, frustum, floor, count);
                }
            }

            DrawBatch(parts[m], count);
        }

        var cars = 0;
        for (var i = 0; i < BenchCity.Cars; i++)
        {
            var at = city.CarAt(i, seconds);
            // Paints repeat in order: with 3 paints, car 4 takes paint 4 % 3 = 1.
            cars = Gather(city.Car, at.Matrix, city.CarPaint[i % city.CarPaint.Length].Color, frustum, at.Position.Y, cars);
        }

        DrawBatch(car, cars);

        instanced.SetSurface(white, Vector3.Zero, isUnlit: true);
        // Shadow discs are still tested against the depth buffer but don't write to it, so they
        // can't hide one another or the particles drawn later. The mask must be enabled again
        // afterwards, or later draws would leave no depth either.
        Rlgl.DisableDepthMask();
        Raylib.DrawMeshInstanced(disc, instanced.Material, shadows.Matrices, shadows.Count);
        Count(disc, shadows.Count);
        Rlgl.EnableDepthMask();

        if (effects)
        {
            DrawParticles(view, frustum, lighting.FogColor);
        }

        WorldRenderer.End3D();
        // Comes after the 3D mode has ended, so that it lands on top of the finished scene.
        HudStandIn.Draw(city, seconds, width, height);
    }

    public void Dispose()
    {
        // Takes in the particle quad and cube, which were uploaded here too. The white texture is
        // left out because it belongs to the GpuResources passed in.
        foreach (var mesh in chunks.Concat(parts).Append(ground).Append(car).Append(disc).Append(particleGpu.Quad).Append(particleGpu.Cube))
        {
            Raylib.UnloadMesh(mesh);
        }

        plain.Dispose();
        instanced.Dispose();
    }

    private void DrawParticles(in RenderView view, in Frustum frustum, Vector3 fogColour)
    {
        // Systems are collected afresh each frame, so one that has stopped being active drops out.
        particles.Clear();
        foreach (var system in ParticleSystem.ActiveSystems)
        {
            particles.Add(system);
        }

        particles.Draw(ParticleBlend.Lit, instanced, particleGpu, view, frustum, fogColour, Stats);
        // Goes second, so additive particles brighten the lit ones already drawn instead of being
        // covered by them.
        particles.Draw(ParticleBlend.Additive, instanced, particleGpu, view, frustum, fogColour, Stats);
    }

    /// <summary>
    /// Adds one instance to the batch if its world bounds touch the frustum, and returns the new
    /// count. A culled instance returns count unchanged, leaving no gap in the array, and casts no
    /// shadow even if its shadow would be in view.
    /// </summary>
    private int Gather(EngineMesh mesh, Matrix4x4 world, Engine.Color colour, in Frustum frustum, float? shadowFloor, int count)
    {
        var bounds = mesh.Bounds.Transformed(world);
        if (!frustum.Intersects(bounds))
        {
            return count;
        }

        // The colour travels inside the instance matrix, so differently coloured walkers or cars
        // share one draw call.
        batch[count] = WorldRenderer.WithColour(RaylibConvert.ToRaylib(world), colour);
        if (shadowFloor is { } floor)
        {
            shadows.Add(bounds, floor);
        }

        return count + 1;
    }

    private void DrawBatch(RlMesh mesh, int count)
    {
        // A group that is wholly out of view costs no draw call and isn't counted.
        if (count > 0)
        {
            Raylib.DrawMeshInstanced(mesh, instanced.Material, batch, count);
            Count(mesh, count);
        }
    }

    private void DrawSingle(RlMesh mesh, Engine.Color colour, Matrix4x4 world)
    {
        plain.SetColour(colour);
        Raylib.DrawMesh(mesh, plain.Material, RaylibConvert.ToRaylib(world));
        Count(mesh, 1);
    }

    /// <summary>
    /// An instanced draw is one call whatever its size, but its vertices are multiplied: 10
    /// instances of a 24-vertex mesh add 1 call and 240 vertices.
    /// </summary>
    private void Count(RlMesh mesh, int instances)
    {
        Stats.DrawCalls++;
        Stats.Vertices += mesh.VertexCount * instances;
    }
}
