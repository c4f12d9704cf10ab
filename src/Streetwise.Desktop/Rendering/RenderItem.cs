using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Desktop;

/// <summary>One thing to draw: a mesh with a material at a world transform.</summary>
public readonly record struct RenderItem(Mesh Mesh, Material Material, Matrix4x4 World, bool CastShadow = false);
