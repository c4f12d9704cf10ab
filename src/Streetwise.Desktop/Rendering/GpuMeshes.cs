using System.Numerics;
using Raylib_cs;
using EngineMesh = Streetwise.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Streetwise.Desktop;

/// <summary>
/// Engine meshes uploaded to the GPU, keyed by reference, each in a numbered slot. A mesh is sent
/// again when its version moves; one unused for a while is released, so meshes content code drops
/// do not pile up on the GPU.
/// </summary>
public sealed class GpuMeshes : IDisposable
{
    // Frames (half a minute) a mesh may go undrawn before its upload is released; culled city
    // chunks behind the player come back often, a finished level's meshes do not.
    private const long IdleFrames = 1800;

    private readonly Dictionary<EngineMesh, int> slots = [];
    private readonly Stack<int> freeSlots = new();
    private Entry[] entries = new Entry[64];
    private int used;

    /// <summary>How many meshes are on the GPU now.</summary>
    public int Count => slots.Count;

    /// <summary>The slot of a mesh's current upload, sending it first if needed; -1 for a mesh with nothing to draw.</summary>
    public int Slot(EngineMesh mesh, long frame)
    {
        if (mesh.VertexCount == 0 || mesh.Indices.Length == 0)
        {
            return -1;
        }

        if (!slots.TryGetValue(mesh, out var slot))
        {
            slot = freeSlots.Count > 0 ? freeSlots.Pop() : NewSlot();
            slots.Add(mesh, slot);
            entries[slot] = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
        }
        else if (entries[slot].Version != mesh.Version)
        {
            Raylib.UnloadMesh(entries[slot].Gpu);
            entries[slot].Gpu = Upload(mesh);
            entries[slot].Version = mesh.Version;
        }

        entries[slot].LastUsed = frame;
        return slot;
    }

    public RlMesh this[int slot] => entries[slot].Gpu;

    /// <summary>Releases meshes not drawn for a while.</summary>
    public void ReleaseIdle(long frame)
    {
        foreach (var (mesh, slot) in slots)
        {
            if (frame - entries[slot].LastUsed > IdleFrames)
            {
                Release(mesh, slot);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (mesh, slot) in slots)
        {
            Release(mesh, slot);
        }
    }

    private void Release(EngineMesh mesh, int slot)
    {
        Raylib.UnloadMesh(entries[slot].Gpu);
        entries[slot] = default;
        slots.Remove(mesh);
        freeSlots.Push(slot);
    }

    private int NewSlot()
    {
        if (used == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        return used++;
    }

    /// <summary>Copies a mesh into a new GPU mesh; the caller unloads it.</summary>
    internal static RlMesh Upload(EngineMesh mesh)
    {
        var gpu = new RlMesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        mesh.Positions.CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(gpu.NormalsAs<Vector3>());
        mesh.Indices.CopyTo(gpu.IndicesAs<ushort>());

        // Raylib sends texture coordinates whether or not a mesh has them; zeros beat stale memory.
        var uvs = gpu.TexCoordsAs<Vector2>();
        if (mesh.Uvs is null)
        {
            uvs.Clear();
        }
        else
        {
            mesh.Uvs.CopyTo(uvs);
        }

        if (mesh.Colors is { } colors)
        {
            gpu.AllocColors();
            var bytes = gpu.ColorsAs<Raylib_cs.Color>();
            for (var i = 0; i < colors.Length; i++)
            {
                bytes[i] = RaylibConvert.ToRaylib(colors[i]);
            }
        }

        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private struct Entry
    {
        public RlMesh Gpu;
        public int Version;
        public long LastUsed;
    }
}
