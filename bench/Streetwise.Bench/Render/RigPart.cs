using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Bench.Render;

/// <summary>One part of a walker's rig: its mesh and where it sits on the walker.</summary>
internal sealed record RigPart(string Name, Mesh Mesh, Vector3 Position, Vector3 Scale)
{
    public Matrix4x4 Local => Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateTranslation(Position);
}
