using System.Numerics;
using Raylib_cs;
using Streetwise.Engine;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Streetwise.Desktop;

/// <summary>
/// Draws the particles of the systems a pass sees, each kind (lit or additive, quad or cube) of
/// every system at once as one instanced draw of its unit mesh, the particle's colour riding in
/// the instance matrix. Lit cubes are solid and write depth; lit quads are soft puffs blended over
/// the scene without hiding one another; additive ones add light, hide nothing and fade into the
/// haze as black, which adds nothing.
/// Hot path: every particle every pass. The system list and the matrix buffer grow and are
/// reused; nothing here may allocate per frame.
/// </summary>
internal sealed class ParticleRenderer
{
    // Half a unit cube's diagonal: the reach of a unit mesh from its centre, whichever way it turns.
    private const float Reach = 0.87f;

    private readonly List<ParticleSystem> systems = [];
    private Matrix4x4[] matrices = new Matrix4x4[512];

    /// <summary>Forgets the last pass's systems.</summary>
    public void Clear() => systems.Clear();

    /// <summary>Adds a system to this pass, unless it has nothing to show.</summary>
    public void Add(ParticleSystem system)
    {
        if (system.ParticleCount > 0)
        {
            systems.Add(system);
        }
    }

    /// <summary>Draws the pass's systems of one blend, inside a 3D pass whose depth test is on.</summary>
    public void Draw(ParticleBlend blend, LitProgram program, in ParticleGpu gpu, in RenderView view, in Frustum frustum, Vector3 fogColour, RenderStats stats)
    {
        if (systems.Count == 0)
        {
            return;
        }

        var additive = blend == ParticleBlend.Additive;
        if (additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            program.SetFogColour(Vector3.Zero);
            Rlgl.DisableDepthMask();
        }

        DrawKind(blend, ParticleMesh.Cube, gpu.Cube, gpu.White, program, view, frustum, stats);

        // Puffs overlap their neighbours softly; with depth written, each would cut a square out of the next.
        Rlgl.DisableDepthMask();
        DrawKind(blend, ParticleMesh.Quad, gpu.Quad, gpu.Sprite, program, view, frustum, stats);
        Rlgl.EnableDepthMask();

        if (additive)
        {
            program.SetFogColour(fogColour);
            Raylib.EndBlendMode();
        }
    }

    private void DrawKind(ParticleBlend blend, ParticleMesh kind, RlMesh mesh, RlTexture texture, LitProgram program, in RenderView view, in Frustum frustum, RenderStats stats)
    {
        var count = Gather(blend, kind, view.Rotation, frustum);
        if (count == 0)
        {
            return;
        }

        program.SetSurface(texture, Vector3.Zero, isUnlit: blend == ParticleBlend.Additive);
        Raylib.DrawMeshInstanced(mesh, program.Material, matrices, count);
        stats.DrawCalls++;
        stats.Vertices += mesh.VertexCount * count;
        stats.Particles += count;
    }

    /// <summary>Fills the buffer with raylib-ready matrices of every particle of a kind in view; returns how many.</summary>
    private int Gather(ParticleBlend blend, ParticleMesh kind, Quaternion cameraRotation, in Frustum frustum)
    {
        var count = 0;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.Settings.Blend != blend || system.Settings.Mesh != kind)
            {
                continue;
            }

            var placer = new ParticlePlacer(system, cameraRotation);
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var particle = ref particles[i];
                var world = placer.Place(particle);
                if (!frustum.Intersects(new Bounds(world.Translation, new Vector3(particle.Size * Reach))))
                {
                    continue;
                }

                if (count == matrices.Length)
                {
                    Array.Resize(ref matrices, count * 2);
                }

                matrices[count++] = WorldRenderer.WithColour(RaylibConvert.ToRaylib(world), particle.Color);
            }
        }

        return count;
    }
}
