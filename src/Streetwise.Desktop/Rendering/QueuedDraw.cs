using System.Numerics;
using EngineMaterial = Streetwise.Engine.Material;

namespace Streetwise.Desktop;

/// <summary>A draw waiting in a pass's queue: uploaded mesh and texture slots, the material, the world transform.</summary>
internal struct QueuedDraw
{
    public int MeshSlot;
    public int TextureSlot;
    public EngineMaterial Material;
    public Matrix4x4 World;
}
