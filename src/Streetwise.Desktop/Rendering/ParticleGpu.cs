using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Streetwise.Desktop;

/// <summary>The GPU copies of the particle shapes (see <see cref="ParticleShapes"/>) and raylib's white texture, for one pass.</summary>
internal readonly record struct ParticleGpu(RlMesh Quad, RlMesh Cube, RlTexture Sprite, RlTexture White);
